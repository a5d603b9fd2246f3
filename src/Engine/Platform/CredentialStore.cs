using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Secrets (the session token) kept apart from the settings, encrypted at rest with AES-GCM in a
/// file only its owner can read. The owner-only mode is the real protection: anyone who can read
/// the owner's files can open them. The key is derived from material bound to this machine, this
/// user and this data folder (public facts, on their own no secret) and, when the store has one, a
/// random install key kept in a file of its own beside it with the same mode, plus a random salt
/// stored in the file. So the credential file alone, copied anywhere, does not open. Each change is
/// written at once, atomically. Secrets never reach the log.
/// </summary>
public sealed class CredentialStore
{
    private const string Tag = "[Credentials] ";
    private const int SaltSize = 16;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int KeySize = 32;
    private const int InstallKeySize = 32;

    // The last byte is the form: 1 keyed by the local material alone, 2 by it and the install key.
    private static readonly byte[] MaterialHeader = "ZGCR\u0001"u8.ToArray();
    private static readonly byte[] InstallKeyHeader = "ZGCR\u0002"u8.ToArray();
    private static readonly byte[] KeyPurpose = "zelgame credential store"u8.ToArray();
    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    private readonly string _path;
    private readonly byte[] _keyMaterial;
    private readonly string? _installKeyPath;
    private readonly Dictionary<string, string> _secrets = new(StringComparer.Ordinal);
    private byte[]? _installKey;

    /// <param name="keyMaterial">What the key is derived from; the app passes <see cref="LocalKeyMaterial"/>.</param>
    /// <param name="installKeyPath">
    /// Where the random install key is kept (made at the first write); without one the key comes from
    /// <paramref name="keyMaterial"/> alone. A file of the earlier form, keyed by the material alone, is
    /// read once and written again with the install key.
    /// </param>
    public CredentialStore(string path, byte[] keyMaterial, string? installKeyPath = null)
    {
        ArgumentNullException.ThrowIfNull(keyMaterial);
        _path = Path.GetFullPath(path);
        _keyMaterial = keyMaterial.ToArray();
        _installKeyPath = installKeyPath == null ? null : Path.GetFullPath(installKeyPath);
        Load();
    }

    public string FilePath => _path;

    /// <summary>
    /// Material that is the same on every run of this user on this machine with this data folder:
    /// the machine id when the system has one (else the host name), the user name, the folder's path.
    /// </summary>
    public static byte[] LocalKeyMaterial(string dataFolder)
    {
        var machine = Environment.MachineName;
        foreach (var file in MachineIdFiles)
        {
            try
            {
                var id = File.ReadAllText(file).Trim();
                if (id.Length == 0) continue;
                machine = id;
                break;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return Encoding.UTF8.GetBytes(machine + "\n" + Environment.UserName + "\n" + Path.GetFullPath(dataFolder));
    }

    public bool Has(string key) => _secrets.ContainsKey(Checked(key));

    public string? Get(string key) => _secrets.GetValueOrDefault(Checked(key));

    /// <summary>Stores the secret and writes the file; false (with a warning) when the write failed, the secret then lasting for this run only.</summary>
    public bool Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_secrets.TryGetValue(Checked(key), out var old) && old == value && File.Exists(_path)) return true;
        _secrets[key] = value;
        return Write();
    }

    /// <summary>Forgets the secret; when none is left the file goes too.</summary>
    public bool Delete(string key)
    {
        if (!_secrets.Remove(Checked(key))) return true;
        return Write();
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private void Load()
    {
        byte[] file;
        try
        {
            if (_installKeyPath != null && File.Exists(_installKeyPath))
            {
                var key = File.ReadAllBytes(_installKeyPath);
                if (key.Length == InstallKeySize) _installKey = key;
            }
            if (!File.Exists(_path)) return;
            file = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag + "could not read " + _path + " (" + e.Message + "); stored credentials are not used");
            return;
        }
        if (!TryDecrypt(file, out var secrets, out var earlierForm))
        {
            Log.Warning(Tag + _path + " cannot be opened on this machine or is damaged; stored credentials are not used and will be replaced");
            return;
        }
        foreach (var (key, value) in secrets) _secrets[key] = value;
        if (earlierForm) Write();
    }

