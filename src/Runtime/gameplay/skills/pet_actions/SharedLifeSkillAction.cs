/*
 * Heals the living heroes from the pet's current health, then puts the pet's attack on a cooldown.
 * ExecuteActionAsync awaits the shared cast, during which TriggerCastPointOperation heals and
 * spawns the effects, and sets the cooldown afterwards. The effects' pool handles gather in
 * _listVfx, which is pruned at each spawn and emptied by Cancel.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The SharedLife pet skill: every living hero is healed by a share of the pet's current health (the pet keeps
/// its own), and once the animation has ended the pet stops attacking for a while.
/// </summary>
public sealed class SharedLifeSkillAction : SkillAction
{
    public static readonly string SKILL_CAST_NAME = "5005_skill_cast";
    public static readonly string HEAL_CAST_NAME = "5005_heal";
    public static readonly Vector2 offsetCastVfx = new(0f, 2f);

    internal float _healByHpPercent;
    internal float _disableDuration;
    // Per-take handles: an effect that went back by itself (and may serve someone else now) is never given back again.
    internal readonly List<PoolHandle> _listVfx = new();

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float healByHpPercent, float disableDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _healByHpPercent = healByHpPercent;
        _disableDuration = disableDuration;
    }

    /// <summary>
    /// The pooling builder reuses the object behind the returned ValueTask, so a caller must await
    /// it once and not keep it.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // The cooldown has to wait for this. If the cast throws, the lines below are skipped and
        // the pet's cooldown stays as it was.
        await StandardExecuteAsync(cancellationToken);
        if (creatorModel is PetModel pet)
            pet.AttackDisableCooldown = _disableDuration;
    }

    public override void Cancel()
    {
        ClearVfx();
        base.Cancel();
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        RunDetached(SpawnCastVfx(SKILL_CAST_NAME, creatorModel.Position + offsetCastVfx, cancellationToken));
        // Worked out once before the loop, so the heroes get equal amounts. It is not split
        // between them: at 0.2 and 500 health, each living hero gets 100.
        var heal = _healByHpPercent * creatorModel.CurrentHp;
        var heroes = AllyList();
        for (var i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i].Model;
            if (hero.IsDead)
                continue;
            hero.BuffHp(heal);
            RunDetached(SpawnCastVfx(HEAL_CAST_NAME, hero.Position, cancellationToken));
        }
    }

    /// <summary>
    /// Nothing is awaited here, so the effect is placed and listed before the call returns; an
    /// exception ends up in the task given to RunDetached.
    /// </summary>
    private async Task SpawnCastVfx(string vfxName, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        var vfx = PoolManager.Instance.Take(vfxName, cancellationToken, isActive: true);
        vfx.Transform.Position = spawnPosition;
        // A cast that ends normally leaves its handles in the list, so stale ones are dropped here
        // to keep it from growing with every cast.
        DropReturned();
        _listVfx.Add(PoolManager.Instance.HandleOf(vfx));
    }

    private void DropReturned()
    {
        var pool = PoolManager.Instance;
        // Runs backwards because RemoveAt shifts the later entries down, and a forward loop would
        // skip one.
        for (var i = _listVfx.Count - 1; i >= 0; i--)
        {
            if (!pool.IsHeld(_listVfx[i]))
                _listVfx.RemoveAt(i);
        }
    }

    private void ClearVfx()
    {
        // Without a pool there is nowhere to give the effects back to, so the handles are just
        // forgotten.
        if (PoolManager.HasInstance)
        {
            for (var i = 0; i < _listVfx.Count; i++)
                PoolManager.Instance.Remove(_listVfx[i]);
        }
        _listVfx.Clear();
    }
}
