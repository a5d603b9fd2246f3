using System.Security.Cryptography;
using System.Text;

namespace StandIn;

/// <summary>A salted PBKDF2 hash; the store never keeps a password or PIN itself.</summary>
internal sealed class PasswordHash
{
    private const int Iterations = 100_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    private readonly byte[] _salt;
    private readonly byte[] _hash;

    private PasswordHash(byte[] salt, byte[] hash)
    {
        _salt = salt;
        _hash = hash;
    }

    public static PasswordHash Create(string secret)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new PasswordHash(salt, Derive(secret, salt));
    }

    public bool Verify(string secret) => CryptographicOperations.FixedTimeEquals(Derive(secret, _salt), _hash);

    private static byte[] Derive(string secret, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
}
