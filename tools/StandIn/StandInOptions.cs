namespace StandIn;

public sealed record StandInOptions
{
    /// <summary>The loopback port; 0 takes a free one (read it back from <see cref="StandInServer.BaseUrl"/>).</summary>
    public int Port { get; init; } = 8787;

    /// <summary>The accounts to start with; null reads <see cref="SeedFile"/>.</summary>
    public SeedData? Seed { get; init; }

    /// <summary>A seed file; null reads the seed.json committed beside the server.</summary>
    public string? SeedFile { get; init; }

    /// <summary>Serves the test-control routes under /test/ over HTTP. <see cref="StandInServer.Control"/> works either way.</summary>
    public bool TestControl { get; init; }

    /// <summary>Starts the server clock frozen at this instant, to be moved only by test control; null follows the system clock.</summary>
    public DateTimeOffset? FrozenClockAt { get; init; }

    /// <summary>
    /// How many rounds each shared table has already played when the server starts, so a member who sits down
    /// sees recent outcomes, as at a real table. Tests that count rounds from the first one set 0.
    /// </summary>
    public int PastRounds { get; init; } = 8;

    /// <summary>Seeds the outcome draws, for runs that repeat; null draws differently every run.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>The PBKDF2-SHA256 work factor of current guidance for password hashes.</summary>
    public const int RecommendedPasswordIterations = 600_000;

    /// <summary>
    /// The work factor of every password and PIN hash. Tests that start hundreds of servers, each
    /// hashing the whole seed, lower it; nothing else should.
    /// </summary>
    public int PasswordIterations { get; init; } = RecommendedPasswordIterations;

    public const int DefaultRecordPageSize = 20;

    /// <summary>Rows per page of the play-record lists (coins, plays, outings), 1 to 500.</summary>
    public int RecordPageSize { get; init; } = DefaultRecordPageSize;

    /// <summary>
    /// Machine games played by the demo machine's plain multipliers instead of their own rules. Tests of the
    /// session plumbing (resume, take, the record) use it; nothing else should.
    /// </summary>
    public IReadOnlyCollection<string> DemoMachines { get; init; } = [];
}
