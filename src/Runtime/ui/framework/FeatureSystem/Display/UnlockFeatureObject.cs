using Engine;

namespace Runtime.FeatureSystem;

/// <summary>Shows its objects only while the feature is unlocked (it only switches them; the state itself is kept by Init).</summary>
public sealed class UnlockFeatureObject : UnlockedFeature
{
    public GameObject[] _disableObjectsWhenLock = [];

    public override void UpdateStatus(bool isUnlocked)
    {
        foreach (var item in _disableObjectsWhenLock) item?.SetActive(isUnlocked);
    }
}
