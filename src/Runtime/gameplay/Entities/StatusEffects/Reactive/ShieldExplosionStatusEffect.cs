/*
 * Ties a damage-counting model to the receiver for a while and turns the counted total into an
 * area hit at the end. StartAffect puts the model on the receiver, listens for its death and shows
 * a loop visual on the creator. FinishAffect explodes with the model still held by the receiver,
 * then resets and detaches it, drops the visual and stops listening. The loop visual can be
 * released from several places, so ReleaseLoopVisual is written to be repeatable.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;
using Runtime.Common;
using Runtime.Definition;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>While it lasts the receiver's losses are counted; at its end the receiver, if alive, explodes with a share of them.</summary>
public sealed class ShieldExplosionStatusEffect : DurationStatusEffect<ShieldExplosionStatusEffectModel>
{
    public const string SFX_NAME = "sfx_skill_shield_explosion_end";
    public const string VFX_NAME_END = "1072_skill2_end_vfx";
    public const string VFX_NAME_LOOP = "1072_skill2_loop_vfx";
    /// <summary>
    /// Below this distance a target counts as standing on the centre and gets no hit direction.
    /// </summary>
    private const float DirectionEpsilon = 0.00001f;

    private CharacterModel? _receiverModel;
    private GameObject? _vfxLoop;
    /// <summary>
    /// Keeps the finish from unsubscribing when the start never ran, or a second time.
    /// </summary>
    private bool _subscribed;
    /// <summary>
    /// Tells a loop visual that arrives late that nothing will come later to release it.
    /// </summary>
    private bool _ended;

    public int TargetLayerMask => ownerModel?.TargetLayerMask ?? 0;
    public float RadiusRange => ownerModel?.RadiusRange ?? 0f;
    public float DamageBlockByPercent => ownerModel?.DamageBlockByPercent ?? 0f;
    public StatusEffectModel[]? DamageStatusEffectModels => ownerModel?.DamageStatusEffectModels;

    /// <summary>The loop visual while it is shown.</summary>
    public GameObject? LoopVisual => _vfxLoop;

    protected override float Duration => ownerModel?.Duration ?? 0f;

    public override void Init(StatusEffectModel statusEffectModel, EntityModel? senderModel, CharacterModel receiverModel, Vector2 statusEffectDirection)
    {
        base.Init(statusEffectModel, senderModel, receiverModel, statusEffectDirection);
        _receiverModel = receiverModel;
    }

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        _receiverModel = receiverModel;
        // The receiver holds the model itself, not a copy, so losses added through the receiver
        // are the ones Explode reads.
        receiverModel.ShieldExplosionStatusEffectModel = ownerModel;
        receiverModel.StartGettingShieldExplosion();
        receiverModel.DeathEvent += OnReceiverDeath;
        _subscribed = true;
        ShowLoopVisualAsync().Forget("[STATUS] shield explosion loop");
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        // Set before anything else is torn down, so a pending ShowLoopVisualAsync sees it and
        // gives its visual back.
        _ended = true;
        // Reads the model from the receiver and not from ownerModel; if it is already gone, there
        // is no explosion and nothing to reset.
        if (receiverModel.ShieldExplosionStatusEffectModel is ShieldExplosionStatusEffectModel held)
        {
            Explode(receiverModel, held);
            // Must follow Explode, because Dispose sets the counted total to zero.
            held.Dispose();
            receiverModel.ShieldExplosionStatusEffectModel = null;
        }

        receiverModel.StopGettingShieldExplosion();
        ReleaseLoopVisual();
        if (_subscribed)
        {
            receiverModel.DeathEvent -= OnReceiverDeath;
            _subscribed = false;
        }
    }

    /// <summary>
    /// Drops only the visual; the model and the subscription stay until FinishAffect, which can
    /// release again without harm.
    /// </summary>
    private void OnReceiverDeath(DamageSource damageSource) => ReleaseLoopVisual();

    private void Explode(CharacterModel receiver, ShieldExplosionStatusEffectModel held)
    {
        // A dead receiver deals no damage and shows no end visual or sound; the caller still
        // resets the model.
        if (receiver.IsDead)
        {
            return;
        }

        receiver.RaiseReactionChangedEvent(CharacterReactionType.JustSpecialAnimate, Vector2.Zero);
        held.HUD?.SetVisibility(false);
        // Taken once before the hits, so losses the receiver suffers while its targets react do
        // not raise the damage of later hits.
        float total = held.TotalStatisticDamageValue;
        Vector2 center = receiver.CenterPosition;
        if (EngineContext.HasCurrent)
        {
            var colliders = new List<Collider2D>();
            PhysicsWorld2D.Of(EngineContext.Current).OverlapCircle(center, held.RadiusRange, colliders, held.TargetLayerMask);
            // One target may own several colliders. Comparing by reference lets it be hit once,
            // even if its type defines its own equality.
            var hit = new HashSet<IInteractable>(ReferenceEqualityComparer.Instance);
            foreach (Collider2D collider in colliders)
            {
                // The order matters: a target enters the set before CanGetAffected is asked, so
                // one that refuses is not asked again through another collider.
                if (collider.GameObject.GetComponent<IInteractable>() is not { } target || !hit.Add(target)
                    || !target.CanGetAffected(receiver, DamageSource.FromSkill))
                {
                    continue;
                }

                // The share is a plain factor: a total of 200 with DamageBlockByPercent 0.5 deals
                // 100 to each accepted target, not 100 split between them.
                var damage = new DamageInfo(DamageSource.FromSkill, total * held.DamageBlockByPercent, held.DamageStatusEffectModels, receiver, target.Model);
                Vector2 toTarget = target.Position - center;
                // Normalizing a zero vector would give NaN components, so a target at the centre
                // gets a zero direction instead.
                Vector2 direction = toTarget.Length() <= DirectionEpsilon ? Vector2.Zero : Vector2.Normalize(toTarget);
                target.GetHit(damage, direction);
            }
        }

        ReactiveEffectVisuals.PlaceAsync(VFX_NAME_END, receiver.Position).Forget("[STATUS] shield explosion end");
        IGameplaySoundPlayer.Play(SFX_NAME);
    }

    private async Task ShowLoopVisualAsync()
    {
        // Gives back a visual from an earlier start, which would otherwise be lost when the field
        // is overwritten.
        ReleaseLoopVisual();
        GameObject? visual = await ReactiveEffectVisuals.FetchAsync(VFX_NAME_LOOP);
        if (visual is null)
        {
            return;
        }

        _vfxLoop = visual;
        // Without a creator the visual stays where the pool left it and follows nothing.
        if (ownerModel?.CreatorTransform is { } creator)
        {
            visual.GetOrAddComponent<FollowGameObject>().SetTarget(creator);
            visual.Transform.Position = creator.Position;
        }

        // If the receiver died or the effect ended during the wait, the usual releases have
        // already run, so the visual is returned here.
        if (_receiverModel is { IsDead: true } || _ended)
        {
            ReleaseLoopVisual();
        }
    }

    private void ReleaseLoopVisual()
    {
        if (_vfxLoop is { } visual)
        {
            // Cleared before the release, so a repeated or nested call finds null and cannot hand
            // the same object to the pool twice.
            _vfxLoop = null;
            ReactiveEffectVisuals.Release(visual);
        }
    }
}
