using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace StandIn;

/// <summary>
/// A running stand-in server on the loopback address. Tests start one in-process on a free port:
/// <code>await using var server = await StandInServer.StartAsync(new() { Port = 0, FrozenClockAt = t0 });</code>
/// </summary>
public sealed class StandInServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private StandInServer(WebApplication app, string baseUrl, StandInControl control, SeedData seed)
    {
        _app = app;
        BaseUrl = baseUrl;
        Control = control;
        Seed = seed;
    }

    /// <summary>"http://127.0.0.1:&lt;port&gt;", without a trailing "/".</summary>
    public string BaseUrl { get; }

    public int Port => new Uri(BaseUrl).Port;

    public StandInControl Control { get; }

    /// <summary>The accounts the server started with, demo passwords included.</summary>
    public SeedData Seed { get; }

    public static async Task<StandInServer> StartAsync(StandInOptions options)
    {
        var seed = options.Seed ?? (options.SeedFile is { } file ? SeedData.Load(file) : SeedData.Default());
        seed.Validate();
        var clock = new StandInClock(options.FrozenClockAt);
        var random = options.RandomSeed is { } s ? new Random(s) : new Random();
        if (options.PasswordIterations < 1) throw new ArgumentException("PasswordIterations is 1 or more.", nameof(options));
        if (options.RecordPageSize is < 1 or > 500) throw new ArgumentException("RecordPageSize is 1 to 500.", nameof(options));
        var state = new StandInState(seed, clock, random, options.PasswordIterations, options.PastRounds, options.DemoMachines) { RecordPageSize = options.RecordPageSize };
        var control = new StandInControl(state);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        // Loopback only, whatever the environment's URL settings say: this server has demo passwords and no TLS.
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, options.Port);
            // Headers past the pipeline's own limit still reach it, to be refused in the form of every other refusal.
            k.Limits.MaxRequestHeadersTotalSize = ApiPipeline.MostHeaderBytesRead;
        });
        var app = builder.Build();

        ApiPipeline.Use(app, state);
        AccountRoutes.Map(app, state);
        TableRoutes.Map(app, state);
        MachineRoutes.Map(app, state);
        TransferRoutes.Map(app, state);
        RecordRoutes.Map(app, state);
        if (options.TestControl) TestRoutes.Map(app, control);
        app.MapFallback(() => ApiReply.Error(404, "Not found").ToResult());

        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new StandInServer(app, address.TrimEnd('/'), control, seed);
    }

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
