using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Text;

namespace ZelGameServer;

/// <summary>
/// One request to the server, sent the moment it is made and awaited by a routine like a timer.
/// The HTTP exchange runs in the background and releases its resources as soon as it ends; the
/// results are published only in the first wait check after that, on the main thread, so game code
/// never sees a half-finished call and nothing needs a lock.
/// </summary>
public sealed class ServerCall : WaitCondition
{
    /// <summary>No real reply comes near this; a larger one is refused before it fills the memory.</summary>
    public const int MaxReplyBytes = 1 << 20;

    /// <summary>About what the games' message bars show in one line; a longer server text is cut.</summary>
    public const int MaxErrorChars = 90;

    // A redirect is never followed: it would carry the member's password or token to another host,
    // or show another host's answer as ours. A 3xx is a failure like any other status outside 2xx.
    private static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    /// <summary>The requests of one host: those in flight, and the tests' look at each as it is made.</summary>
    private sealed class Traffic
    {
        public readonly ConcurrentDictionary<ServerCall, Task> Running = new();
        public Action<ServerCall>? Started;
        public int Read;
        public int Made;
    }

    private static Traffic Requests => EngineHost.Current.Services.GetOrAdd<Traffic>();

    /// <summary>Tells tests of every request the host makes, as it is made, on the thread that makes it.</summary>
    internal static Action<ServerCall>? Started
    {
        get => Requests.Started;
        set => Requests.Started = value;
    }

    /// <summary>How many requests of this host are on the wire: frames meanwhile have server I/O going on.</summary>
    public static int InFlight => Requests.Running.Count;

    /// <summary>How many replies this host's code has read so far: a frame that reads one has server I/O too.</summary>
    public static int RepliesRead => Requests.Read;

    /// <summary>
    /// How many requests this host has made so far: a frame that makes one has server I/O even when the reply is
    /// back before the frame ends and the request is no longer in flight.
    /// </summary>
    public static int RequestsMade => Requests.Made;

    private readonly string _baseUrl;
    private readonly TimeSpan _timeout;
    private volatile bool _done;
    private long _replyStatus;
    private string? _replyBody;
    private string? _failure;
    private bool _finished;

    internal ServerCall(string method, string path, string? json, string? token, TimeSpan? timeout = null)
    {
        Method = method;
        Path = path;
        RequestJson = json;
        // A token of any other shape could smuggle header lines of its own; it is not sent.
        Token = ServerSession.IsTokenShape(token) ? token : null;
        Started?.Invoke(this);
        Requests.Made++;
        _baseUrl = ServerConfig.BaseUrl;
        _timeout = timeout ?? ServerConfig.RequestTimeout;
        _failure = ServerConfig.Problem;
        if (_failure != null)
        {
            _done = true;
            return;
        }
        var running = Requests.Running;
        var op = SendAsync(method, _baseUrl + path, json, Token);
        running[this] = op;
        op.ContinueWith(_ => running.TryRemove(this, out var _), TaskScheduler.Default);
    }

    public string Method { get; }
    public string Path { get; }
    internal string? RequestJson { get; }

    /// <summary>The bearer token this call carried; replies act on the session only while it is still the session's.</summary>
    public string? Token { get; }

    public bool Ok { get; private set; }
    public long Status { get; private set; }
    public string Body { get; private set; } = "";
    public string? Error { get; private set; }

    public override bool KeepWaiting
    {
        get
        {
            if (_finished) return false;
            if (!_done) return true;
            Finish();
            return false;
        }
    }

    /// <summary>The body as a reply record, or null when it is empty or not a JSON object; whatever <see cref="Ok"/> says.</summary>
    public T? Parse<T>() where T : class => ServerJson.Read<T>(Body);

    /// <summary>Completes when every request this host has in flight has come back (tests step the next frame after it).</summary>
    internal static Task WhenIdle() => Task.WhenAll(Requests.Running.Values.ToArray());

    private static HttpRequestMessage BuildRequest(string method, string url, string? json, string? token)
    {
        var request = new HttpRequestMessage(new HttpMethod(method), url);
        if (json != null) request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return request;
    }

    private async Task SendAsync(string method, string url, string? json, string? token)
    {
        // Anything that goes wrong on the wire ends as a failure text, never as an exception in game code.
        try
        {
            using var timeout = new CancellationTokenSource(_timeout);
            using (var request = BuildRequest(method, url, json, token))
            using (var reply = await Http.SendAsync(request, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false))
            {
                _replyStatus = (long)reply.StatusCode;
                _replyBody = await reply.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            }
        }
        catch (Exception)
        {
            _failure = "Cannot reach the server (" + _baseUrl + ")";
        }
        finally
        {
            _done = true;
        }
    }

    private void Finish()
    {
        _finished = true;
        Requests.Read++;
        Status = _replyStatus;
        Body = _replyBody ?? "";
        if (_failure != null)
        {
            Error = _failure;
            return;
        }
        if (Status < 200 || Status > 299)
        {
            var message = Parse<ErrorReply>()?.error;
            Error = string.IsNullOrEmpty(message) ? "Server error " + Status : Cut(ServerSession.PlainPoints(message)!);
            if (Status == 401) ServerSession.OnTokenRejected(Token);
            return;
        }
        Ok = true;
    }

    /// <summary>The text cut at a word before <see cref="MaxErrorChars"/>, ending in "...", when it is longer.</summary>
    internal static string Cut(string text)
    {
        if (text.Length <= MaxErrorChars) return text;
        var end = text.LastIndexOf(' ', MaxErrorChars - 3);
        if (end < MaxErrorChars / 2) end = MaxErrorChars - 3;
        if (char.IsHighSurrogate(text[end - 1])) end--;
        return text[..end].TrimEnd() + "...";
    }
}
