/*
 * Checks that SettingsStore keeps typed values in a JSON file and survives interrupted, damaged,
 * failed and competing writes. The constructor loads the file, setters change only memory and mark
 * the store dirty, and Save writes through AtomicFile, which fills a temporary file and renames it
 * into place. Tests therefore reload with a new store to see what reached the disk.
 * AtomicFile.TempPathFor is static, so a test that replaces it must put it back.
 */
namespace Engine.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// A fixed clock makes the name of a damaged file predictable: this moment becomes the suffix
    /// 20250102-030405.
    /// </summary>
    private static readonly DateTime Stamp = new(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    private const string GoodFile = """{"ints":{"set_sound":0},"floats":{},"strings":{"server_user":"QX12"}}""";

    private readonly TempFolder _folder = new();
    private string SettingsPath => _folder.File("settings.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_come_back_as_the_kind_they_were_stored_as()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetInt("one", 1);
        store.SetInt("min", int.MinValue);
        store.SetFloat("whole", 1f);
        store.SetFloat("tenth", 0.1f);
        store.SetFloat("tiny", -1.5e-30f);
        store.SetString("text", "QX\"7\\ \u00e9\u4e2d\n");
        store.SetString("empty", "");
        Assert.True(store.Save());

        var loaded = new SettingsStore(SettingsPath);
        Assert.Equal(1, loaded.GetInt("one"));
        Assert.Equal(int.MinValue, loaded.GetInt("min"));
        Assert.Equal(1f, loaded.GetFloat("whole"));
        Assert.Equal(0.1f, loaded.GetFloat("tenth"));
        Assert.Equal(-1.5e-30f, loaded.GetFloat("tiny"));
        Assert.Equal("QX\"7\\ \u00e9\u4e2d\n", loaded.GetString("text"));
        // A stored empty string is a value, not an absence, so the default is not used.
        Assert.Equal("", loaded.GetString("empty", "default"));
        // A float stored as 1 stays a float: it is not an int, and an int is not a float.
        Assert.Equal(-3, loaded.GetInt("whole", -3));
        Assert.Equal(9f, loaded.GetFloat("one", 9f));
        Assert.Equal("d", loaded.GetString("one", "d"));
        Assert.Equal(42, loaded.GetInt("absent", 42));
    }

    [Fact]
    public void Changes_mark_the_store_dirty_until_saved()
    {
        var store = new SettingsStore(SettingsPath);
        Assert.False(store.IsDirty);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        Assert.True(store.IsDirty);
        Assert.True(store.Save());
        Assert.False(store.IsDirty);

        // Setting the value it already has, or deleting a key that isn't there, is no change and
        // causes no needless write.
        store.SetInt("a", 1);
        store.DeleteKey("absent");
        Assert.False(store.IsDirty);

        store.DeleteKey("a");
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        store.Save();
        Assert.False(new SettingsStore(SettingsPath).HasKey("a"));

        store.DeleteAll();
        store.Save();
        Assert.False(new SettingsStore(SettingsPath).HasKey("b"));
    }

    /// <summary>
    /// What a killed run may leave behind: nothing, half a file, or a complete one. The complete
    /// one holds other values (1 and QX99), so reading it by mistake would show.
    /// </summary>
    public static TheoryData<string> InterruptedTempContents => new()
    {
        "",
        """{"ints":{"set_sound":""",
        """{"ints":{"set_sound":1},"floats":{},"strings":{"server_user":"QX99"}}""",
    };

    [Theory]
    [MemberData(nameof(InterruptedTempContents))]
    public void A_save_killed_before_its_rename_leaves_the_old_file_in_force(string tempContent)
    {
        File.WriteAllText(SettingsPath, GoodFile);
        // Left by a run killed before its rename, long enough ago that no write of it can still be going on.
        var stray = SettingsPath + ".0123456789abcdef0123456789abcdef.tmp";
        File.WriteAllText(stray, tempContent);
        File.SetLastWriteTimeUtc(stray, DateTime.UtcNow.AddHours(-1));
        // Just written, so it may belong to another process that is still saving; cleaning up must
        // leave it alone.
        var fresh = SettingsPath + ".fedcba9876543210fedcba9876543210.tmp";
        File.WriteAllText(fresh, tempContent);

        using var log = Log.Capture();
        var store = new SettingsStore(SettingsPath);

        Assert.Empty(log.Warnings);
        // The default 5 differs from both the 0 in the real file and the 1 in the complete
        // temporary one.
        Assert.Equal(0, store.GetInt("set_sound", 5));
        Assert.Equal("QX12", store.GetString("server_user"));

        store.SetInt("set_wheelzoom", 0);
        Assert.True(store.Save());
        // Once Save has returned, the hour-old leftover is gone and the recent one still stands.
        Assert.False(File.Exists(stray));
        Assert.True(File.Exists(fresh));
        var reloaded = new SettingsStore(SettingsPath);
        Assert.Equal("QX12", reloaded.GetString("server_user"));
        Assert.Equal(0, reloaded.GetInt("set_wheelzoom", 1));
    }

    public static TheoryData<byte[]> DamagedContents()
    {
        // Each text breaks one rule: cut-off or non-object JSON, a section that is not an object,
        // a value of the wrong kind, an unknown section, one key in two sections, or half a
        // surrogate pair in a value or a key.
        string[] texts =
        [
            "",
            "\u0000\u0001garbage",
            """{"ints":{"set_sound":1""",
            "[1,2]",
            """{"ints":[1]}""",
            """{"ints":{"a":"1"}}""",
            """{"ints":{"a":1.5}}""",
            """{"floats":{"a":"x"}}""",
            """{"strings":{"a":3}}""",
            """{"colours":{"a":3}}""",
            """{"ints":{"a":1},"strings":{"a":"b"}}""",
            """{"strings":{"server_user":"\ud800"}}""",
            """{"strings":{"\udc00":"QX12"}}""",
        ];
        var data = new TheoryData<byte[]>();
        foreach (var text in texts) data.Add(System.Text.Encoding.UTF8.GetBytes(text));
        // Built from bytes because 0xff and 0xfe can't occur in UTF-8, so no encoded string could
        // produce them.
        data.Add([.. "{\"strings\":{\"a\":\""u8, 0xff, 0xfe, .. "\"}}"u8]);
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_is_kept_aside_with_one_warning_and_the_store_starts_empty(byte[] content)
    {
        File.WriteAllBytes(SettingsPath, content);

        using var log = Log.Capture();
        var store = new SettingsStore(SettingsPath, () => Stamp);

        var warning = Assert.Single(log.Warnings);
        Assert.StartsWith("[Settings] ", warning);
        // Several of the inputs hold a readable "a" or "set_sound" before or around the damage;
        // nothing of them may be kept.
        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("set_sound"));
        // The file is moved, not copied, and its bytes stay exactly as found, so a user's data can
        // still be rescued by hand.
        Assert.False(File.Exists(SettingsPath));
        Assert.Equal(content, File.ReadAllBytes(SettingsPath + ".damaged-20250102-030405"));

        store.SetInt("a", 2);
        Assert.True(store.Save());
        Assert.Equal(2, new SettingsStore(SettingsPath).GetInt("a"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(SettingsPath, "first");
        _ = new SettingsStore(SettingsPath, () => Stamp);
        File.WriteAllText(SettingsPath, "second");
        // The clock gives the same second twice, so the second file gets "-2" after the stamp
        // instead of overwriting the first.
        _ = new SettingsStore(SettingsPath, () => Stamp);

        Assert.Equal("first", File.ReadAllText(SettingsPath + ".damaged-20250102-030405"));
        Assert.Equal("second", File.ReadAllText(SettingsPath + ".damaged-20250102-030405-2"));
    }

    [Fact]
    public void A_failed_save_keeps_the_old_file_and_the_values_and_tries_again_next_time()
    {
        File.WriteAllText(SettingsPath, GoodFile);
        var store = new SettingsStore(SettingsPath);
        store.SetString("server_user", "QX77");
        // A folder in the way of the temporary file makes the write fail, even for root.
        var blocked = SettingsPath + ".tmp";
        Directory.CreateDirectory(blocked);
        // With a file inside, the folder can't be cleared away by a plain, non-recursive delete.
        File.WriteAllText(Path.Combine(blocked, "x"), "");

        // Only this test's path is sent to the blocked name; saves to other paths meanwhile still
        // get a unique one, as the hook is shared by the whole process.
        AtomicFile.TempPathFor = path => path == SettingsPath ? blocked : AtomicFile.UniqueTempPath(path);
        try
        {
            using var log = Log.Capture();
            Assert.False(store.Save());
            Assert.Single(log.Warnings);
        }
        finally
        {
            AtomicFile.TempPathFor = AtomicFile.UniqueTempPath;
        }
        // Still dirty, so the next Save tries again; the file and the values in memory are both
        // untouched.
        Assert.True(store.IsDirty);
        Assert.Equal(GoodFile, File.ReadAllText(SettingsPath));
        Assert.Equal("QX77", store.GetString("server_user"));

        Directory.Delete(SettingsPath + ".tmp", recursive: true);
        Assert.True(store.Save());
        Assert.Equal("QX77", new SettingsStore(SettingsPath).GetString("server_user"));
    }

    [Fact]
    public void Saving_makes_a_missing_data_folder_and_file_for_the_owner_only()
    {
        var path = Path.Combine(_folder.Path, "config", "zelgame", "settings.json");
        var store = new SettingsStore(path);
        // Constructing a store must not create folders; only Save does.
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));

        store.SetInt("a", 1);
        Assert.True(store.Save());

        // Unix file modes can't be read on Windows, so the test ends here there.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(path)!));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void Two_processes_saving_one_file_never_tear_each_others_write()
    {
        // Two independent stores on one path play the two processes, as neither knows of the
        // other's values or writes.
        var stores = new[] { new SettingsStore(SettingsPath), new SettingsStore(SettingsPath) };
        var failures = 0;
        Parallel.For(0, 2, who =>
        {
            for (var i = 0; i < 200; i++)
            {
                // The text differs on every round, which keeps the store dirty so that each Save
                // really writes.
                stores[who].SetString("writer", who + ":" + i);
                if (!stores[who].Save()) Interlocked.Increment(ref failures);
            }
        });

        Assert.Equal(0, failures);
        using var log = Log.Capture();
        // Whichever writer renames last, its final round is i = 199, so the file holds 0:199 or
        // 1:199 and never a mixture.
        Assert.Matches("^[01]:199$", new SettingsStore(SettingsPath).GetString("writer"));
        Assert.Empty(log.Warnings);
        // All 400 temporary files must be gone.
        Assert.Equal([SettingsPath], Directory.GetFiles(_folder.Path));
    }
}
