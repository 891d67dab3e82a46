/*
 * Stores one feature's lock state and reports it through a single callback, which Init sets before
 * it calls UpdateStatus, so the owner hears the starting state at once.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.FeatureSystem;

/// <summary>Holds the lock state of one feature as its owner passes it in; starts locked, without description.</summary>
public class UnlockedFeature : Component
{
    public FeatureUnlockedType _featureType;

    public FeatureUnlockedType FeatureType => _featureType;

    public bool IsUnlocked { get; protected set; }

    public string? UnlockDescription { get; protected set; }

    public Action<bool>? OnUpdateLockStatusCallbackAction { get; set; }

    public virtual void Init(bool isUnlocked, string? unlockDesription, Action<bool>? onUpdateLockStatusCallbackAction = null)
    {
        IsUnlocked = isUnlocked;
        UnlockDescription = unlockDesription;
        OnUpdateLockStatusCallbackAction = onUpdateLockStatusCallbackAction;
        UpdateStatus(isUnlocked);
    }

    /// <summary>
    /// Invokes the callback even when the value is unchanged; without a callback it just stores the
    /// state.
    /// </summary>
    public virtual void UpdateStatus(bool isUnlocked)
    {
        IsUnlocked = isUnlocked;
        OnUpdateLockStatusCallbackAction?.Invoke(isUnlocked);
    }
}
