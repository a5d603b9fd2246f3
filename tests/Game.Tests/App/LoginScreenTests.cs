/*
 * Starts the app on the test host and checks the login screen through the session, the status line
 * and the two fields. Tests of a saved token call SignIn, Restart and StartApp in that order, so
 * the second run begins with what the first one left behind. Revoked tokens, injected faults and
 * phone settings are put in place before StartApp, because the launch itself runs into them.
 * Settle stands between an action that needs an answer from the server and the assertions on its
 * outcome.
 */
using Engine;
using Game.Tests.Server;
using StandIn;
using ZelGameServer;

namespace Game.Tests.App;

public sealed class LoginScreenTests : AppTest
{
    private const string Status = "ServerLoginUI/Canvas/SafeArea/Status";
    private const string Account = "ServerLoginUI/Canvas/SafeArea/AccountField";
    private const string Password = "ServerLoginUI/Canvas/SafeArea/PasswordField";

    [Fact]
    public void ASavedTokenSignsInWithoutTheMemberTyping()
    {
        SignIn(OneWallet);
        Restart();
        StartApp();
        Assert.NotNull(Login);
        Settle();

        // The screen is gone once the restore succeeds, so its absence together with an online
        // session shows that no typing was needed.
        Assert.Null(Login);
        Assert.True(ServerSession.Online);
        Assert.Equal(OneWallet, ServerSession.User!.username);
    }

    [Fact]
    public void ARefusedTokenLeavesTheLoginScreenAsking()
    {
        SignIn(OneWallet);
        // The server forgets the token while the client still holds it, so the restore is sent and
        // refused.
        Control.RevokeTokens(OneWallet);
        Restart();
        StartApp();
        Settle();

        Assert.NotNull(Login);
        Assert.False(Login!.Busy);
        // A refused restore is not reported as an error: the line shows the ordinary prompt in the
        // ordinary colour.
        Assert.Equal(ServerLoginUI.DefaultMessage, TextOf(Status));
        Assert.Equal(ServerLoginUI.MessageColor, Host.Require<Text>(Status).Color);
        // The refusal neither discards the saved token nor loses the account name, which is filled
        // in for the next attempt.
        Assert.True(ServerSession.HasSavedToken);
        Assert.Equal(OneWallet, Host.Require<InputField>(Account).Text);
    }

    [Fact]
    public void ARestoreWithoutAConnectionShowsThePlainPrompt()
    {
        SignIn(OneWallet);
        // This is the request that checks a saved token; it has to fail during the launch, so the
        // fault precedes StartApp.
        Control.InjectFault("GET", "/api/auth/me", Fault.Refused());
        Restart();
        StartApp();
        Settle();
        Assert.Equal(ServerLoginUI.DefaultMessage, TextOf(Status));
    }

    [Fact]
    public void WithoutATokenTheAccountFieldStartsWithThePrefixAndHasTheFocus()
    {
        StartApp();
        Frame();
        var field = Host.Require<InputField>(Account);
        Assert.Equal("QX", field.Text);
        Assert.True(field.IsFocused);
        // Position 2 is just behind the two letters of the prefix, so typing continues after it.
        Assert.Equal(2, field.CaretPosition);
        Assert.DoesNotContain(Sent, c => c.Path == "/api/auth/me");
    }

    [Fact]
    public void OnAPhoneTheAccountFieldWaitsForATap()
    {
        Phone.Bridge.IsHandheld = true;
        StartApp();
        Frames(3);
        Assert.False(Host.Require<InputField>(Account).IsFocused);
    }

    [Fact]
    public void TypingKeepsThePrefixInFront()
    {
        StartApp();
        var field = Host.Require<InputField>(Account);
        // The text is corrected by the time it is read back, with no frame in between: lower case
        // becomes upper case, and an emptied field returns to the bare prefix.
        field.Text = "qx12";
        Assert.Equal("QX12", field.Text);
        field.Text = "";
        Assert.Equal("QX", field.Text);
        Assert.Equal(2, field.CaretPosition);
    }

    [Fact]
    public void AnAccountOfAnotherRoleIsRefused()
    {
        StartApp();
        Host.Require<InputField>(Account).Text = "QX9001";
        Host.Require<InputField>(Password).Text = "agent9001";
        Tap("ServerLoginUI/Canvas/SafeArea/EnterButton");
        Settle();

        Assert.NotNull(Login);
        Assert.False(ServerSession.Online);
        Assert.StartsWith("This is a agent account.", TextOf(Status), StringComparison.Ordinal);
        Assert.Equal(ServerLoginUI.ErrorColor, Host.Require<Text>(Status).Color);
    }

    [Fact]
    public void EmptyFieldsAskForBothWithoutSendingAnything()
    {
        StartApp();
        // The launch may have sent requests of its own, so the test compares counts instead of
        // expecting none.
        var before = Sent.Count;
        Tap("ServerLoginUI/Canvas/SafeArea/EnterButton");
        Assert.Equal("Enter username and password.", TextOf(Status));
        Assert.Equal(before, Sent.Count);
    }

    [Fact]
    public void ReturnInThePasswordFieldSignsInEvenAsTheFieldLetsGo()
    {
        StartApp();
        var finished = 0;
        // Counts completions, because Return could both submit and end the edit; a second sign-in
        // from the same key press would make this 2.
        Login!.Finished += () => finished++;
        TypeInto(Password, "demo1001");
        // Setting the account text from code leaves the focus in the password field, which the key
        // press below depends on.
        Host.Require<InputField>(Account).Text = "QX1001";
        Assert.True(Host.Require<InputField>(Password).IsFocused);

        Host.PressKey(KeyCode.Return);
        Settle();

        Assert.True(ServerSession.Online);
        Assert.Equal(1, finished);
        Assert.Null(Login);
    }

    [Fact]
    public void AGrantedPermissionIsRememberedWithoutANotice()
    {
        StartApp();
        Assert.Null(Host.Find("PhonePermissionNotice"));
        Assert.Equal(1, Settings.Store.GetInt(ServerLoginUI.PhoneAskedKey));
    }

    [Fact]
    public void ADeniedPermissionShowsTheNoticeAndOkFallsBackToAskingDirectly()
    {
        Phone.Bridge.PermissionsGranted = false;
        using var log = Log.Capture();
        StartApp();
        Assert.NotNull(Host.Find("PhonePermissionNotice"));

        Tap("OkButton");
        Frame();

        Assert.Null(Host.Find("PhonePermissionNotice"));
        Assert.Equal(1, Settings.Store.GetInt(ServerLoginUI.PhoneAskedKey));
        // The warning proves that OK tried the app info page; the failure is logged and the notice
        // still closes.
        Assert.Contains(log.Warnings, w => w.StartsWith("[Login] could not open the app info page: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ARestoreThatSucceedsRemovesTheNoticeAndAsksAgainNextTime()
    {
        SignIn(OneWallet);
        Restart();
        Phone.Bridge.PermissionsGranted = false;
        StartApp();
        // The notice is already up while the restore is unanswered; Settle then lets the restore
        // finish and take it down.
        Assert.NotNull(Host.Find("PhonePermissionNotice"));
        Settle();

        Assert.Null(Host.Find("PhonePermissionNotice"));
        Assert.Equal(0, Settings.Store.GetInt(ServerLoginUI.PhoneAskedKey));
    }
}
