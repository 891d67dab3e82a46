/*
 * Stands for a destructible map object: GetHit passes damage to the model, and the model's events
 * drive all that is seen. ExecuteInitialize finds the sprite, resets the flash and subscribes
 * three handlers, which ExecuteDispose removes again. A loss of health starts a flash that Update
 * counts down, and each health change also shows a number. The destroy event spawns the burst,
 * publishes the message and takes the entity out of the managers.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Runtime.Animation;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Proximity;
using Runtime.Message;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A tree or crystal on the map. Only heroes' chops and mining reach it; it flashes when it loses health (at most
/// once per 0.2 s, on real time), shows the damage, and when destroyed bursts, reports it and leaves the field.
/// </summary>
public class ObjectEntity : Entity<ObjectModel>, IInteractable
{
    public const string GRAPHICS = "graphics";
    public const string OBJECT_DAMAGE_VISUAL = "object_damage_visual";
    private const float DefaultFlashDuration = 0.1f;

    private sealed class FlashSlot
    {
        public float Duration = DefaultFlashDuration;
    }

    /// <summary>How long each flash step lasts, shared by all the world's objects.</summary>
    public static float ShowHitEffectColorDuration
    {
        // Without a current engine context a read gives the default of 0.1 s, while the setter
        // goes straight to the current context and so needs one.
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<FlashSlot>().Duration : DefaultFlashDuration;
        set => EngineContext.Current.Slot<FlashSlot>().Duration = value;
    }

    /// <summary>
    /// True from the hit that starts a flash until both of its steps have run out; meanwhile
    /// further hits start no new flash.
    /// </summary>
    private bool isShowingGetDamaged;
    private SpriteRenderer? graphicsRenderer;
    /// <summary>
    /// Non-null between initialize and dispose; OnHealthChangedOnFlash starts nothing while it is
    /// null.
    /// </summary>
    private CancellationTokenSource? effectCancellationTokenSource;
    private bool _subscribed;
    /// <summary>
    /// Set to 2 by a hit and 0 when no flash runs: the first step shows the hit colour, the second
    /// is a pause in the normal colour.
    /// </summary>
    private int _flashStepsLeft;
    private float _flashStepTime;

    public EntityModel Model => ownerModel;

    public bool IsMainHero => false;

    public bool IsShowingGetDamaged => isShowingGetDamaged;

    public SpriteRenderer? GraphicsRenderer => graphicsRenderer;

    /// <summary>
    /// FromInteraction is the sole accepted source, so a hero's hit from any other source is
    /// refused as well.
    /// </summary>
    public bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) =>
        IsBuilt && !ownerModel.IsDead && interactingModel.EntityType.IsHero() && damageSource == DamageSource.FromInteraction;

    /// <summary>
    /// Tests only that the entity is built; the rules on hero, source and death stand in
    /// CanGetAffected and are not repeated here.
    /// </summary>
    public void GetHit(DamageInfo damageInfo, Vector2 damageDirection)
    {
        if (IsBuilt)
        {
            ownerModel.DebuffHp(damageInfo);
        }
    }

    /// <summary>
    /// Status effects are dropped here, which is why the three queries below answer with constants.
    /// </summary>
    public void GetAffected(EntityModel senderModel, StatusEffectModel[] statusEffectModels, Vector2 affectDirection)
    {
    }

    public int GetPositiveStatusEffectCount() => 0;

    public bool ContainStatusEffect(StatusEffectType statusEffectType) => false;

    public StatusEffectModel? GetStatusEffectModel(StatusEffectType statusEffectType) => null;

    public override void ExecuteValidate()
    {
        base.ExecuteValidate();
        GameObject? art = Transform.FindChildGameObject(GRAPHICS);
        if (art is null)
        {
            Log.Error("Graphics name is not mapped!");
            return;
        }

        graphicsRenderer = art.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    protected override void ExecuteInitialize()
    {
        base.ExecuteInitialize();
        isShowingGetDamaged = false;
        _flashStepsLeft = 0;
        graphicsRenderer = Transform.FindChildGameObject(GRAPHICS)?.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        // A flash cut short by dispose leaves the hit colour on the sprite, so the normal one is
        // put back here; this must follow the renderer lookup, since SetFill does nothing without
        // a renderer.
        SetFill(Constant.APPEARANCE_ENTITY_NORMAL_SKIN_COLOR);
        effectCancellationTokenSource = new CancellationTokenSource();
        ownerModel.HealthChangedEvent += OnHealthChangedOnFlash;
        ownerModel.DestroyEvent += OnDestroyed;
        ownerModel.HealthChangedEvent += OnHealthChangedOnNumber;
        _subscribed = true;
    }

    /// <summary>Lets go of the model's events too: a reused model must never reach a disposed entity.</summary>
    protected override void ExecuteDispose()
    {
        base.ExecuteDispose();
        // The flag keeps the handlers from being removed when they were never added, or a second
        // time.
        if (_subscribed)
        {
            _subscribed = false;
            ownerModel.HealthChangedEvent -= OnHealthChangedOnFlash;
            ownerModel.DestroyEvent -= OnDestroyed;
            ownerModel.HealthChangedEvent -= OnHealthChangedOnNumber;
        }

        if (effectCancellationTokenSource is { } source)
        {
            // The field is emptied before Cancel, so whatever runs during the cancel already finds
            // no live source.
            effectCancellationTokenSource = null;
            source.Cancel();
            source.Dispose();
        }

        // A cancelled flash keeps the colour it had.
        _flashStepsLeft = 0;
        isShowingGetDamaged = false;
    }

    private void OnHealthChangedOnFlash(float deltaHp)
    {
        // Heals and zero changes do not flash, and a hit during a running flash neither restarts
        // nor lengthens it.
        if (deltaHp >= 0f || isShowingGetDamaged || effectCancellationTokenSource is null)
        {
            return;
        }

        isShowingGetDamaged = true;
        _flashStepsLeft = 2;
        _flashStepTime = 0f;
        SetFill(Constant.APPEARANCE_ENTITY_GET_HIT_SKIN_COLOR);
    }

    /// <summary>The flash steps on real time: a stopped game still ends it.</summary>
    protected override void Update()
    {
        if (_flashStepsLeft <= 0)
        {
            return;
        }

        var context = Context;
        var duration = context.Slot<FlashSlot>().Duration;
        _flashStepTime += context.Time.UnscaledDeltaTime;
        // A long frame can end both steps at once, and leftover time carries over. With 0.1 s
        // steps, a frame of 0.16 s ends the first step and leaves 0.06 s, so the second ends 0.04
        // s later.
        while (_flashStepsLeft > 0 && _flashStepTime >= duration)
        {
            _flashStepTime -= duration;
            _flashStepsLeft--;
            SetFill(Constant.APPEARANCE_ENTITY_NORMAL_SKIN_COLOR);
        }

        if (_flashStepsLeft == 0)
        {
            isShowingGetDamaged = false;
        }
    }

    /// <summary>
    /// The cast cuts toward zero, so a change of -12.7 is shown as -12 and one of -0.5 as 0. There
    /// is no sign test, so heals pass through here too.
    /// </summary>
    private void OnHealthChangedOnNumber(float deltaHp) =>
        BattleServices.DamageVisual.DislayDamageVisual(OBJECT_DAMAGE_VISUAL, (int)deltaHp, false, ownerModel.TopPosition, GameObject.DestroyCancellationToken);

    private void OnDestroyed()
    {
        Vector2 position = ownerModel.Position;
        string effect = Constant.GetEntityExplosionEffectName(ownerModel.EntityType);
        // The burst is optional: with no effect name, no pool manager or no such prefab it is
        // skipped, and the report and removal below still happen.
        if (effect.Length > 0 && Runtime.Manager.PoolManager.HasInstance && Context.Prefabs.Contains(effect))
        {
            PooledEffects.Spawn(effect, position, GameObject.DestroyCancellationToken);
        }

        // Published before the removals, so at that moment this method has not yet taken the
        // entity out of either manager.
        Messenger.Publish(new ObjectDestroyedMessage(ownerModel, ownerModel.RespawnDelay, false));
        if (EntitiesManager.HasInstance)
        {
            EntitiesManager.Instance.RemoveEntity(GameObject);
        }

        if (ProximityManager.HasInstance)
        {
            ProximityManager.Instance.Remove(this);
        }
    }

    private void SetFill(Engine.Graphics.Color fill)
    {
        if (graphicsRenderer is not null)
        {
            graphicsRenderer.Color = FillTint.ToMultiply(fill);
        }
    }
}
