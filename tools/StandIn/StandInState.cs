using Microsoft.AspNetCore.Http;
using ZelGameList;

namespace StandIn;

/// <summary>
/// Everything the server holds. All of it is changed under one lock: requests are short, and one lock
/// keeps every balance consistent across tables, machines and transfers.
/// </summary>
internal sealed class StandInState
{
    private readonly object _gate = new();
    private readonly List<string> _order = new();
    private readonly Dictionary<string, GameRow> _games = new();
    private readonly Dictionary<string, Table> _tables = new();
    private readonly Dictionary<string, MachinePlugin> _machines = new();

    public StandInState(SeedData seed, StandInClock clock, Random random, int passwordIterations, int pastRounds, IReadOnlyCollection<string>? demoMachines = null)
    {
        Clock = clock;
        Random = random;
        Book = new AccountBook(clock);
        Accounts = new AccountStore(seed, clock, passwordIterations, Book);
        SignIns = new SignInGuard(clock);
        PinTries = new SignInGuard(clock);
        Hall = new MachineHall(random, Book);
        foreach (var t in seed.Transfers ?? [])
        {
            try
            {
                Transfers.Create(Accounts.Get(t.From), Accounts.Get(t.To), t.Amount, WalletKinds.Parse(t.Wallet)!.Value, clock.Now);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                throw new InvalidDataException($"The seed transfer of {t.Amount} from {t.From} to {t.To} cannot be made: {e.Message}");
            }
        }
        var start = clock.Now;
        foreach (var game in GameList.All)
        {
            _order.Add(game.Code);
            if (PluginRegistry.Table(game.Code) is { } table)
            {
                var row = _games[game.Code] = GameCatalog.Row(game, table.Timing);
                _tables[game.Code] = new Table(game.Code, table, row, start, random, Book, pastRounds);
            }
            else if ((demoMachines?.Contains(game.Code) == true ? new DemoMachine() : PluginRegistry.Machine(game.Code)) is { } machine)
            {
                _games[game.Code] = GameCatalog.Row(game, machine.Timing);
                _machines[game.Code] = machine;
            }
        }
    }

    public StandInClock Clock { get; }
    public Random Random { get; }
    public AccountStore Accounts { get; }
    public SignInGuard SignIns { get; }

    /// <summary>Wrong PINs are counted and slowed down per member as wrong passwords are.</summary>
    public SignInGuard PinTries { get; }

    /// <summary>Every password and PIN hash of a request runs here.</summary>
    public HashQueue Hashes { get; } = new();

    public AccountBook Book { get; }

    /// <summary>Rows per page of the play-record lists.</summary>
    public int RecordPageSize { get; init; } = StandInOptions.DefaultRecordPageSize;
    public MachineHall Hall { get; }
    public TransferStore Transfers { get; } = new();
    public FaultList Faults { get; } = new();
    public RequestLog Log { get; } = new();

    public IEnumerable<GameRow> Games => _order.Select(c => _games[c]);

    /// <summary>
    /// Runs <paramref name="work"/> under the lock, with every table brought up to the current time first,
    /// so a balance read anywhere already holds the payouts of rounds that have locked.
    /// </summary>
    public T Locked<T>(Func<T> work)
    {
        lock (_gate)
        {
            var now = Clock.Now;
            foreach (var (code, table) in _tables) table.Advance(now, _games[code], Random);
            return work();
        }
    }

    public void Locked(Action work) => Locked(() =>
    {
        work();
        return 0;
    });

    public GameRow? Game(string code) => _games.GetValueOrDefault(code);

    public void SetGame(GameRow row)
    {
        if (!_games.ContainsKey(row.Code)) throw new ArgumentException($"No game {row.Code}.", nameof(row));
        row.Validate();
        _games[row.Code] = row;
    }

    /// <summary>The table of a code; null for a code that is not a table.</summary>
    public Table? Table(string code) => _tables.GetValueOrDefault(code);

    public MachinePlugin? Machine(string code) => _machines.GetValueOrDefault(code);

    /// <summary>The member behind the request's bearer token, or the 401/403 that refuses it.</summary>
    public Account? Member(HttpContext context, out ApiReply? refusal)
    {
        refusal = null;
        var token = BearerToken(context);
        if (token is null)
        {
            refusal = ApiReply.Error(401, "Sign in first");
            return null;
        }
        var account = Accounts.ByToken(token);
        if (account is null) refusal = ApiReply.Error(401, "Your session has ended - please sign in again");
        else if (!account.IsActive) refusal = ApiReply.Error(403, $"This account is {account.Status}. Ask your agent.");
        return refusal is null ? account : null;
    }

    /// <summary>As <see cref="Member"/>, and only player accounts: agents and admins do not play.</summary>
    public Account? Player(HttpContext context, out ApiReply? refusal)
    {
        var account = Member(context, out refusal);
        if (account is null || account.IsPlayer) return account;
        refusal = ApiReply.Error(403, "Only player accounts can play");
        return null;
    }

    public static string? BearerToken(HttpContext context)
    {
        var header = context.Request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        if (!header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase)) return null;
        var token = header[scheme.Length..].Trim();
        return token.Length == 0 ? null : token;
    }
}
