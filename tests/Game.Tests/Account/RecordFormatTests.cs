/*
 * Checks how amounts, their colours and times are shown in the member's record, and the zone
 * query. Each test passes values to one static RecordFormat function and compares its result; no
 * state is shared.
 */
using ZelGameLobby;
using static ZelGameLobby.RecordFormat;

namespace Game.Tests.Account;

public sealed class RecordFormatTests
{
    /// <summary>
    /// Rounding to two decimals comes before the test for a whole number: 1234.004 becomes 1234.00
    /// and loses its decimals, while 1234.499 becomes 1,234.50.
    /// </summary>
    [Theory]
    [InlineData(1234.5, "1,234.50")]
    [InlineData(1234.499, "1,234.50")]
    [InlineData(1234.004, "1,234")]
    [InlineData(0.005, "0.01")]
    [InlineData(-2.5, "-2.50")]
    [InlineData(0, "0")]
    public void MoneyShowsWholePointsPlainAndOthersWithTwoDecimals(double v, string shown) => Assert.Equal(shown, Money(v));

    [Theory]
    [InlineData(0.004, "0")]
    [InlineData(-0.004, "0")]
    [InlineData(-12.5, "-12.50")]
    [InlineData(3, "+3")]
    [InlineData(1500, "+1,500")]
    public void SignedAmountsCarryTheirSign(double v, string shown) => Assert.Equal(shown, Signed(v));

    [Fact]
    public void NetColoursFollowTheSign()
    {
        Assert.Equal(MyRecordUI.Plus, NetColor(0.01));
        Assert.Equal(MyRecordUI.Minus, NetColor(-0.01));
        Assert.Equal(MyRecordUI.Dim, NetColor(0.004));
    }

    [Theory]
    [InlineData("2026-12-30T08:15:00Z", "30 Dec, 13:45")]
    [InlineData("2026-12-30T08:15:00", "30 Dec, 13:45")]
    [InlineData("2025-03-01T20:00:00+00:00", "02 Mar 2025, 01:30")]
    [InlineData("yesterday", "yesterday")]
    [InlineData("", "")]
    public void TimesShowInTheDevicesZoneWithTheYearOnlyWhenItIsNotThisOne(string text, string shown)
    {
        // 08:15 UTC plus 330 minutes is 13:45, and text without an offset counts as UTC. The
        // present passed in, in 2026, decides whether the year shows.
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC+5:30", TimeSpan.FromMinutes(330), "UTC+5:30", "UTC+5:30");
        Assert.Equal(shown, When(text, zone, new DateTime(2026, 12, 30, 14, 0, 0)));
    }

    [Theory]
    [InlineData(330, "tzOffset=330")]
    [InlineData(-180, "tzOffset=-180")]
    [InlineData(0, "tzOffset=0")]
    public void TheZoneGoesAsWholeMinutesEastOfUtc(int minutes, string query) => Assert.Equal(query, TzQuery(TimeSpan.FromMinutes(minutes)));
}
