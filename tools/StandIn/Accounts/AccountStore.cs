using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace StandIn;

/// <summary>
/// Accounts by name and the bearer tokens issued to them. A token ends after <see cref="TokenIdleLimit"/>
/// without a request, and an account holds at most <see cref="TokensPerAccount"/> live tokens, the
/// oldest going first, so signing in again and again never piles tokens up. Used only under the
/// state's lock.
/// </summary>
internal sealed class AccountStore
{
    public static readonly TimeSpan TokenIdleLimit = TimeSpan.FromDays(1);
    public const int TokensPerAccount = 10;

    private readonly StandInClock _clock;
    private readonly Dictionary<string, Account> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<int, Account> _byId = new();
    // Keyed by a digest of the token, so the live tokens are not kept in memory as they were sent.
    private readonly Dictionary<string, IssuedToken> _tokens = new();
    private readonly PasswordHash _decoy;
    private long _issued;

    public int PasswordIterations { get; }

    public AccountStore(SeedData seed, StandInClock clock, int passwordIterations, AccountBook book)
    {
        _clock = clock;
        PasswordIterations = passwordIterations;
        _decoy = PasswordHash.Create("decoy", passwordIterations);
        // Each hash is slow by design; the seed's are made side by side so the server starts at once.
        var passwords = new PasswordHash[seed.Accounts.Count];
        var pins = new PasswordHash?[seed.Accounts.Count];
        Parallel.For(0, seed.Accounts.Count, i =>
        {
            passwords[i] = PasswordHash.Create(seed.Accounts[i].Password, passwordIterations);
            if (!string.IsNullOrEmpty(seed.Accounts[i].Pin)) pins[i] = PasswordHash.Create(seed.Accounts[i].Pin!, passwordIterations);
        });
        for (var i = 0; i < seed.Accounts.Count; i++)
        {
            var s = seed.Accounts[i];
            var account = new Account
            {
                Id = s.Id,
                Username = s.Username,
                Password = passwords[i],
                Role = s.Role,
                Status = s.Status,
                Agent = s.Agent,
                Pin = pins[i],
                TransfersEnabled = s.TransfersEnabled,
                Book = book,
            };
            account.OpenWallets(s.Balance, s.MpBalance);
            _byName.Add(account.Username, account);
            _byId.Add(account.Id, account);
        }
    }

    public IEnumerable<Account> All => _byId.Values;

    public Account? Find(string username) => _byName.GetValueOrDefault(username);

    public Account Get(string username) =>
        Find(username) ?? throw new ArgumentException($"No account named {username}.", nameof(username));

    /// <summary>The account when the password matches; unknown names cost the same as wrong passwords.</summary>
    public Account? Verify(string username, string password)
    {
        var account = Find(username);
        if (account is null)
        {
            _decoy.Verify(password);
            return null;
        }
        return account.Password.Verify(password) ? account : null;
    }

    public string Issue(Account account)
    {
        var now = _clock.Now;
        foreach (var idle in _tokens.Where(t => IsIdle(t.Value, now)).Select(t => t.Key).ToList()) _tokens.Remove(idle);
        var live = _tokens.Where(t => t.Value.AccountId == account.Id).OrderBy(t => t.Value.Order).ToList();
        foreach (var oldest in live.Take(Math.Max(0, live.Count - TokensPerAccount + 1))) _tokens.Remove(oldest.Key);

        var token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));
        _tokens[Digest(token)] = new IssuedToken(account.Id, ++_issued) { LastUsed = now };
        return token;
    }

    /// <summary>The account the token belongs to, counting this as a use; null for an unknown, revoked or idle token.</summary>
    public Account? ByToken(string token)
    {
        var key = Digest(token);
        if (!_tokens.TryGetValue(key, out var issued)) return null;
        var now = _clock.Now;
        if (IsIdle(issued, now))
        {
            _tokens.Remove(key);
            return null;
        }
        issued.LastUsed = now;
        return _byId.GetValueOrDefault(issued.AccountId);
    }

    public int RevokeAll(Account account)
    {
        var keys = _tokens.Where(t => t.Value.AccountId == account.Id).Select(t => t.Key).ToList();
        foreach (var key in keys) _tokens.Remove(key);
        return keys.Count;
    }

    private static bool IsIdle(IssuedToken token, DateTimeOffset now) => now - token.LastUsed > TokenIdleLimit;

    private static string Digest(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private sealed record IssuedToken(int AccountId, long Order)
    {
        public DateTimeOffset LastUsed { get; set; }
    }
}
