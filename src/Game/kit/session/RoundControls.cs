using ZelTarget;

namespace ZelGameShared.Sessions;

/// <summary>Lights a machine's round controls or dims them; a dimmed control takes no press.</summary>
public static class RoundControls
{
    public static void Light(bool on, params ReadOnlySpan<ClickForwarder?> controls)
    {
        foreach (var control in controls)
            if (control) control!.interactable = on;
    }
}
