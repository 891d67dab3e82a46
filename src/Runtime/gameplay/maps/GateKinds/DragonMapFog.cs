/*
 * Opens and closes a fog by switching its navigation obstacle and rebuilding navigation, without
 * the base class's dissolve or hiding.
 */
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Map;

/// <summary>The dragon's fog: always drawn; only its obstacle opens.</summary>
public sealed class DragonMapFog : MapFog
{
    public override void Init(string belongMapAreaId)
    {
        BelongedMapAreaId = belongMapAreaId;
        _customNavigationObstacle ??= GameObject.GetComponent<Runtime.Navigation.CustomNavigationObstacle>();
        var unlocked = DataManager.Local.IsFogUnlocked(FullFogId);
        if (unlocked) _customNavigationObstacle?.DisableObstacle();
        else _customNavigationObstacle?.EnableObstacle();
        // Unlike the base class, this sets up the gate even when unlocked, because the gate must
        // then hide its own fog sprite.
        IFogGate?.Init(this, unlocked);
    }

    public override void RunUnlockOperation()
    {
        _customNavigationObstacle?.DisableObstacle();
        Regenerate();
    }

    public override void RunLockOperation()
    {
        _customNavigationObstacle?.EnableObstacle();
        Regenerate();
    }
}
