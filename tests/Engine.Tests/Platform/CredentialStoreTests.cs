/*
 * Checks that CredentialStore keeps secrets in a file that opens only with the right key material,
 * and that a file it cannot open costs the secrets but leaves the store usable. Tests write
 * through one store object and read through a new one on the same path, so a value can only come
 * back by way of the file. xUnit builds a new instance of the class for each test, so each starts
 * with its own empty folder, which Dispose removes.
 */
using System.Text;

namespace Engine.Tests.Platform;

public sealed class CredentialStoreTests : IDisposable
{
    /// <summary>
    /// The run of hex digits in the middle is what the first test searches the file for, so a
    /// change here must be made in its literals too.
    /// </summary>
    private const string Token = "tok_5f3a9c2e8b7d41a6_secret";
    private static readonly byte[] Material = Encoding.UTF8.GetBytes("machine-a\nmember\n/data");

    private readonly TempFolder _folder = new();
    private string CredentialPath => _folder.File("credentials.bin");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_token_survives_a_restart_and_is_never_on_disk_in_the_clear()
    {
        var store = new CredentialStore(CredentialPath, Material);
        Assert.True(store.Set("server_token", Token));

        var reopened = new CredentialStore(CredentialPath, Material);
        Assert.True(reopened.Has("server_token"));
        Assert.Equal(Token, reopened.Get("server_token"));

        // Without a key path the store leaves exactly one file behind: no temporary file and no
        // key file.
        var files = Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories);
        Assert.Equal([CredentialPath], files);
        var bytes = File.ReadAllBytes(CredentialPath);
        // A text search in UTF-8 alone would miss a string written as two-byte characters, so both
        // UTF-16 byte orders are tried as well.
        foreach (var encoding in new Encoding[] { Encoding.UTF8, Encoding.Unicode, Encoding.BigEndianUnicode })
            Assert.Equal(-1, bytes.AsSpan().IndexOf(encoding.GetBytes("5f3a9c2e8b7d41a6")));
        Assert.DoesNotContain("5f3a9c2e8b7d41a6", Convert.ToBase64String(bytes));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(CredentialPath));
    }

    [Fact]
    public void Deleting_the_last_secret_removes_the_file()
    {
        var store = new CredentialStore(CredentialPath, Material);
        store.Set("server_token", Token);
        store.Set("other", "x");

        // The reopened store must lose only the deleted name; the file has to stay while "other"
        // is still in it.
        store.Delete("server_token");
        var reopened = new CredentialStore(CredentialPath, Material);
        Assert.False(reopened.Has("server_token"));
        Assert.Null(reopened.Get("server_token"));
        Assert.Equal("x", reopened.Get("other"));

        store.Delete("other");
        Assert.False(File.Exists(CredentialPath));
        // Deleting a name that was never set counts as success, even now that the file itself is
        // gone.
        Assert.True(store.Delete("never-set"));
    }

    public static TheoryData<string> Spoilers => new() { "copied", "flipped", "truncated", "garbage", "empty" };

    [Theory]
    [MemberData(nameof(Spoilers))]
    public void A_file_that_does_not_open_gives_no_secret_one_warning_and_is_replaced_by_the_next_set(string spoiler)
    {
        // Each case starts from a file that is known to be good, then changes either its bytes or
        // the material used to open it.
        new CredentialStore(CredentialPath, Material).Set("server_token", Token);
        var bytes = File.ReadAllBytes(CredentialPath);
        var material = Material;
        switch (spoiler)
        {
            // The bytes stay as they were and only the first of the three material lines differs,
            // as when the file is carried to another machine.
            case "copied": material = Encoding.UTF8.GetBytes("machine-b\nmember\n/data"); break;
            // One flipped bit in the last byte is enough for the whole file to be refused.
            case "flipped": bytes[^1] ^= 0x40; break;
            case "truncated": bytes = bytes[..20]; break;
            // Readable JSON with the token in it must not be accepted as a store, and it is the
            // case where a warning that quoted the file would leak the token.
            case "garbage": bytes = Encoding.UTF8.GetBytes("{\"server_token\":\"" + Token + "\"}"); break;
            case "empty": bytes = []; break;
        }
        File.WriteAllBytes(CredentialPath, bytes);

        CredentialStore store;
        using (var log = Log.Capture())
        {
            // The constructor does the reading: the warning is already there before Has or Get is
            // called.
            store = new CredentialStore(CredentialPath, material);
            var warning = Assert.Single(log.Warnings);
            Assert.StartsWith("[Credentials] ", warning);
            Assert.DoesNotContain(Token, warning);
        }
        Assert.False(store.Has("server_token"));
        Assert.Null(store.Get("server_token"));

        Assert.True(store.Set("server_token", "fresh"));
        // Opened with the local material, not the constant: in the "copied" case the new file is
        // bound to machine-b.
        Assert.Equal("fresh", new CredentialStore(CredentialPath, material).Get("server_token"));
    }

    [Fact]
    public void The_local_key_material_is_stable_and_bound_to_the_data_folder()
    {
        var folder = _folder.Path;
        new CredentialStore(CredentialPath, CredentialStore.LocalKeyMaterial(folder)).Set("server_token", Token);

        // A later run works its material out afresh and opens the file; the material of another folder does not.
        Assert.Equal(Token, new CredentialStore(CredentialPath, CredentialStore.LocalKeyMaterial(folder)).Get("server_token"));
        using var log = Log.Capture();
        // Only the folder string differs, and that alone changes the material enough for the file
        // to stay shut.
        Assert.Null(new CredentialStore(CredentialPath, CredentialStore.LocalKeyMaterial(folder + "-elsewhere")).Get("server_token"));
        Assert.Single(log.Warnings);
    }

    private string KeyPath => _folder.File("credentials.key");

    [Fact]
    public void With_an_install_key_the_file_alone_does_not_open_even_with_the_local_facts()
    {
        var material = CredentialStore.LocalKeyMaterial(_folder.Path);
        Assert.True(new CredentialStore(CredentialPath, material, KeyPath).Set("server_token", Token));
        Assert.Equal(Token, new CredentialStore(CredentialPath, material, KeyPath).Get("server_token"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyPath));

        // Whoever copies the file away, or works out the public facts it was bound to, still lacks the key.
        var copy = Path.Combine(_folder.Path, "copy");
        Directory.CreateDirectory(copy);
        File.Copy(CredentialPath, Path.Combine(copy, "credentials.bin"));
        using var log = Log.Capture();
        // Two opens fail here, each with its own warning: the first has the right facts but no key
        // path, the second names a key path in the copy's folder, where no key was copied.
        Assert.Null(new CredentialStore(CredentialPath, material).Get("server_token"));
        Assert.Null(new CredentialStore(Path.Combine(copy, "credentials.bin"), material, Path.Combine(copy, "credentials.key")).Get("server_token"));
        Assert.Equal(2, log.Warnings.Count());
    }

    [Fact]
    public void A_file_of_the_earlier_form_opens_once_and_is_written_again_with_the_install_key()
    {
        new CredentialStore(CredentialPath, Material).Set("server_token", Token);

        using (var log = Log.Capture())
        {
            // Opening is enough to convert the file; no Set is called. The old form is accepted
            // silently, so an upgrade shows the user no warning.
            Assert.Equal(Token, new CredentialStore(CredentialPath, Material, KeyPath).Get("server_token"));
            Assert.Empty(log.Warnings);
        }
        Assert.True(File.Exists(KeyPath));
        Assert.Equal(Token, new CredentialStore(CredentialPath, Material, KeyPath).Get("server_token"));
        // The material alone opened this file before the conversion, so a null now proves that it
        // was rewritten under the install key.
        using (Log.Capture())
            Assert.Null(new CredentialStore(CredentialPath, Material).Get("server_token"));
    }
}
