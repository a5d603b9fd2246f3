/*
 * Checks the size limits on what a client sends: bodies of 20 MB, a body just under and just over
 * the body limit, and an oversized header. The flood test runs the server as a process of its own,
 * so its memory can be measured apart from the test's, and the other two use the Api helper.
 * HugeBody writes raw HTTP over a socket while SendFiller and ReadReply work at the same time on
 * one stream. The reply ends the sending, so a refusal sent before the body is complete is still
 * read.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace StandIn.Tests;

/// <summary>Bodies and headers far larger than any real request are refused before they are taken in.</summary>
public class BodyLimitTests(ITestOutputHelper output)
{
    /// <summary>
    /// 20 &lt;&lt; 20 is 20,971,520 bytes, which is 320 of the 64 KB blocks that SendFiller writes.
    /// </summary>
    private const int Huge = 20 << 20;

    [Fact]
    public async Task TwentyParallelHugeBodiesAreAllAnsweredAndLeaveTheServerSmall()
    {
        await using var server = await StandInProcess.StartAsync();
        using var http = new HttpClient { BaseAddress = server.Url };
        var login = await http.PostAsync("/api/auth/login", new StringContent("""{"username":"QX1001","password":"demo1001"}""", Encoding.UTF8, "application/json"));
        var token = JsonNode.Parse(await login.Content.ReadAsStringAsync())!["token"]!.GetValue<string>();

        // Without a token and with one, with a length and without (chunked), to each kind of route that takes a body.
        var sends = Enumerable.Range(0, 20).Select(i =>
        {
            // The remainders vary route and framing independently, and the token comes in at 10.
            // Request 17, for instance, has 17 % 4 = 1 and 17 % 3 = 2: a chunked PUT of bets with
            // a token.
            var (method, path) = (i % 4) switch
            {
                0 => ("POST", "/api/transfers"), 1 => ("PUT", "/api/play/triple-zel/bets"), 2 => ("POST", "/api/play/keno/play"), _ => ("POST", "/api/auth/login"),
            };
            return HugeBody(server.Url, method, path, i < 10 ? null : token, chunked: i % 3 == 2);
        });
        // Select is lazy, so the requests start here, as WhenAll enumerates them. The replies keep
        // the order of i, which the checks below use to work out each expected status.
        var replies = await Task.WhenAll(sends);
        var peak = server.PeakBytes;
        output.WriteLine($"the server's resident peak: {peak >> 20} MB");

        Assert.False(server.HasExited);
        // The twenty bodies add up to 400 MB, so a server that held them all in memory at once
        // would go over this bound.
        Assert.True(peak < 300L << 20, $"the server's peak was {peak >> 20} MB");
        for (var i = 0; i < replies.Length; i++)
        {
            var (status, text) = replies[i];
            // Login needs no token, so requests 3 and 7 get 413 like the signed-in ones. The other
            // eight of the first ten must get 401: the missing token is reported ahead of the
            // size.
            var signedOut = i < 10 && i % 4 != 3;
            Assert.True(status == (signedOut ? 401 : 413), $"request {i}: {status} {text}");
            Assert.False(string.IsNullOrWhiteSpace(JsonNode.Parse(text)!["error"]!.GetValue<string>()));
        }
        // An ordinary request with the same token must still succeed, which shows that the server
        // goes on serving after the flood.
        using var wallet = new HttpRequestMessage(HttpMethod.Get, "/api/play/wallet");
        wallet.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        Assert.Equal(HttpStatusCode.OK, (await http.SendAsync(wallet)).StatusCode);
    }

    [Fact]
    public async Task ABodyAsLargeAsTheLargestRealRequestIsTaken()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // The largest set a member can send, a stake of the most points on every roulette place, fits.
        var everyPlace = new JsonArray(Roulette.Places.Values.Select(n => (JsonNode)new JsonObject
        {
            ["numbers"] = new JsonArray(n.Select(x => (JsonNode)x).ToArray()), ["amount"] = GameRow.MostPoints,
        }).ToArray());
        var largest = Encoding.UTF8.GetByteCount(new JsonObject { ["bets"] = everyPlace }.ToJsonString());
        // Asks for a twofold margin, so that a longer list of places or a higher MostPoints fails
        // here well before real members are refused.
        Assert.True(largest < ApiPipeline.MostBodyBytes / 2, $"{largest} bytes");
        // The text without PAD is 27 characters, so this body is 13 bytes under the limit, and the
        // one below, with 40 more of padding, is 27 bytes over it.
        var padded = """{"bets":{"3":10},"note":"PAD"}""".Replace("PAD", new string('x', ApiPipeline.MostBodyBytes - 40));
        Assert.Equal(200, (await api.Send("PUT", "/api/play/zel-target/bets", padded, token)).Status);
        var over = """{"bets":{"3":10},"note":"PAD"}""".Replace("PAD", new string('x', ApiPipeline.MostBodyBytes));
        var (status, reply) = await api.Send("PUT", "/api/play/zel-target/bets", over, token);
        Assert.Equal((413, $"A request body is at most {ApiPipeline.MostBodyBytes} bytes"), (status, reply.Str("error")));
        // 5000 less the 10 points staked by the padded set.
        Assert.Equal(4990, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task AHeaderOverTheLimitIsRefusedInTheJsonErrorForm()
    {
        await using var api = await Api.StartAsync();
        using var http = new HttpClient { BaseAddress = new Uri(api.Server.BaseUrl) };
        using var request = new HttpRequestMessage(HttpMethod.Get, "/api/games");
        // One value of 66,560 characters, added without validation so that the client passes it on
        // as it is.
        request.Headers.TryAddWithoutValidation("X-Padding", new string('a', 65 * 1024));
        using var reply = await http.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestHeaderFieldsTooLarge, reply.StatusCode);
        // The refusal must have the same shape as a route's own errors, so that a client can read
        // its error field in the usual way.
        Assert.Equal("application/json", reply.Content.Headers.ContentType?.MediaType);
        Assert.False(string.IsNullOrWhiteSpace(JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["error"]!.GetValue<string>()));
    }

    /// <summary>
    /// Sends <see cref="Huge"/> bytes of body as a hostile client would, and reads the reply the moment it comes,
    /// whether or not the server took the whole body: a plain HTTP client sends it all before it looks.
    /// </summary>
    private static async Task<(int Status, string Body)> HugeBody(Uri url, string method, string path, string? token, bool chunked)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(url.Host, url.Port);
        var stream = client.GetStream();
        // The head declares either chunks or a length, not both, and the empty line after it
        // starts the body. Connection: close asks for one reply per connection.
        var head = $"{method} {path} HTTP/1.1\r\nHost: {url.Authority}\r\nContent-Type: application/json\r\nConnection: close\r\n"
            + (token is null ? "" : $"Authorization: Bearer {token}\r\n")
            + (chunked ? "Transfer-Encoding: chunked\r\n" : $"Content-Length: {Huge}\r\n") + "\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        using var answered = new CancellationTokenSource();
        // Started but not awaited, so that the reply can be read while the body is still going
        // out.
        var sending = SendFiller(stream, chunked, answered.Token);
        var reply = await ReadReply(stream);
        // Cancelling frees a write that is blocked because the server has stopped reading.
        // Awaiting the task afterwards keeps the client open until the sender has let go of the
        // stream.
        await answered.CancelAsync();
        await sending;
        return reply;
    }

    private static async Task SendFiller(NetworkStream stream, bool chunked, CancellationToken answered)
    {
        var block = new byte[64 * 1024];
        // Spaces are legal white space ahead of a JSON value, so a parser finds nothing to reject
        // however far it reads. The size has to be refused as a size.
        Array.Fill(block, (byte)' ');
        // A chunk starts with its length in hexadecimal: 65,536 gives "10000".
        var frame = Encoding.ASCII.GetBytes($"{block.Length:x}\r\n");
        try
        {
            for (var sent = 0; sent < Huge && !answered.IsCancellationRequested; sent += block.Length)
            {
                if (chunked) await stream.WriteAsync(frame, answered);
                await stream.WriteAsync(block, answered);
                if (chunked) await stream.WriteAsync("\r\n"u8.ToArray(), answered);
            }
            // A chunk of length zero ends a chunked body. With a declared length, the 320 blocks
            // already add up to it exactly.
            if (chunked) await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), answered);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException)
        {
            // The server answered and closed; the rest of the body has nowhere to go.
        }
    }

    /// <summary>
    /// Collects bytes until the head and the whole declared body are in, and looks at them again
    /// after each read, since a reply may arrive in pieces.
    /// </summary>
    private static async Task<(int Status, string Body)> ReadReply(NetworkStream stream)
    {
        var got = new List<byte>();
        var buffer = new byte[4096];
        while (true)
        {
            // ASCII decoding gives one character per byte, so a position in this text is also a
            // position in the bytes. The body itself is decoded as UTF-8 below.
            var text = Encoding.ASCII.GetString(got.ToArray());
            var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end >= 0)
            {
                var lines = text[..end].Split("\r\n");
                // Without a Content-Length the length is 0 and the body comes back empty; a second
                // such header would make SingleOrDefault throw.
                var length = lines.Select(l => l.Split(':', 2)).Where(p => p[0].Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                    .Select(p => int.Parse(p[1].Trim())).SingleOrDefault();
                // The 4 is the empty line that ends the head. With the head ending at 120 and a
                // length of 30, the reply is complete at 154 bytes.
                if (got.Count >= end + 4 + length)
                    return (int.Parse(lines[0].Split(' ')[1]), Encoding.UTF8.GetString(got.ToArray(), end + 4, length));
            }
            var read = await stream.ReadAsync(buffer);
            if (read == 0) throw new IOException("The server closed the connection without a reply: " + text);
            got.AddRange(buffer.AsSpan(0, read));
        }
    }
}