    private bool Write()
    {
        try
        {
            if (_secrets.Count == 0) File.Delete(_path);
            else AtomicFile.Write(_path, Encrypt(JsonSerializer.SerializeToUtf8Bytes(_secrets, SecretsJson.Default.DictionaryStringString), InstallKey()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag + "could not write " + _path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The install key, made and stored owner-only when the store is to have one and has none yet.</summary>
    private byte[]? InstallKey()
    {
        if (_installKeyPath == null || _installKey != null) return _installKey;
        var key = RandomNumberGenerator.GetBytes(InstallKeySize);
        AtomicFile.Write(_installKeyPath, key);
        return _installKey = key;
    }

    // Layout: header | salt | nonce | tag | ciphertext; the header and salt are authenticated too.
    private byte[] Encrypt(byte[] plain, byte[]? installKey)
    {
        var header = installKey == null ? MaterialHeader : InstallKeyHeader;
        var file = new byte[header.Length + SaltSize + NonceSize + TagSize + plain.Length];
        header.CopyTo(file, 0);
        var salt = file.AsSpan(header.Length, SaltSize);
        var nonce = file.AsSpan(header.Length + SaltSize, NonceSize);
        var tag = file.AsSpan(header.Length + SaltSize + NonceSize, TagSize);
        var cipher = file.AsSpan(header.Length + SaltSize + NonceSize + TagSize);
        RandomNumberGenerator.Fill(salt);
        RandomNumberGenerator.Fill(nonce);
        var key = DeriveKey(salt, installKey);
        try
        {
            using var aes = new AesGcm(key, TagSize);
            aes.Encrypt(nonce, plain, cipher, tag, file.AsSpan(0, header.Length + SaltSize));
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
            CryptographicOperations.ZeroMemory(plain);
        }
        return file;
    }

    /// <summary>A file of the install-key form opens only with the install key; one of the earlier form only while the store expects it or can move it on.</summary>
    private bool TryDecrypt(byte[] file, out Dictionary<string, string> secrets, out bool earlierForm)
    {
        secrets = [];
        earlierForm = false;
        var header = MaterialHeader;
        if (file.Length < header.Length + SaltSize + NonceSize + TagSize) return false;
        byte[]? installKey = null;
        if (file.AsSpan(0, header.Length).SequenceEqual(InstallKeyHeader))
        {
            if (_installKey == null) return false;
            installKey = _installKey;
        }
        else if (file.AsSpan(0, header.Length).SequenceEqual(MaterialHeader))
        {
            earlierForm = _installKeyPath != null;
        }
        else
        {
            return false;
        }
        var salt = file.AsSpan(header.Length, SaltSize);
        var nonce = file.AsSpan(header.Length + SaltSize, NonceSize);
        var tag = file.AsSpan(header.Length + SaltSize + NonceSize, TagSize);
        var cipher = file.AsSpan(header.Length + SaltSize + NonceSize + TagSize);
        var plain = new byte[cipher.Length];
        var key = DeriveKey(salt, installKey);
        try
        {
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(nonce, cipher, tag, plain, file.AsSpan(0, header.Length + SaltSize));
            secrets = JsonSerializer.Deserialize(plain, SecretsJson.Default.DictionaryStringString) ?? [];
            return !secrets.Values.Any(v => v is null);
        }
        catch (Exception e) when (e is CryptographicException or JsonException)
        {
            return false;
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
            CryptographicOperations.ZeroMemory(plain);
        }
    }

    private byte[] DeriveKey(ReadOnlySpan<byte> salt, byte[]? installKey)
    {
        var key = new byte[KeySize];
        var secret = installKey == null ? _keyMaterial : [.. installKey, .. _keyMaterial];
        try
        {
            HKDF.DeriveKey(HashAlgorithmName.SHA256, secret, key, salt, KeyPurpose);
        }
        finally
        {
            if (installKey != null) CryptographicOperations.ZeroMemory(secret);
        }
        return key;
    }
}

/// <summary>How the secrets are written inside the encrypted file: one JSON object of texts.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class SecretsJson : JsonSerializerContext;
