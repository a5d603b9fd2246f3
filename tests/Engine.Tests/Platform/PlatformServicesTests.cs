/*
 * Checks that PlatformServices.Install puts working stores behind the static facades and that
 * Flush writes the settings to disk.
 */
namespace Engine.Tests.Platform;

public class PlatformServicesTests
{
    [Fact]
    public void Installed_stores_are_reached_through_the_facades_and_flushed_at_quit()
    {
        using var temp = new TempFolder();
        var host = new HeadlessHost();
        PlatformServices.Install(host, temp.Path, temp.Path);

        Settings.Store.SetInt("set_sound", 0);
        Credentials.Store.Set("server_token", "abc");
        PlatformServices.Flush(host);

        var reopened = new SettingsStore(System.IO.Path.Combine(temp.Path, DataFolder.SettingsFileName));
        // The default is 1, so a 0 can only have come from the flushed file.
        Assert.Equal(0, reopened.GetInt("set_sound", 1));
        Assert.True(Phone.Bridge.HasPermission("android.permission.READ_PHONE_STATE"));
        // A loader for string is needed first, since loading a type without one throws instead of
        // giving null.
        Resources.Store.RegisterLoader(["txt"], File.ReadAllText);
        Assert.Null(Resources.Load<string>("Nothing/here"));
    }
}
