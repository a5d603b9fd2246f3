/*
 * Keeps the toggles that join through Toggle.Group and switches the others off when one comes on.
 * Switching a toggle off runs back through Toggle.Set, which consults AllowSwitchOff and
 * AnyOtherOn and may refuse. Both bulk methods therefore raise AllowSwitchOff while they loop and
 * restore it afterwards.
 */
namespace Engine;

/// <summary>Makes its toggles radios: at most one is on, and, unless switching off is allowed, one stays on.</summary>
public sealed class ToggleGroup : UiBehaviour
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowSwitchOff { get; set; }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
        {
            if (t && t.IsOn) return true;
        }
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t && t.IsOn).ToArray();

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool allow = AllowSwitchOff;
        // Without this, the last toggle still on would find no other on and stay on.
        AllowSwitchOff = true;
        // Loops over a copy, as a listener may move a toggle into or out of the group.
        foreach (var t in _toggles.ToArray())
        {
            if (!t) continue;
            if (sendCallback) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = allow;
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle toggle)
    {
        foreach (var t in _toggles)
        {
            if (t && !ReferenceEquals(t, toggle) && t.IsOn) return true;
        }
        return false;
    }

    internal void NotifyToggleOn(Toggle toggle, bool sendCallback)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray())
        {
            if (!t || ReferenceEquals(t, toggle) || !t.IsOn) continue;
            if (sendCallback) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = allow;
    }
}
