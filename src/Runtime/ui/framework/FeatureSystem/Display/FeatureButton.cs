using Runtime.Definition;
using Runtime.Manager.Toast;
using Runtime.UI;

namespace Runtime.FeatureSystem;

/// <summary>A standard button that lets a press through only while its feature is unlocked; otherwise it tells what unlocks it.</summary>
public sealed class FeatureButton : PerfectButton, IUnlockable
{
    private UnlockedFeature? unlockFeature;

    public UnlockedFeature? UnlockFeature => unlockFeature ??= GameObject.GetComponentInChildren<UnlockedFeature>(true);

    public bool IsUnlocked => UnlockFeature?.IsUnlocked ?? false;

    public string? RequiredUnlockDescription => UnlockFeature?.UnlockDescription;

    protected override void Awake()
    {
        base.Awake();
        unlockFeature = GameObject.GetComponentInChildren<UnlockedFeature>(true);
    }

    protected override void Press()
    {
        if (IsUnlocked)
        {
            base.Press();
            return;
        }
        // A feature without a description still answers the tap, with an empty toast never shown.
        var description = RequiredUnlockDescription;
        if (!string.IsNullOrEmpty(description)) ToastManager.Instance.Show(description, ToastVisualType.Text);
    }
}
