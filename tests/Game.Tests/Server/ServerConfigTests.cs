/*
 * Checks which server addresses ServerConfig accepts and what a refused one does to a request.
 * Each case passes an address to ServerConfig.Use and then reads the static BaseUrl and Problem.
 * The last case sends through ServerSession, which ends the call itself when the configured
 * address is refused.
 */
using Engine;
using ZelGameServer;

namespace Game.Tests.Server;

public sealed class ServerConfigTests
{
    /// <summary>The address is the host's, so each test has a host of its own.</summary>
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData("https://games.example.com/", "https://games.example.com", true)]
    [InlineData("http://127.0.0.1:9000", "http://127.0.0.1:9000", true)]
    [InlineData("http://localhost:9000", "http://localhost:9000", true)]
    [InlineData("http://[::1]:9000", "http://[::1]:9000", true)]
    [InlineData("http://127.4.5.6", "http://127.4.5.6", true)]
    [InlineData("http://games.example.com", "http://games.example.com", false)]
    [InlineData("http://10.0.0.2:8787", "http://10.0.0.2:8787", false)]
    [InlineData("ftp://games.example.com", "ftp://games.example.com", false)]
    [InlineData("games.example.com", "games.example.com", false)]
    public void OnlyHttpsLeavesThisComputer(string url, string baseUrl, bool usable)
    {
        // A refused address still becomes BaseUrl; the returned text, also kept in Problem, is
        // what marks it unusable, and null means usable.
        var problem = ServerConfig.Use(url);
        Assert.Equal(baseUrl, ServerConfig.BaseUrl);
        Assert.Equal(usable, problem == null);
        Assert.Equal(problem, ServerConfig.Problem);
    }

    [Fact]
    public void BuiltInAddressComesFromTheBuildAndEmptyRestoresIt()
    {
        Assert.Equal("http://127.0.0.1:8787", ServerConfig.DefaultUrl);
        ServerConfig.Use("https://a.example");
        // A blank address counts as empty, so this drops a.example again.
        ServerConfig.Use(" ");
        Assert.Equal(ServerConfig.DefaultUrl, ServerConfig.BaseUrl);
    }

    [Fact]
    public void PlainHttpElsewhereIsRefusedWithoutSending()
    {
        ServerConfig.Use("http://games.example.com");
        var call = ServerSession.Send("GET", "/api/games", null);
        // No frame is stepped: the call is already over, and Status 0 stands for no HTTP reply at
        // all.
        Assert.False(call.KeepWaiting);
        Assert.False(call.Ok);
        Assert.Equal(0, call.Status);
        Assert.Contains("plain http", call.Error);
    }
}
