using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace StandIn;

/// <summary>Accounts by name and the bearer tokens issued to them. Used only under the state's lock.</summary>
internal sealed class AccountStore
{
    private readonly Dictionary<string, Account> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<int, Account> _byId = new();
    // Keyed by a digest of the token, so the live tokens are not kept in memory as they were sent.
    private readonly Dictionary<string, int> _tokens = new();
    private readonly PasswordHash _decoy = PasswordHash.Create("decoy");

    public AccountStore(SeedData seed)
    {
        foreach (var s in seed.Accounts)
        {
            var account = new Account
            {
                Id = s.Id,
                Username = s.Username,
                Password = PasswordHash.Create(s.Password),
                Role = s.Role,
                Status = s.Status,
                Agent = s.Agent,
                Pin = string.IsNullOrEmpty(s.Pin) ? null : PasswordHash.Create(s.Pin),
                TransfersEnabled = s.TransfersEnabled,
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
        var token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));
        _tokens[Digest(token)] = account.Id;
        return token;
    }

    public Account? ByToken(string token) =>
        _tokens.TryGetValue(Digest(token), out var id) ? _byId.GetValueOrDefault(id) : null;

    public int RevokeAll(Account account)
    {
        var keys = _tokens.Where(t => t.Value == account.Id).Select(t => t.Key).ToList();
        foreach (var key in keys) _tokens.Remove(key);
        return keys.Count;
    }

    private static string Digest(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
