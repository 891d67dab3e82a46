using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

public abstract partial class CharacterEntity<T>
{
    // The status visuals found missing in this world, each reported once.
    private sealed class MissingVisualsSlot
    {
        public readonly HashSet<string> Names = new(StringComparer.Ordinal);
    }

    public static bool IsNegativeStatusEffect(StatusEffectType type) => StatusEffectClasses.IsNegativeStatusEffect(type);

    public static bool IsPositiveStatusEffect(StatusEffectType type) => StatusEffectClasses.IsPositiveStatusEffect(type);

    /// <summary>The anchor a type's visual sits on.</summary>
    public static StatusEffectAnchor GetStatusEffectAnchor(StatusEffectType type) => type switch
    {
        StatusEffectType.BleedAttack or StatusEffectType.Haste or StatusEffectType.Quick or StatusEffectType.PoisonAttack
            or StatusEffectType.CritChanceBuff or StatusEffectType.EvasionBuff or StatusEffectType.BurnAttack
            or StatusEffectType.FixedDamageReductionBuff or StatusEffectType.DamageReductionBuff or StatusEffectType.Slow
            or StatusEffectType.DamageReductionNonDuration or StatusEffectType.FixedDamageReductionNonDuration
            or StatusEffectType.Invincibility or StatusEffectType.Gargoyle or StatusEffectType.Goku
            or StatusEffectType.BurnAndChillAttack or StatusEffectType.ImmunityNegative or StatusEffectType.VoidPower
            or StatusEffectType.CritDamageBuff or StatusEffectType.Ignite => StatusEffectAnchor.Middle,
        StatusEffectType.Freeze or StatusEffectType.Chill or StatusEffectType.NegativeStatusEffectRemove or StatusEffectType.Shield
            or StatusEffectType.PositiveStatusEffectRemove or StatusEffectType.BlockUltimateGuarding
            or StatusEffectType.ShieldExplosion or StatusEffectType.ShieldPet => StatusEffectAnchor.Bottom,
        _ => StatusEffectAnchor.Top,
    };

    /// <summary>Local position (in the entity's space) of the anchor of a type's visual.</summary>
    public Vector2 GetStatusEffectPosition(StatusEffectType type)
    {
        Transform? anchor = GetStatusEffectAnchor(type) switch
        {
            StatusEffectAnchor.Middle => _middlePosition,
            StatusEffectAnchor.Bottom => _bottomPosition,
            _ => _topPosition,
        };
        return anchor is null ? Vector2.Zero : Transform.InverseTransformPoint(anchor.Position);
    }

    /// <summary>Applies each effect in order.</summary>
    public virtual void GetAffected(EntityModel senderModel, StatusEffectModel[] statusEffectModels, Vector2 affectDirection)
    {
        if (_statusEffects is null || statusEffectModels is null)
        {
            return;
        }

        _statusEffects.GetAffected(senderModel, statusEffectModels, affectDirection);
    }

    public IStatusEffect? CauseAffect(StatusEffectModel statusEffectModel, EntityModel? senderModel, Vector2 affectDirection) =>
        _statusEffects?.CauseAffect(statusEffectModel, senderModel, affectDirection);

    public int GetPositiveStatusEffectCount() => _statusEffects?.GetPositiveStatusEffectCount() ?? 0;

    public bool ContainStatusEffect(StatusEffectType statusEffectType) => _statusEffects?.ContainStatusEffect(statusEffectType) ?? false;

    public StatusEffectModel? GetStatusEffectModel(StatusEffectType statusEffectType) => _statusEffects?.GetStatusEffectModel(statusEffectType);

    public bool CanIgnoreStatusEffect(StatusEffectType type) => _statusEffects?.CanIgnoreStatusEffect(type) ?? true;

    public bool CanStopCurrentStatusEffects(StatusEffectType type) => _statusEffects?.CanStopCurrentStatusEffects(type) ?? false;

    public void StopStatusEffects(StatusEffectType type) => _statusEffects?.StopStatusEffects(type);

    public void RemoveNegativeStatusEffects() => _statusEffects?.RemoveNegativeStatusEffects();

    public void RemovePositiveStatusEffects() => _statusEffects?.RemovePositiveStatusEffects();

    public void StopAllStatusEffect() => _statusEffects?.StopAllStatusEffect();

    protected virtual void PartialValidateInteractable()
    {
        if (Transform.FindChildTransform(VFX_HOLDER) is null)
        {
            Log.Error("VFX holder's name is not mapped!");
        }
    }

