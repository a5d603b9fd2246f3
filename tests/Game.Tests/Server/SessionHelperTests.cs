/*
 * Pins down the text and number helpers of ServerSession that need no server: Q must write a
 * literal a real JSON parser reads back unchanged, FloorBalance must give an int for any size of
 * amount tested, and PlainPoints must drop wallet names from refusals.
 */
using Engine;
using ZelGameServer;

namespace Game.Tests.Server;

public sealed class SessionHelperTests
{
    /// <summary>The session's state is the host's, so each test has a host of its own.</summary>
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData(null, "\"\"")]
    [InlineData("", "\"\"")]
    [InlineData("a\"b\\c", "\"a\\\"b\\\\c\"")]
    [InlineData("pa\tss\nw\u0001", "\"pa\\u0009ss\\u000aw\\u0001\"")]
    [InlineData("gr\u00fc\u00dfe \u20ac", "\"gr\u00fc\u00dfe \u20ac\"")]
    public void QWritesAJsonStringLiteral(string? text, string expected) => Assert.Equal(expected, ServerSession.Q(text));

    [Fact]
    public void QKeepsControlCharactersOfAPassword()
    {
        const string password = "tab\there\r\n\u001f";
        var parsed = System.Text.Json.JsonSerializer.Deserialize<string>(ServerSession.Q(password));
        Assert.Equal(password, parsed);
    }

    /// <summary>
    /// Rounds down, not towards zero, so -0.5 gives -1. A hair below a whole number counts as that
    /// number: 11.9999999999 gives 12, but 11.9999 stays 11. Amounts beyond int stop at its limits.
    /// </summary>
    [Theory]
    [InlineData(-0.5, -1)]
    [InlineData(12.3, 12)]
    [InlineData(11.9999999999, 12)]
    [InlineData(11.9999, 11)]
    [InlineData(1e12, int.MaxValue)]
    [InlineData(-1e12, int.MinValue)]
    public void FloorBalance(double amount, int expected) => Assert.Equal(expected, ServerSession.FloorBalance(amount));

    /// <summary>
    /// Each match is replaced, even two in one message, but "not enough qx points" in lower case
    /// stays as it came.
    /// </summary>
    [Theory]
    [InlineData("Not enough QX points for this stake", "Not enough points for this stake")]
    [InlineData("Not enough Multiplayer points. Not enough QX points", "Not enough points. Not enough points")]
    [InlineData("INSUFFICIENT BALANCE in wallet qx", "Not enough points")]
    [InlineData("not enough qx points", "not enough qx points")]
    [InlineData("Table closed", "Table closed")]
    [InlineData("", "")]
    public void PlainPointsFoldsKindsForOneWallet(string message, string expected) =>
        Assert.Equal(expected, ServerSession.PlainPoints(message));
}
