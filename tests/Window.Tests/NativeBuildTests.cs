using StandIn;

namespace Window.Tests;

/// <summary>
/// The Release app is native code compiled ahead of time, where code reached only by reflection can be missing
/// although every other test passes. The native window runs of the bench (bench/Window, compiled as the app is)
/// sign in and open every game of the build against a stand-in served from here. ./test builds them once, beside
/// the tests, and names in ZELGAME_NATIVE_BUILD the file it writes the build's exit code to when the build ends;
/// the test waits for that. Run without ./test, it takes the native build as it finds it.
/// </summary>
public class NativeBuildTests
{
    // The run opens sixteen games for a few seconds each; the bench's own clock ends each of them.
    private static readonly TimeSpan MostWork = TimeSpan.FromMinutes(30);

    [Fact]
    public async Task Every_game_opens_without_an_error_in_the_native_build()
    {
        var root = RepositoryRoot();
        var native = Path.Combine(root, "bench", "Window", "bin", "Release", "net10.0", "BenchWindow");
        if (Environment.GetEnvironmentVariable("ZELGAME_NATIVE_BUILD") is { Length: > 0 } built)
        {
            // The build ends however long a busy machine makes it take; there is nothing to stop it early for.
            while (!File.Exists(built)) await Task.Delay(500);
            var code = (await File.ReadAllTextAsync(built)).Trim();
            Assert.True(code == "0", $"the native build failed (exit code {code}); ./test shows its errors when the tests end");
        }
        Assert.True(File.Exists(native),
            $"the native build is missing at {native}: ./test builds it before the tests; to run this test alone, build it first with: dotnet build bench/Window/BenchWindow.csproj -c Release");

        await using var server = await StandInServer.StartAsync(new StandInOptions { Port = 0, PasswordIterations = 1000 });
        var account = server.Seed.Accounts.First(a => a.Username == "QX1001");
        var data = Directory.CreateTempSubdirectory("zelgame-native-").FullName;
        var games = ChildProcess.Run(native, ["window-games", server.BaseUrl, account.Username, account.Password, data], data, MostWork);
        Assert.True(games.ExitCode == 0, games.Output);
        Assert.Equal(ZelGameShared.Games.InBuild.Count, games.Output.Split('\n').Count(l => l.StartsWith("opened ", StringComparison.Ordinal)));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ZelGame.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }
}
