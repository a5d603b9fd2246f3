/*
 * Tests password sign-in under a rush, once through the server and once at the queue alone. The
 * first test starts a server with the recommended hashing work, posts 1000 logins together and
 * wants a token in every reply. The second holds the only worker of a HashQueue at a gate and
 * fills the queue to its bound, so that refusal, cancellation and recovery happen in a known
 * order.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace StandIn.Tests;

/// <summary>A crowd signing in at once with the real work factor: queued and answered, never told the server is busy.</summary>
public class SignInCrowdTests(ITestOutputHelper output)
{
    private const int Members = 250;
    private const int SignInsEach = 4;

    [Fact]
    public async Task AThousandSignInsAtOnceAreAllAnsweredWithoutABusyRefusal()
    {
        var accounts = Enumerable.Range(0, Members)
            .Select(i => new SeedAccount(20_000 + i, "crowd" + i, "pass" + i, Balance: 100)).ToList();
        await using var server = await StandInServer.StartAsync(new StandInOptions
        {
            Port = 0, FrozenClockAt = Api.T0, RandomSeed = 7, PastRounds = 0, Seed = new SeedData(accounts),
            PasswordIterations = StandInOptions.RecommendedPasswordIterations,
        });
        // A busy machine may take long; only a reply that never comes fails the test.
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl), Timeout = TimeSpan.FromMinutes(10) };

        var clock = Stopwatch.StartNew();
        var signIns = Enumerable.Range(0, Members * SignInsEach).Select(async i =>
        {
            // Four requests share a member: i = 3, 253, 503 and 753 sign in as crowd3, so sign-ins
            // to one account overlap too.
            var who = i % Members;
            var body = $$"""{"username":"crowd{{who}}","password":"pass{{who}}"}""";
            using var reply = await http.PostAsync("/api/auth/login", new StringContent(body, Encoding.UTF8, "application/json"));
            var text = await reply.Content.ReadAsStringAsync();
            return ((int)reply.StatusCode, clock.Elapsed, JsonNode.Parse(text)?["token"] is not null);
        });
        // Select is lazy, so the requests start only as WhenAll walks it; the clock already runs,
        // and the times include any wait in the queue.
        var replies = await Task.WhenAll(signIns);
        var all = clock.Elapsed;

        var times = replies.Select(r => r.Elapsed.TotalSeconds).Order().ToList();
        output.WriteLine($"{replies.Length} sign-ins with {Environment.ProcessorCount} cores: all answered after {all.TotalSeconds:0.0} s, " +
            $"median {times[times.Count / 2]:0.0} s; statuses {string.Join(", ", replies.GroupBy(r => r.Item1).Select(g => $"{g.Count()} x {g.Key}"))}");
        // The 1000 replies must form one group; a single other status or missing token would make
        // a second one and fail.
        Assert.Equal([(200, true, Members * SignInsEach)], replies.GroupBy(r => (r.Item1, r.Item3)).Select(g => (g.Key.Item1, g.Key.Item2, g.Count())));
    }

    [Fact]
    public async Task TheQueueRefusesOnlyPastItsBoundAndDropsAHashWhoseClientLeft()
    {
        var queue = new HashQueue(workers: 1, bound: 3);
        using var gate = new ManualResetEventSlim();
        var ran = 0;
        var running = queue.Run(() => gate.Wait(TimeSpan.FromMinutes(1)), CancellationToken.None);
        using var left = new CancellationTokenSource();
        var abandoned = queue.Run(() => Interlocked.Increment(ref ran) > 0, left.Token);
        var waiting = queue.Run(() => Interlocked.Increment(ref ran) > 0, CancellationToken.None);

        // The held job and the two behind it make up the bound of 3, so a fourth gets null instead
        // of a place.
        Assert.Null(await queue.Run(() => true, CancellationToken.None));
        await left.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => abandoned);
        gate.Set();
        Assert.Equal([true, true], await Task.WhenAll(running, waiting));
        // Only the waiting job counted up; the cancelled one was dropped without being run.
        Assert.Equal(1, ran);
        Assert.True(await queue.Run(() => true, CancellationToken.None));
    }
}
