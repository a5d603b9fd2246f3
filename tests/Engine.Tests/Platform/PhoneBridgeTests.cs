/*
 * Checks the desktop PhoneBridge, which answers permission questions from its PermissionsGranted
 * flag, inside the call and without any dialog.
 */
namespace Engine.Tests.Platform;

public sealed class PhoneBridgeTests
{
    private const string PhoneState = "android.permission.READ_PHONE_STATE";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Checks_and_requests_give_the_chosen_answer_at_once(bool granted)
    {
        var bridge = new PhoneBridge { PermissionsGranted = granted };
        // Starts as null so that a handler that is never called can't pass for a refusal; the
        // check below also needs the answer to arrive before RequestPermission returns.
        bool? answer = null;

        bridge.RequestPermission(PhoneState, a => answer = a);

        Assert.Equal(granted, bridge.HasPermission(PhoneState));
        Assert.Equal(granted, answer);
    }

    [Fact]
    public void The_desktop_grants_by_default_and_has_no_app_settings_page()
    {
        var bridge = new PhoneBridge();

        Assert.True(bridge.HasPermission(PhoneState));
        Assert.False(bridge.IsHandheld);
        Assert.False(bridge.OpenAppSettings(out var failure));
        Assert.Equal("there is no app settings page on the desktop", failure);
    }

    [Fact]
    public void A_failing_answer_handler_is_logged_and_does_not_escape()
    {
        using var log = Log.Capture();
        // An exception that escaped would fail the test on this line; instead its message has to
        // turn up in the one warning.
        new PhoneBridge().RequestPermission(PhoneState, _ => throw new InvalidOperationException("boom"));
        Assert.Contains("boom", Assert.Single(log.Warnings));
    }
}
