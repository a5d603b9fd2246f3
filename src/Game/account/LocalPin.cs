using System.Security.Cryptography;
using System.Text;

namespace ZelGameLobby;

/// <summary>
/// The device ledger's PIN, kept only as "pbkdf2-sha256$rounds$salt$hash" (base64): a random salt and a slow
/// hash, so the stored setting gives a four-digit PIN away no faster than trying every one at that cost.
/// </summary>
public static class LocalPin
{
    private const string Scheme = "pbkdf2-sha256";
    private const int Rounds = 100_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public static string Hash(string pin)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(pin, salt, Rounds);
        return Scheme + "$" + Rounds.ToString(CultureInfo.InvariantCulture) + "$" + Convert.ToBase64String(salt) + "$" + Convert.ToBase64String(hash);
    }

    public static bool IsHashed(string stored) => stored.StartsWith(Scheme + "$", StringComparison.Ordinal);

    public static bool Verify(string stored, string pin)
    {
        var parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != Scheme) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var rounds) || rounds is < 1 or > 10_000_000) return false;
        try
        {
            var salt = Convert.FromBase64String(parts[2]);
            var expected = Convert.FromBase64String(parts[3]);
            return expected.Length == HashBytes && CryptographicOperations.FixedTimeEquals(Derive(pin, salt, rounds), expected);
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static byte[] Derive(string pin, byte[] salt, int rounds) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(pin), salt, rounds, HashAlgorithmName.SHA256, HashBytes);
}
