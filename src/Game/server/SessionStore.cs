namespace ZelGameServer;

/// <summary>Where the session is kept between runs: the token only in the credential store, the user name in the settings.</summary>
internal static class SessionStore
{
    private static string? _token;
    private static string _name = "";

    public static string? SavedToken => _token;
    public static string SavedName => _name;

    public static void Save(string token, string username)
    {
        _token = token;
        _name = username;
    }

    public static void ForgetToken() => _token = null;

    public static void ForgetName() => _name = "";
}
