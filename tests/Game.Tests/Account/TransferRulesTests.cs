/*
 * Pins the text rules of a point transfer: PIN and amount checks, the JSON bodies built from them,
 * and the status words and amounts shown. An accepted amount flows from TryAmount into SendBody,
 * so those two are tested together. The last test covers the PIN hash kept locally.
 */
using ZelGameLobby;
using ZelGameServer;
using static ZelGameLobby.PointTransferText;

namespace Game.Tests.Account;

/// <summary>What the member may type into the send dialog, and the bodies it becomes.</summary>
public sealed class TransferRulesTests
{
    /// <summary>
    /// The last row holds four Arabic-Indic digits, which char.IsDigit would accept; a PIN may hold
    /// ASCII digits only.
    /// </summary>
    [Theory]
    [InlineData("1357", true)]
    [InlineData(" 1357 ", true)]
    [InlineData("135", false)]
    [InlineData("13a7", false)]
    [InlineData("13575", false)]
    [InlineData("", false)]
    [InlineData("١٣٥٧", false)]
    public void APinIsFourDigitsOnceTrimmed(string typed, bool accepted) => Assert.Equal(accepted, IsPin(typed));

    /// <summary>
    /// The upper limit is inclusive: 100000000 passes below and 100000000.01 fails here. A lone
    /// comma is a decimal point, so "1,000.5" has two points and is refused.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("1e3")]
    [InlineData("1 000")]
    [InlineData("100000000.01")]
    [InlineData("1.234")]
    [InlineData("1,000.5")]
    [InlineData("")]
    [InlineData("  ")]
    public void AnAmountThatIsNoPlainPositiveNumberWithTwoDecimalsIsRefused(string typed) => Assert.False(TryAmount(typed, out _));

    /// <summary>The amount keeps the decimals as typed, a comma read as the point.</summary>
    [Theory]
    [InlineData("100000000", "100000000")]
    [InlineData("0.01", "0.01")]
    [InlineData("1.230", "1.230")]
    [InlineData("2,5", "2.5")]
    [InlineData(" 12.50 ", "12.50")]
    public void AnAcceptedAmountIsSentAsTyped(string typed, string sent)
    {
        // A decimal remembers its trailing zeros, so 1.230 is sent as 1.230; passing through
        // double would lose them.
        Assert.True(TryAmount(typed, out var amount));
        Assert.Equal("{\"to\":\"QX9001\",\"pin\":\"1234\",\"amount\":" + sent + ",\"wallet\":\"qx\"}", SendBody("QX9001", "1234", amount, WalletKind.Qx));
    }

    [Fact]
    public void TheBodiesQuoteTheirTextsAndListTheIdsInOrder()
    {
        Assert.Equal("{\"to\":\"a\\\"b\\\\c\",\"pin\":\"0001\",\"amount\":7,\"wallet\":\"mp\"}", SendBody("a\"b\\c", "0001", 7m, WalletKind.Mp));
        // 4000000000 is above int.MaxValue (2147483647), so ids must stay long.
        Assert.Equal("{\"ids\":[12,3,4000000000]}", IdsBody([12, 3, 4000000000]));
        Assert.Equal("{\"ids\":[]}", IdsBody([]));
    }

    [Theory]
    [InlineData("pending", "Pending")]
    [InlineData("PENDING", "Pending")]
    [InlineData(null, "Pending")]
    [InlineData("", "Pending")]
    [InlineData("received", "Accepted")]
    [InlineData("accepted", "Accepted")]
    [InlineData("rejected", "Rejected")]
    [InlineData("canceled", "Cancelled")]
    [InlineData("Cancelled", "Cancelled")]
    [InlineData("expired", "Expired")]
    public void AStatusReadsAsOneWord(string? status, string word) => Assert.Equal(word, StatusWord(status));

    /// <summary>
    /// 1e40 is beyond the range of decimal and shows as 0.00 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(12.5, "12.50")]
    [InlineData(0.1 + 0.2, "0.30")]
    [InlineData(1e40, "0.00")]
    public void AmountsShowWithTwoDecimals(double amount, string shown) => Assert.Equal(shown, Fmt(amount));

    [Fact]
    public void TheLocalPinIsStoredSaltedAndSlowlyHashed()
    {
        var first = LocalPin.Hash("1357");
        var second = LocalPin.Hash("1357");
        // The salt makes two hashes of one PIN differ, so a stored PIN can be checked only through
        // Verify, not by comparing hashes.
        Assert.NotEqual(first, second);
        Assert.DoesNotContain("1357", first, StringComparison.Ordinal);
        Assert.StartsWith("pbkdf2-sha256$100000$", first, StringComparison.Ordinal);
        Assert.True(LocalPin.Verify(first, "1357"));
        Assert.False(LocalPin.Verify(first, "1358"));
        // A stored text that cannot be parsed counts as a mismatch and must not throw.
        Assert.False(LocalPin.Verify("pbkdf2-sha256$x$y$z", "1357"));
    }
}
