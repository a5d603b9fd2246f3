using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using StandIn;

namespace Bench;

/// <summary>
/// A thousand members signing in at once against the stand-in with the real password work factor: every sign-in
/// costs one full hash, the server queues them over its cores, and none may be told that it is busy. A bench entry
/// and not a test, because it keeps every core busy for as long as the hashes take.
/// </summary>
public static class SignInCrowdQuick
{
    public const string Title = "sign-in crowd";

    // 250 members signing in four times each: a thousand full hashes, without a thousand more for the seed.
    private const int Members = 250;
    private const int SignInsEach = 4;
    private const double GoalSeconds = 60;

    public static void Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        var accounts = Enumerable.Range(0, Members)
            .Select(i => new SeedAccount(20_000 + i, "crowd" + i, "pass" + i, Balance: 100)).ToList();
        await using var server = await StandInServer.StartAsync(new StandInOptions
        {
            Port = 0, FrozenClockAt = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero), RandomSeed = 7, PastRounds = 0,
            Seed = new SeedData(accounts), PasswordIterations = StandInOptions.RecommendedPasswordIterations,
        });
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl), Timeout = TimeSpan.FromMinutes(10) };

        var clock = Stopwatch.StartNew();
        var replies = await Task.WhenAll(Enumerable.Range(0, Members * SignInsEach).Select(async i =>
        {
            var who = i % Members;
            var body = $$"""{"username":"crowd{{who}}","password":"pass{{who}}"}""";
            using var reply = await http.PostAsync("/api/auth/login", new StringContent(body, Encoding.UTF8, "application/json"));
            var text = await reply.Content.ReadAsStringAsync();
            return (Status: (int)reply.StatusCode, At: clock.Elapsed.TotalSeconds, SignedIn: JsonNode.Parse(text)?["token"] is not null);
        }));
        var all = clock.Elapsed.TotalSeconds;
        var times = replies.Select(r => r.At).Order().ToList();
        var signedIn = replies.Count(r => r.Status == 200 && r.SignedIn);
        var busy = replies.Count(r => r.Status == 503);
        Console.WriteLine($"sign-in crowd: {replies.Length} sign-ins at once with {Environment.ProcessorCount} cores, the real work factor");
        Console.WriteLine($"  all answered after {all:0.0} s, median {times[times.Count / 2]:0.0} s, 99th percentile {times[times.Count * 99 / 100]:0.0} s; " +
            $"statuses {string.Join(", ", replies.GroupBy(r => r.Status).OrderBy(g => g.Key).Select(g => $"{g.Count()} x {g.Key}"))}");
        var met = signedIn == replies.Length && busy == 0 && all <= GoalSeconds;
        Console.WriteLine($"  goal: every one signed in within {GoalSeconds:0} s and none told the server is busy: {(met ? "met" : "not met")}");
    }
}
