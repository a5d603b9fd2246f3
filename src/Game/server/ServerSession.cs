using System.Text;

namespace ZelGameServer;

/// <summary>
/// The signed-in member for the whole run: the bearer token, the member record and the two flags.
/// Every request that carries the member's token is made here. A reply acts on the session only
/// while the token it was sent with is still the session's, so a late answer meant for an earlier
/// member can neither sign out nor overwrite the one signed in now.
/// </summary>
public static class ServerSession
{
    public const string TokenKey = "server_token";
    public const string NameKey = "server_user";

    /// <summary>Far above any token the server issues; a longer one is not a token of ours.</summary>
    public const int MaxTokenLength = 4096;

    /// <summary>The session of one host, kept in the host's services.</summary>
    private sealed class State
    {
        public bool Online;
        public bool Resolved;
        public string? Token;
        public ServerUser? User;
        public Action? Changed;
    }

    private static State S => EngineHost.Current.Services.GetOrAdd<State>();

    /// <summary>Raised after a sign-in or restore, after <see cref="ApplyMe"/> and after a sign-out.</summary>
    public static event Action? Changed
    {
        add => S.Changed += value;
        remove => S.Changed -= value;
    }

    public static bool Online { get => S.Online; private set => S.Online = value; }
    public static bool Resolved { get => S.Resolved; private set => S.Resolved = value; }
    public static string? Token { get => S.Token; private set => S.Token = value; }
    public static ServerUser? User { get => S.User; private set => S.User = value; }

    public static bool DualWallet => Online && User is { dual_wallet: true };

    public static string SavedUsername => SessionStore.SavedName;
    public static bool HasSavedToken => IsTokenShape(SessionStore.SavedToken);

    public static ServerCall Send(string method, string path, string? json) => new(method, path, json, Token);

    public static ServerCall Login(string? username, string? password) =>
        new("POST", "/api/auth/login", "{\"username\":" + Q(username) + ",\"password\":" + Q(password) + "}", null, ServerConfig.SignInTimeout);

    /// <summary>Returns the text to show when the login failed, or null when the member is signed in.</summary>
    public static string? CompleteLogin(ServerCall call)
    {
        if (!call.Ok) return call.Error;
        var reply = call.Parse<LoginReply>();
        if (reply is not { user: { } user } || !IsTokenShape(reply.token))
            return "Unexpected reply from the server";
        if (user.role != "user")
            return "This is a " + user.role + " account. Sign in with a player account (admins use the admin panel).";
        Enter(reply.token!, user);
        return null;
    }

    /// <summary>A stored token of any other shape is damage: it is forgotten and never sent.</summary>
    public static ServerCall Restore()
    {
        var saved = SessionStore.SavedToken;
        if (saved != null && !IsTokenShape(saved))
        {
            SessionStore.ForgetToken();
            saved = null;
        }
        Token = saved ?? "";
        return Send("GET", "/api/auth/me", null);
    }

    /// <summary>
    /// Signs in with the restored token when the server accepted it. A refusal keeps the stored
    /// token, so the next start tries it again. An answer to a token that is no longer the one being
    /// restored changes nothing.
    /// </summary>
    public static bool CompleteRestore(ServerCall call)
    {
        if (Online || call.Token != NonEmpty(Token)) return false;
        if (call.Ok && call.Parse<MeReply>() is { user: { role: "user" } user } && call.Token != null)
        {
            Enter(call.Token, user);
            return true;
        }
        Token = null;
        return false;
    }

    public static void ApplyMe(ServerCall call)
    {
        if (!Online || call.Token != Token || !call.Ok) return;
        if (call.Parse<MeReply>() is not { user: { role: "user" } user }) return;
        User = user;
        PlayerWallet.GoOnline(FloorBalance(user.balance), FloorBalance(user.mp_balance), user.dual_wallet);
        S.Changed?.Invoke();
    }

    public static void ForgetSavedName() => SessionStore.ForgetName();

    public static void SignOut()
    {
        SessionStore.ForgetToken();
        Online = false;
        Resolved = false;
        Token = null;
        User = null;
        ServerGameConfig.Clear();
        PlayerWallet.GoOffline();
        S.Changed?.Invoke();
    }

    /// <summary>A 401 signs the member out, but only when it answers the token the session holds now.</summary>
    public static void OnTokenRejected(string? token)
    {
        if (Online && token != null && token == Token) SignOut();
    }

    /// <summary>
    /// A bearer token as the server issues them: the token characters of the bearer scheme (letters,
    /// digits and "-._~+/", then any "=" padding), up to <see cref="MaxTokenLength"/>. Nothing else can
    /// reach a header line or the credential store.
    /// </summary>
    public static bool IsTokenShape(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > MaxTokenLength) return false;
        var end = token.Length;
        while (end > 1 && token[end - 1] == '=') end--;
        for (var i = 0; i < end; i++)
        {
            var c = token[i];
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('-' or '.' or '_' or '~' or '+' or '/')) return false;
        }
        return true;
    }

    /// <summary>A server amount as whole points: amounts within 1e-9 below a whole number count as it.</summary>
    public static int FloorBalance(double amount) =>
        (int)Math.Clamp(Math.Floor(amount + 1e-9), int.MinValue, int.MaxValue);

    /// <summary>
    /// The text as a JSON string literal. Control characters are escaped rather than replaced, so a
    /// password reaches the server exactly as typed.
    /// </summary>
    public static string Q(string? text)
    {
        var sb = new StringBuilder((text?.Length ?? 0) + 2);
        sb.Append('"');
        foreach (var c in text ?? "")
        {
            if (c == '"' || c == '\\') sb.Append('\\').Append(c);
            else if (c < ' ') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.Append('"').ToString();
    }

    /// <summary>Folds the point-kind wordings of a failure text into "Not enough points" for a member with one wallet.</summary>
    public static string? PlainPoints(string? message)
    {
        if (string.IsNullOrEmpty(message) || DualWallet) return message;
        if (message.Contains("Insufficient balance", StringComparison.OrdinalIgnoreCase)) return "Not enough points";
        return message.Replace("Not enough QX points", "Not enough points", StringComparison.Ordinal)
            .Replace("Not enough Multiplayer points", "Not enough points", StringComparison.Ordinal);
    }

    private static void Enter(string token, ServerUser user)
    {
        Token = token;
        User = user;
        Online = true;
        Resolved = true;
        SessionStore.Save(token, user.username ?? "");
        PlayerWallet.GoOnline(FloorBalance(user.balance), FloorBalance(user.mp_balance), user.dual_wallet);
        S.Changed?.Invoke();
    }

    private static string? NonEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
