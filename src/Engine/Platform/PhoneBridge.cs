using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// What the app asks of the phone it runs on. The desktop answers as a phone whose member has
/// granted every runtime permission; tests switch <see cref="PermissionsGranted"/> off to see the
/// denied path, and <see cref="IsHandheld"/> on to see the phone's own behaviour.
/// </summary>
public sealed class PhoneBridge
{
    private const string Tag = "[Phone] ";
    private const string NoSettingsPage = "there is no app settings page on the desktop";

    /// <summary>The answer to every permission check and request.</summary>
    public bool PermissionsGranted { get; set; } = true;

    /// <summary>The app runs on a phone or tablet (the desktop is not one).</summary>
    public bool IsHandheld { get; set; }

    public bool HasPermission(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return PermissionsGranted;
    }

    /// <summary>The desktop has no dialog to wait for, so the answer comes at once, inside the call.</summary>
    public void RequestPermission(string name, Action<bool> answered)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(answered);
        try
        {
            answered(PermissionsGranted);
        }
        catch (Exception e)
        {
            Log.Exception(e, Tag + "the answer to " + name + " failed");
        }
    }

    /// <summary>
    /// Opens the app's own page in the system settings. The desktop has none, so this fails with a
    /// reason that the caller reports before falling back to asking for the permission.
    /// </summary>
    public bool OpenAppSettings([NotNullWhen(false)] out string? failure)
    {
        failure = NoSettingsPage;
        return false;
    }
}
