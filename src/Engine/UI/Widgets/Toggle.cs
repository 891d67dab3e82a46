namespace Engine.UI;

/// <summary>An on/off widget; in a toggle group only one is on at a time. Its check graphic shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();
    /// <summary>Shown while on.</summary>
    public Graphic? CheckGraphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Toggled();
    }

    private void Toggled()
    {
        if (_isOn && _group != null && !_group.AllowSwitchOff) return;
        IsOn = !_isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) { ShowCheck(); return; }
        // The last toggle that is on stays on unless the group allows none.
        if (!value && _group != null && !_group.AllowSwitchOff && _group.OnlyOneOn(this) && notify) return;
        _isOn = value;
        if (value) _group?.NotifyOn(this);
        ShowCheck();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheck()
    {
        if (CheckGraphic != null) CheckGraphic.Enabled = _isOn;
    }

    protected override void OnEnable() => ShowCheck();

    protected override void OnDestroy() => _group?.Remove(this);
}
