using Engine;
using Engine.UI;

namespace Runtime.FeatureSystem;

/// <summary>A locked feature's look: greyed with a lock icon, its extra objects hidden, and optionally hidden itself.</summary>
public sealed class UnlockFeatureUIDisplayer : UnlockedFeature
{
    public GreyOut? _disableEffect;
    public GameObject? _lockGameObject;
    public GameObject[] _disableObjectsWhenLock = [];
    public bool _disable;

    public override void UpdateStatus(bool isUnlocked)
    {
        base.UpdateStatus(isUnlocked);
        if (_disableEffect != null) _disableEffect.Enabled = !isUnlocked;
        _lockGameObject?.SetActive(!isUnlocked);
        if (_disable) GameObject.SetActive(isUnlocked);
        foreach (var item in _disableObjectsWhenLock) item?.SetActive(isUnlocked);
    }
}
