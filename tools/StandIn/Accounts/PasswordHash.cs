/*
 * Create draws a fresh random salt and derives a hash from the secret; Verify repeats the
 * derivation with the kept salt and iteration count and compares the two results.
 */
using System.Security.Cryptography;
using System.Text;

namespace StandIn;

/// <summary>A salted PBKDF2-SHA256 hash; the store never keeps a password or PIN itself.</summary>
internal sealed class PasswordHash
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    private readonly byte[] _salt;
    private readonly byte[] _hash;
    /// <summary>
    /// Kept with the hash because another count derives other bytes from the same secret, and
    /// Verify would then reject it.
    /// </summary>
    private readonly int _iterations;

    private PasswordHash(byte[] salt, byte[] hash, int iterations)
    {
        _salt = salt;
        _hash = hash;
        _iterations = iterations;
    }

    /// <param name="iterations">The work factor; <see cref="StandInOptions.PasswordIterations"/>.</param>
    public static PasswordHash Create(string secret, int iterations)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new PasswordHash(salt, Derive(secret, salt, iterations), iterations);
    }

    /// <summary>
    /// The time the comparison takes does not tell how many bytes matched.
    /// </summary>
    public bool Verify(string secret) => CryptographicOperations.FixedTimeEquals(Derive(secret, _salt, _iterations), _hash);

    private static byte[] Derive(string secret, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
