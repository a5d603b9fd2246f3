/*
 * Makes GET /api/games fail a set number of times, then steps the host's clock or taps a button
 * and counts the reads that were sent. Each test begins with StartWithFailedList, which leaves one
 * failed read behind, and the later counts go on from that one.
 */
using TripleZel;
using ZelGameServer;
using Sv = StandIn;

namespace Game.Tests.App;

/// <summary>A game list that failed to load at sign-in is read again until it loads.</summary>
public sealed class GameListRetryTests : AppTest
{
    private const string GamesPath = "/api/games";

    private int Reads => Sent.Count(c => c.Method == "GET" && c.Path == GamesPath);

    private void StartWithFailedList(int failures)
    {
        SignIn(OneWallet);
        Control.InjectFault("GET", GamesPath, Sv.Fault.ServerError() with { Times = failures });
        StartApp();
        Settle();
        Assert.Equal(1, Reads);
        Assert.False(ServerGameConfig.Loaded);
    }

    [Fact]
    public void A_failed_read_is_repeated_with_a_growing_pause_until_it_loads()
    {
        StartWithFailedList(2);
        // About 1.5 s after the failure is too early for a second read, and about 2.5 s is enough.
        Host.StepSeconds(1.5f);
        Settle();
        Assert.Equal(1, Reads);
        Host.StepSeconds(1f);
        Settle();
        Assert.Equal(2, Reads);
        Assert.False(ServerGameConfig.Loaded);
        // The second pause is longer than the first.
        Host.StepSeconds(3f);
        Settle();
        Assert.Equal(2, Reads);
        // Roughly 3 s after the second failure nothing was read; at about 4.5 s the third read
        // succeeds, as both faults are used up.
        Host.StepSeconds(1.5f);
        Settle();
        Assert.True(ServerGameConfig.Loaded);
        Tap("Game_triple-zel");
        Frame();
        Assert.Equal(TripleZelScene.Name, Host.Scenes.Active.Name);
    }

    [Theory]
    [InlineData("Game_triple-zel")]
    [InlineData("RefreshButton")]
    public void A_tile_or_refresh_while_the_list_is_missing_reads_it_at_once(string button)
    {
        StartWithFailedList(1);
        Tap("MessageOkButton");
        Tap(button);
        // Short of the first retry pause, so the second read comes from the tap.
        Settle();
        Assert.Equal(2, Reads);
        Assert.True(ServerGameConfig.Loaded);
    }
}
