/*
 * Speaks just enough HTTP over a raw TCP socket to let a test send replies a normal server library
 * would refuse to build. The constructor starts the listener and one accept loop; each accepted
 * connection is served on its own task, which reads one request, queues it, calls Answer and
 * writes the Reply it returns. Answer therefore runs on pool threads, possibly several at once,
 * while the test thread may replace it. Dispose ends the loop and the replies in progress through
 * one shared cancellation token.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Server;

/// <summary>
/// A bare HTTP/1.1 server on the loopback address that answers whatever a test tells it, byte for
/// byte: redirects, lying headers, endless bodies, numbers no real server sends. It records every
/// request it was sent, with its header lines as they arrived. One connection per request.
/// </summary>
public sealed class HostileServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so several servers can run side by side; the number
    /// is known only once the listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<Request> _requests = new();
    private readonly Task _accepting;

    public HostileServer(Func<Request, Reply> answer)
    {
        // Set before the accept loop starts, so the first connection already finds a delegate to
        // call.
        Answer = answer;
        _listener.Start();
        _accepting = Task.Run(AcceptAll);
    }

    public Func<Request, Reply> Answer { get; set; }

    public string BaseUrl => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>
    /// A snapshot. A request is queued before its reply is written, so a client that holds a reply
    /// finds its request in here.
    /// </summary>
    public IReadOnlyList<Request> Requests => _requests.ToArray();

    public void Dispose()
    {
        // Cancelling ends a pending accept and also the writes of replies in progress, which use
        // the same token.
        _stop.Cancel();
        _listener.Stop();
        try { _accepting.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
        _stop.Dispose();
    }

    private async Task AcceptAll()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            // Not awaited, so a huge or slow reply on one connection does not hold up the next
            // one.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream);
                if (request == null) return;
                _requests.Enqueue(request);
                // A client that stops reading at its size cap closes the connection in the middle
                // of a reply. The write then fails, and the catch below treats that as a normal
                // end.
                await Answer(request).WriteTo(stream, _stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException) { }
        }
    }

    private static async Task<Request?> ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            // One byte at a time, so nothing of the body is taken before its length is known. A
            // read of 0 means the peer closed before the head was complete; such a request is not
            // recorded.
            if (await stream.ReadAsync(one) == 0) return null;
            head.Add(one[0]);
        }
        // Latin-1 maps each byte to one character, so header bytes survive as they were sent.
        var lines = Encoding.Latin1.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var start = lines[0].Split(' ');
        var headers = lines.Skip(1).ToList();
        // Without a Content-Length header this gives 0, and the request gets an empty body.
        var length = headers.Select(h => h.Split(':', 2)).Where(p => p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(p => int.Parse(p[1].Trim(), System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();
        var body = new byte[length];
        var read = 0;
        while (read < length)
        {
            // One read may return only part of the body, so the loop goes on until the length is
            // reached; if the peer closes early, what has arrived is kept.
            var n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0) break;
            read += n;
        }
        return new Request(start[0], start[1], headers, Encoding.UTF8.GetString(body, 0, read));
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public sealed record Request(string Method, string Path, IReadOnlyList<string> Headers, string Body)
    {
        public string? Header(string name) => Headers.Select(h => h.Split(':', 2))
            .Where(p => p.Length == 2 && p[0].Trim().Equals(name, StringComparison.OrdinalIgnoreCase))
            .Select(p => p[1].Trim()).FirstOrDefault();
    }

    /// <summary>
    /// What to send back. <see cref="Length"/> null sends the body chunked, without a length;
    /// <see cref="Repeat"/> sends the body that many times, so a test can answer with hundreds of megabytes.
    /// </summary>
    public sealed record Reply(int Status, string Body = "", string[]? Headers = null, bool Chunked = false, int Repeat = 1)
    {
        public static Reply Json(string body) => new(200, body, ["Content-Type: application/json"]);

        public static Reply Redirect(int status, string location) => new(status, "", ["Location: " + location]);

        public async Task WriteTo(Stream stream, CancellationToken stop)
        {
            var body = Encoding.UTF8.GetBytes(Body);
            var head = new StringBuilder("HTTP/1.1 " + Status + " X\r\nConnection: close\r\n");
            foreach (var h in Headers ?? []) head.Append(h).Append("\r\n");
            // The product is taken as a long, so a large body times a large Repeat cannot overflow
            // an int.
            head.Append(Chunked ? "Transfer-Encoding: chunked\r\n" : "Content-Length: " + ((long)body.Length * Repeat) + "\r\n");
            head.Append("\r\n");
            await stream.WriteAsync(Encoding.Latin1.GetBytes(head.ToString()), stop);
            for (var i = 0; i < Repeat; i++)
            {
                // Each repeat is a chunk of its own: the size in hex, the body, then a line break.
                // A body of 65,518 bytes is announced as "ffee".
                if (Chunked) await stream.WriteAsync(Encoding.ASCII.GetBytes(body.Length.ToString("x") + "\r\n"), stop);
                await stream.WriteAsync(body, stop);
                if (Chunked) await stream.WriteAsync("\r\n"u8.ToArray(), stop);
            }
            // A chunk of size zero tells the client that the body is complete.
            if (Chunked) await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), stop);
            await stream.FlushAsync(stop);
        }
    }
}
