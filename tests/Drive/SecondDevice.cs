using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;

namespace Drive;

/// <summary>
/// A second device of a member, apart from the window: it signs in on its own (the window's session stays as it
/// is) and sends one request a step, printing the reply, so a script can settle or change a game behind the
/// window's back and then see what the window makes of it.
/// </summary>
internal sealed class SecondDevice(string baseUrl) : IDisposable
{
    private const int PrintedChars = 2000;

    private readonly HttpClient _http = new() { BaseAddress = new Uri(baseUrl), Timeout = TimeSpan.FromSeconds(30) };
    private string? _token;

    /// <summary>Signs in; a message when the server refuses.</summary>
    public string? SignIn(string username, string password)
    {
        var body = new JsonObject { ["username"] = username, ["password"] = password }.ToJsonString();
        var (status, text) = Send("POST", "/api/auth/login", body, token: null);
        var token = status == 200 && Parse(text) is JsonObject reply ? reply["token"]?.GetValue<string>() : null;
        // The token is the device's own secret: the log shows the member and the balance only.
        Console.WriteLine($"second device: sign-in {username} -> {status}" + (token == null ? " " + Cut(text) : ""));
        if (token == null) return $"the second device could not sign in as {username}: {status} {Cut(text)}";
        _token = token;
        return null;
    }

    /// <summary>Sends one request and prints its reply; a message only when the device has not signed in.</summary>
    public string? Request(string method, string path, string? json)
    {
        if (_token == null) return "the second device has not signed in; begin with: second-device sign-in USER PASSWORD";
        var (status, text) = Send(method, path, json, _token);
        Console.WriteLine($"second device: {method} {path} -> {(status == 0 ? "no reply" : status.ToString())} {Cut(text)}");
        return null;
    }

    private (int Status, string Text) Send(string method, string path, string? json, string? token)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        if (json != null) request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        try
        {
            using var reply = _http.Send(request);
            using var reader = new StreamReader(reply.Content.ReadAsStream());
            return ((int)reply.StatusCode, reader.ReadToEnd());
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return (0, e.Message);
        }
    }

    private static JsonNode? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static string Cut(string text) => text.Length > PrintedChars ? text[..PrintedChars] + "..." : text;

    public void Dispose() => _http.Dispose();
}
