/*
 * Starts the client without signing in, taps the account field, sends each sample as typed text
 * and checks that the field ends up as QX1001 in plain capitals and digits.
 */
using ZelGameServer;

namespace Game.Tests.App;

/// <summary>What the login's account field makes of what a member types after the kept "QX".</summary>
public sealed class AccountFieldTests : AppTest
{
    private const string Account = "ServerLoginUI/Canvas/SafeArea/AccountField";

    [Theory]
    [InlineData("QX1001", "QX1001")]
    [InlineData("qx1001", "QX1001")]
    [InlineData("１００１", "QX1001")]
    [InlineData("ＱＸ１００１", "QX1001")]
    [InlineData("1001", "QX1001")]
    public void A_typed_prefix_is_not_doubled_and_full_width_digits_are_plain(string typed, string account)
    {
        StartApp();
        Settle();
        Assert.NotNull(Login);
        Tap(Account);
        Settle(2);
        Host.TypeText(typed);
        Settle(2);
        Assert.Equal(account, Object(Account).GetComponent<Engine.InputField>()!.Text);
        // A finished name must come through the prefix rule unchanged, so applying it again adds
        // no second QX.
        Assert.Equal(account, AccountNames.WithPrefix(account));
    }
}