    protected virtual void PartialInitializeInteractable()
    {
        Transform? holder = Transform.FindChildTransform(VFX_HOLDER);
        _topPosition = holder?.FindChildTransform(TOP_POSITION);
        _bottomPosition = holder?.FindChildTransform(BOTTOM_POSITION);
        _middlePosition = holder?.FindChildTransform(MIDDLE_POSITION);
        _statusEffectVFXsDictionary.Clear();

        // The list answers the model's stop-all reaction itself, after the handlers subscribed before it.
        if (_spareStatusEffects is { } spare)
        {
            // The last model's list, disposed with it and still heard by this body.
            _spareStatusEffects = null;
            spare.StartOver(ownerModel, GetAcceptedStatusEffectTypes());
            _statusEffects = spare;
            return;
        }

        _statusEffects = new CharacterStatusEffects(ownerModel) { AcceptedTypes = GetAcceptedStatusEffectTypes() };
        _statusEffects.StatusEffectTypeStarted += _onStatusEffectTypeStartedHandler ??= OnStatusEffectTypeStarted;
        _statusEffects.StatusEffectTypeEnded += _onStatusEffectTypeEndedHandler ??= OnStatusEffectTypeEnded;
    }

    // The status effect list of the last model this body showed, disposed, for the next one: only this body holds it.
    private CharacterStatusEffects? _spareStatusEffects;

    /// <summary>Which types this kind accepts at all; none means every type. Bosses refuse some.</summary>
    protected virtual Predicate<StatusEffectType>? GetAcceptedStatusEffectTypes() => null;

    /// <summary>Every running effect is stopped (its end work runs) and taken out with its visual.</summary>
    protected virtual void PartialDisposeInteractable()
    {
        if (_statusEffects is { } effects)
        {
            effects.Dispose();
            // Kept with this body's handlers on: a disposed list starts nothing and tells nothing until it starts over.
            _spareStatusEffects = effects;
            _statusEffects = null;
        }

        // Walked as pairs: the first read of a dictionary's Values makes its collection object.
        foreach ((_, StatusEffectVFX visual) in _statusEffectVFXsDictionary)
        {
            visual.Dispose();
        }

        _statusEffectVFXsDictionary.Clear();
    }

    /// <summary>Advances the status effects, last to first; a dead character's effects stand still.</summary>
    protected virtual void PartialUpdateInteractable() => _statusEffects?.Update(Context.Time.DeltaTime);

    private void OnStatusEffectTypeStarted(StatusEffectType type, StatusEffectModel model)
    {
        if (_statusEffectVFXsDictionary.ContainsKey(type))
        {
            return;
        }

        string name = StatusEffectKey.GetStatusEffectPrefabName(type);
        if (!string.IsNullOrEmpty(name))
        {
            _ = CreateStatusEffectVFX(model, name);
        }
    }

    private void OnStatusEffectTypeEnded(StatusEffectType type)
    {
        if (_statusEffectVFXsDictionary.Remove(type, out StatusEffectVFX? visual))
        {
            visual.Dispose();
        }
    }

    /// <summary>Fetches a type's visual from the pool and places it on its anchor; one-shot visuals end by themselves.</summary>
    public async Task CreateStatusEffectVFX(StatusEffectModel statusEffectModel, string statusEffectPrefabName)
    {
        StatusEffectType type = statusEffectModel.StatusEffectType;
        GameObject visualObject;
        try
        {
            visualObject = await PoolManager.Instance.Get(statusEffectPrefabName, Transform.GameObject.DestroyCancellationToken, true);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception e)
        {
            var reported = Context.Slot<MissingVisualsSlot>().Names;
            lock (reported)
            {
                if (reported.Add(statusEffectPrefabName))
                {
                    Log.Warning($"[ENTITY] no status visual \"{statusEffectPrefabName}\": {e.Message}");
                }
            }

            return;
        }

        // The character died, or the effect already ended, while the visual was on its way.
        bool stillRunning = statusEffectModel.IsOneShot || ContainStatusEffect(type);
        if (ownerModel.IsDead || HasDisposed || !stillRunning
            || (!statusEffectModel.IsOneShot && _statusEffectVFXsDictionary.ContainsKey(type)))
        {
            PoolManager.Instance.Remove(visualObject);
            return;
        }

        StatusEffectVFX visual = visualObject.GetOrAddComponent<StatusEffectVFX>();
        visualObject.Transform.SetParent(Transform, worldPositionStays: false);
        visualObject.Transform.LocalPosition = GetStatusEffectPosition(type);
        if (!statusEffectModel.IsOneShot)
        {
            _statusEffectVFXsDictionary[type] = visual;
        }
    }
}
