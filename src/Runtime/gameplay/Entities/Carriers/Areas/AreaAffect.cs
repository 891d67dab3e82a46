using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A zone a skill places for a while: characters of its teammate type that enter get its status effects and its
/// zone flag, leaving clears the flag. Its lifetime runs on real time. When it ends, everyone still inside is let
/// out, so no flag outlives the zone. This base kind is the damage-reduction zone.
/// </summary>
public class AreaAffect : Component, ITriggerHandler2D
{
    public Collider2D? colliderSelf;
    protected AreaAffectModel? ownerModel;
    protected float currentAffectDuration;
    protected float duration;
    protected EntityType teammateTargetType;
    protected EntityType rivalsTargetType;
    protected EntityModel? senderModel;
    protected StatusEffectModel[]? statusEffectModel;
    protected Action? onDestroyCallback;
    protected bool isInited;
    private readonly List<IInteractable> _inside = new();

    // The sender is read by whoever enters until the zone is back in its pool.
    private EntityModel? _heldSender;

    protected override void OnDisable() => CharacterModel.HoldInstead(ref _heldSender, null);

    public Collider2D? ColliderSelf => colliderSelf;
    public bool HasFinished { get; protected set; }

    /// <summary>The characters the zone currently affects.</summary>
    public IReadOnlyList<IInteractable> Inside => _inside;

    public virtual void InitAreaAffect(EntityModel senderModel, AreaAffectModel areaAffectModel, StatusEffectModel[]? statusEffectModel, Transform? parent, Action? onDestroyCallback)
    {
        HasFinished = false;
        this.senderModel = senderModel;
        CharacterModel.HoldInstead(ref _heldSender, senderModel);
        ownerModel = areaAffectModel;
        Transform.SetParent(parent);
        Transform.Position = areaAffectModel.Position;
        teammateTargetType = areaAffectModel.TeammateTargetType;
        rivalsTargetType = areaAffectModel.RivalsTargetType;
        duration = currentAffectDuration = areaAffectModel.Duration;
        _inside.Clear();
        if (colliderSelf is not null)
        {
            colliderSelf.Enabled = true;
        }

        this.statusEffectModel = statusEffectModel;
        this.onDestroyCallback = onDestroyCallback;
        isInited = true;
    }

    /// <summary>The owning skill ends the zone early; the destroy callback is not run.</summary>
    public virtual void ForceFinish()
    {
        if (colliderSelf is not null)
        {
            colliderSelf.Enabled = false;
        }

        HasFinished = true;
        ReleaseInside();
    }

    protected override void Update()
    {
        if (!isInited || HasFinished)
        {
            return;
        }

        currentAffectDuration -= Context.Time.UnscaledDeltaTime;
        if (currentAffectDuration <= 0f)
        {
            if (colliderSelf is not null)
            {
                colliderSelf.Enabled = false;
            }

            HasFinished = true;
            ReleaseInside();
            onDestroyCallback?.Invoke();
        }
    }

    /// <summary>Whom entering and leaving concern.</summary>
    protected virtual EntityType AffectedType => teammateTargetType;

    /// <summary>Whether the zone deals with this participant: by default those of its affected type.</summary>
    protected virtual bool Concerns(IInteractable target) => target.Model.EntityType == AffectedType;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!isInited || HasFinished || other.GameObject.GetComponent<IInteractable>() is not { } target
            || !Concerns(target) || target.IsDead || _inside.Contains(target))
        {
            return;
        }

        _inside.Add(target);
        OnTriggerAffect(target);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!isInited || other.GameObject.GetComponent<IInteractable>() is not { } target || !_inside.Remove(target))
        {
            return;
        }

        OutTriggerAffect(target);
    }

    protected virtual void OnTriggerAffect(IInteractable target)
    {
        if (statusEffectModel is { Length: > 0 } effects && senderModel is not null)
        {
            target.GetAffected(senderModel, effects, senderModel.Position - target.Position);
        }

        if (target.Model is CharacterModel character && !GetFlag(character))
        {
            SetFlag(character, true);
        }
    }

    protected virtual void OutTriggerAffect(IInteractable target)
    {
        if (target.Model is CharacterModel character && GetFlag(character))
        {
            SetFlag(character, false);
        }
    }

    protected virtual bool GetFlag(CharacterModel character) => character.IsInDamageReductionAreaAffect;

    protected virtual void SetFlag(CharacterModel character, bool value) => character.IsInDamageReductionAreaAffect = value;

    private void ReleaseInside()
    {
        for (int i = _inside.Count - 1; i >= 0; i--)
        {
            IInteractable target = _inside[i];
            _inside.RemoveAt(i);
            OutTriggerAffect(target);
        }
    }
}
