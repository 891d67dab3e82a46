/*
 * Switches the other toggles off when one reports itself on; that toggle is already on by then, so
 * Toggle.Set does not refuse to switch off the others as the last one.
 */
namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless AllowSwitchOff).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => _toggles;
    public Toggle? ActiveToggle => _toggles.FirstOrDefault(t => t.IsOn);

    internal void Add(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Remove(Toggle t) => _toggles.Remove(t);

    internal bool OnlyOneOn(Toggle t) => t.IsOn && _toggles.Count(x => x.IsOn) == 1;

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in _toggles.ToArray())
            if (t != on && t.IsOn) t.Set(false, true);
    }

    public void SetAllTogglesOff()
    {
        var allow = AllowSwitchOff;
        // Without this, Toggle.Set would refuse to switch off the last toggle.
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray()) t.IsOn = false;
        AllowSwitchOff = allow;
    }
}
