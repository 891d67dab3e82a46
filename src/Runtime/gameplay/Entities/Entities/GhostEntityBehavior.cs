using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Lets a character turn into a ghost instead of dying, when its kind says it may.</summary>
public abstract class GhostEntityBehavior : Component
{
    protected Transform? ownerCharacterTransform;
    protected CharacterModel? ownerCharacterModel;

    public virtual void Init(Transform ownerTransform, CharacterModel ownerModel)
    {
        ownerCharacterTransform = ownerTransform;
        ownerCharacterModel = ownerModel;
    }

    public abstract bool CheckCanTriggerGhost();

    public abstract void TriggerGhost();
}
