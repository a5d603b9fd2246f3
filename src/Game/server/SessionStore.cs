namespace ZelGameServer;

/// <summary>
/// Where the session is kept between runs: the token only in the protected credential store, the
/// user name in the settings. A host without the stores (a bare test host) keeps nothing.
/// </summary>
internal static class SessionStore
{
    private static SettingsStore? Settings => EngineHost.CurrentOrNull?.Services.Get<SettingsStore>();
    private static CredentialStore? Credentials => EngineHost.CurrentOrNull?.Services.Get<CredentialStore>();

    public static string? SavedToken => Credentials?.Get(ServerSession.TokenKey);
    public static string SavedName => Settings?.GetString(ServerSession.NameKey) ?? "";

    public static void Save(string token, string username)
    {
        Credentials?.Set(ServerSession.TokenKey, token);
        if (Settings is not { } settings) return;
        settings.SetString(ServerSession.NameKey, username);
        settings.Save();
    }

    public static void ForgetToken() => Credentials?.Delete(ServerSession.TokenKey);

    public static void ForgetName()
    {
        if (Settings is not { } settings) return;
        settings.DeleteKey(ServerSession.NameKey);
        settings.Save();
    }
}
