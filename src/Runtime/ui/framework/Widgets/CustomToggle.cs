using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>Something that can be clicked from code (tutorials, tabs).</summary>
public interface IClickable
{
    void Click();
}

/// <summary>
/// A tab or switch toggle: shows one of two children by its state, plays a click sound when turned on, and can be
/// locked, when a lock button takes its place and reports taps.
/// </summary>
public sealed class CustomToggle : Component, IClickable
{
    private Toggle? _toggle;

    public GameObject? ActiveWhenOnItem { get; set; }
    public GameObject? ActiveWhenOffItem { get; set; }
    public GameObject? LockInteractableObject { get; set; }
    public Button? LockButton { get; set; }

    public Toggle Toggle => _toggle ??= GameObject.GetOrAddComponent<Toggle>();

    public bool IsOn => Toggle.IsOn;

    public bool IsInteractable => Toggle.Interactable;

    protected override void Awake() => ShowState(Toggle.IsOn);

    protected override void Start() => ShowState(Toggle.IsOn);

    public void AddListener(Action<bool>? toggleAction)
    {
        SetInteractable(true);
        Toggle.OnValueChanged.AddListener(isOn =>
        {
            toggleAction?.Invoke(isOn);
            ShowState(isOn);
            if (isOn) WindowServices.Of(Context).Sounds.PlaySoundEffect("sfx_ui_click", GameObject.DestroyCancellationToken);
        });
    }

    public void RemoveAllListeners() => Toggle.OnValueChanged.RemoveAllListeners();

    public void SetOn(bool isOn) => Toggle.IsOn = isOn;

    public void Click() => SetOn(true);

    /// <summary>Locks the toggle; a tap on the lock button runs the action. Without a lock button a locked toggle only ignores taps.</summary>
    public void Lock(Action? lockResponseAction)
    {
        SetInteractable(false);
        if (LockButton == null) return;
        LockButton.OnClick.RemoveAllListeners();
        LockButton.OnClick.AddListener(() => lockResponseAction?.Invoke());
    }

    private void SetInteractable(bool interactable)
    {
        Toggle.Interactable = interactable;
        LockButton?.GameObject.SetActive(!interactable);
        LockInteractableObject?.SetActive(!interactable);
    }

    private void ShowState(bool isOn)
    {
        ActiveWhenOnItem?.SetActive(isOn);
        ActiveWhenOffItem?.SetActive(!isOn);
    }
}
