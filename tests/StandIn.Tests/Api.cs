using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using StandIn;

namespace StandIn.Tests;

/// <summary>A test's in-process server on a free port with a frozen clock, and a plain HTTP client for it.</summary>
public sealed class Api : IAsyncDisposable
{
    public static readonly DateTimeOffset T0 = new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Every test starts a server that hashes the whole seed; the real work factor would cost seconds each time.</summary>
    public const int FastHashes = 1000;

    private readonly HttpClient _http;

    private Api(StandInServer server)
    {
        Server = server;
        _http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
    }

    public StandInServer Server { get; }
    public StandInControl Control => Server.Control;

    /// <summary>
    /// A server whose tables start at their first round with no past, unless <paramref name="pastRounds"/> says
    /// otherwise, with the seed's accounts and, unless <paramref name="seedTransfers"/>, none of its transfers, so
    /// that a test's own are the only ones.
    /// </summary>
    public static async Task<Api> StartAsync(bool testControl = false, int pastRounds = 0, int recordPageSize = StandInOptions.DefaultRecordPageSize, bool seedTransfers = false,
        bool demo = false, int passwordIterations = FastHashes) =>
        new(await StandInServer.StartAsync(new StandInOptions
        {
            Port = 0, FrozenClockAt = T0, TestControl = testControl, RandomSeed = 7, PasswordIterations = passwordIterations, PastRounds = pastRounds,
            RecordPageSize = recordPageSize, Seed = seedTransfers ? null : SeedData.Default() with { Transfers = null },
            DemoMachines = demo ? [DemoCode] : [],
        }));

    /// <summary>The machine that a server started with <c>demo</c> plays by the demo machine's plain multipliers.</summary>
    public const string DemoCode = "bingo";

    /// <summary>Signs in and returns the token.</summary>
    public async Task<string> Login(string username, string password)
    {
        var (status, body) = await Send("POST", "/api/auth/login", $$"""{"username":"{{username}}","password":"{{password}}"}""");
        Assert.Equal(200, status);
        return body!["token"]!.GetValue<string>();
    }

    public Task<string> Member() => Login("QX1001", "demo1001");
    public Task<string> DualMember() => Login("QX1002", "demo1002");

    public async Task<(int Status, JsonNode? Body)> Send(string method, string path, string? json = null, string? token = null)
    {
        var (status, text) = await SendRaw(method, path, json, token);
        return (status, text.Length == 0 ? null : JsonNode.Parse(text));
    }

    public async Task<(int Status, string Text)> SendRaw(string method, string path, string? json = null, string? token = null)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        if (json is not null) request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var reply = await _http.SendAsync(request);
        return ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    public Task<(int Status, JsonNode? Body)> Get(string path, string token) => Send("GET", path, null, token);

    public async Task<JsonNode> State(string code, string token)
    {
        var (status, body) = await Get($"/api/play/{code}/state", token);
        Assert.Equal((int)HttpStatusCode.OK, status);
        return body!;
    }

    public Task<(int Status, JsonNode? Body)> Bets(string code, string token, string set) =>
        Send("PUT", $"/api/play/{code}/bets", $$"""{"bets":{{set}}}""", token);

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        await Server.DisposeAsync();
    }
}
