using System.Net;
using System.Reflection;

namespace ZelGameServer;

/// <summary>
/// Where the server is. The address is built in (the ServerBaseUrl build setting) and the app may
/// replace it at start-up from its options. Only HTTPS is accepted, except to this computer, so a
/// member's password and token never cross a network in the clear.
/// </summary>
public static class ServerConfig
{
    private const string BuiltInFallback = "http://127.0.0.1:8787";

    /// <summary>The address built into the client, without a trailing "/".</summary>
    public static string DefaultUrl { get; } = Trim(
        typeof(ServerConfig).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "ServerBaseUrl")?.Value ?? BuiltInFallback);

    /// <summary>The address and timeout of one host, kept in the host's services.</summary>
    private sealed class State
    {
        public string BaseUrl = DefaultUrl;
        public TimeSpan RequestTimeout = TimeSpan.FromSeconds(15);
        public TimeSpan SignInTimeout = TimeSpan.FromSeconds(60);
    }

    private static State S => EngineHost.Current.Services.GetOrAdd<State>();

    /// <summary>The address requests go to: the built-in one unless <see cref="Use"/> replaced it.</summary>
    public static string BaseUrl => S.BaseUrl;

    /// <summary>Why no request can be sent to <see cref="BaseUrl"/>, or null when it is usable.</summary>
    public static string? Problem => Check(S.BaseUrl);

    internal static TimeSpan RequestTimeout { get => S.RequestTimeout; set => S.RequestTimeout = value; }

    /// <summary>A sign-in may wait its turn behind a crowd for the server's slow password check, so it waits longer.</summary>
    internal static TimeSpan SignInTimeout { get => S.SignInTimeout; set => S.SignInTimeout = value; }

    /// <summary>
    /// Points the client at another server (the app's server option). Returns why the address
    /// cannot be used, or null; an unusable address is kept, so every request reports the problem.
    /// </summary>
    public static string? Use(string? url)
    {
        S.BaseUrl = string.IsNullOrWhiteSpace(url) ? DefaultUrl : Trim(url.Trim());
        return Problem;
    }

    private static string? Check(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return "The server address " + url + " is not a web address (use https://host).";
        if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri))
            return "The server address " + url + " uses plain http, which is only allowed to this computer; use https://.";
        return null;
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));

    private static string Trim(string url) => url.TrimEnd('/');
}
