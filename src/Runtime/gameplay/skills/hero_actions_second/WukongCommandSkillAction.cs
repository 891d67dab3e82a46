using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Animation;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Each cast sends one clone of the hero to one of eight points around it; the clone strikes the first enemy in reach
/// of its point for a while. At most <see cref="_numbersWukongClone"/> of this hero's clones stand at a time: the
/// oldest is sent away first. The clones and their points belong to this caster alone, so another Wukong, on either
/// side, never shares or dismisses them, and nothing of them outlives the battle.
/// </summary>
public sealed class WukongCommandSkillAction : SkillAction
{
    public const string WUKONG_CLONE_KEY = "1040_wukong_clone_skill2";
    public const string VFX_KEY = "1040_vfx_skill2";
    public const string VFX_WUKONG_CLONE_KEY = "1040_vfx_wukong_clone";
    public const float SHOW_VFX_TIME = 1.0f;
    public const int NUMBER_ORIENTATE = 8;
    public const float ANGLE = 45.0f;

    private readonly List<WukongCloneController> _wukongCloneControllers = new();
    private readonly List<Vector2> _orientatesSpawnedPosition = new(NUMBER_ORIENTATE);
    private readonly List<Vector2> _orientatesCanSpawnPosition = new(NUMBER_ORIENTATE);
    private GameObject? _vfxGameobject;
    internal float _damageWukongClonePercent;
    internal int _numbersWukongClone;
    internal float _duration;
    internal float _rangeAttack;

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageWukongClonePercent, int numbersWukongClone, float duration, float radiusRangeSpawn, float rangeAttack)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _damageWukongClonePercent = damageWukongClonePercent;
        _numbersWukongClone = numbersWukongClone;
        _duration = duration;
        _rangeAttack = rangeAttack;
        _orientatesCanSpawnPosition.Clear();
        _orientatesSpawnedPosition.Clear();
        // Up first, then a turn of ANGLE counter-clockwise each.
        for (var i = 0; i < NUMBER_ORIENTATE; i++)
            _orientatesCanSpawnPosition.Add(RotateVector(new Vector2(0f, radiusRangeSpawn), ANGLE * i));
        if (numbersWukongClone < 1)
            Log.Warning($"[SKILL] {skillType}: clone limit {numbersWukongClone} is below 1; no clone is made");
        else if (numbersWukongClone > NUMBER_ORIENTATE)
            Log.Warning($"[SKILL] {skillType}: clone limit {numbersWukongClone} is above the {NUMBER_ORIENTATE} points; at most {NUMBER_ORIENTATE} stand");
        if (!(duration > 0f))
            Log.Warning($"[SKILL] {skillType}: clone duration {duration} is not above 0; each clone leaves on arrival");
        HandleCreatorDeath(OnRemoveAllWukongClone);
    }

    /// <summary>This caster's clones, oldest first, until a later cast retires the finished ones.</summary>
    public IReadOnlyList<WukongCloneController> Clones => _wukongCloneControllers;

    /// <summary>Points still free for a clone (offsets from the hero).</summary>
    public IReadOnlyList<Vector2> FreeOffsets => _orientatesCanSpawnPosition;

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // No animation to wait on; the clones follow the hero's presence, not this run, so a cancel leaves them.
        TriggerCastPointOperation(CreatorLifetimeToken);
        PlaySoundSkill(cancellationToken);
        return ValueTask.CompletedTask;
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        SpawnWukongClone(cancellationToken);
    }

    private void SpawnWukongClone(CancellationToken cancellationToken)
    {
        RemoveWukongClonesController();
        if (_numbersWukongClone < 1)
            return;
        RunDetached(GenerateWukongClone(cancellationToken));
        RunDetached(GenerateVFX(cancellationToken));
    }

    /// <summary>Retires the clones whose time is over and frees their points.</summary>
    private void RemoveWukongClonesController()
    {
        for (var i = 0; i < _wukongCloneControllers.Count; i++)
        {
            if (!_wukongCloneControllers[i].IsDisable())
                continue;
            FreeOffset(_wukongCloneControllers[i]);
            _wukongCloneControllers.RemoveAt(i);
            i--;
        }
    }

    private void FreeOffset(WukongCloneController controller)
    {
        if (_orientatesSpawnedPosition.Remove(controller.Offset) && _orientatesCanSpawnPosition.Count < NUMBER_ORIENTATE)
            _orientatesCanSpawnPosition.Add(controller.Offset);
    }

    private async Task GenerateWukongClone(CancellationToken cancellationToken)
    {
        // At the limit or past it (a lowered limit), the oldest clones leave first.
        while (_wukongCloneControllers.Count > 0 && _wukongCloneControllers.Count >= _numbersWukongClone)
        {
            var oldest = _wukongCloneControllers[0];
            oldest.StopUpdate();
            _wukongCloneControllers.RemoveAt(0);
            FreeOffset(oldest);
        }
        var pool = PoolManager.Instance;
        var clone = await pool.Get(WUKONG_CLONE_KEY, cancellationToken, isActive: true);
        if (GetTargetPoint(creatorModel.Position) is not { } picked)
        {
            // Every point is taken (a limit above the number of points): this cast makes no clone.
            pool.Remove(clone);
            return;
        }
        var (point, offset) = picked;
        var animator = clone.GetComponentInChildren<ObjectSpriteAnimator>(includeInactive: true);
        if (animator is null || animator.animations.Count < WukongCloneController.AnimationCount)
        {
            Log.Warning($"[SKILL] {skillType}: \"{WUKONG_CLONE_KEY}\" lacks its {WukongCloneController.AnimationCount} clone animations; no clone");
            GiveBack(offset);
            pool.Remove(clone);
            return;
        }
        var attackSpeed = creatorModel.GetTotalStatValue(StatType.AttackSpeed);
        var controller = new WukongCloneController(clone.Transform, animator, _duration, _damageWukongClonePercent, TargetLayerMask, point, creatorModel,
            attackSpeed, _rangeAttack) { Offset = offset };
        RunDetached(GenerateVFX_SpawnPoint(point, cancellationToken));
        clone.Transform.Position = creatorModel.CenterPosition;
        controller.Start(cancellationToken);
        _wukongCloneControllers.Add(controller);
    }

    private void GiveBack(Vector2 offset)
    {
        _orientatesSpawnedPosition.Remove(offset);
        _orientatesCanSpawnPosition.Add(offset);
    }

    private async Task GenerateVFX(CancellationToken cancellationToken) =>
        _vfxGameobject = await SpawnEffectAsync(VFX_KEY, creatorModel.Position, 0f, null, cancellationToken);

    private async Task GenerateVFX_SpawnPoint(Vector2 spawnPoint, CancellationToken cancellationToken)
    {
        var pool = PoolManager.Instance;
        var effect = await pool.Get(VFX_WUKONG_CLONE_KEY, cancellationToken, isActive: true);
        effect.Transform.Position = spawnPoint;
        var take = pool.HandleOf(effect);
        try
        {
            await SkillDelay(ToMilliseconds(SHOW_VFX_TIME), cancellationToken);
        }
        finally
        {
            pool.Remove(take);
        }
    }

    /// <summary>
    /// A free point picked at random on the caster's random source, mirrored when the hero faces left, with the
    /// offset it took; none when every point is taken.
    /// </summary>
    private (Vector2 Point, Vector2 Offset)? GetTargetPoint(Vector2 heroPosition)
    {
        var free = _orientatesCanSpawnPosition.Count;
        if (free == 0)
            return null;
        var index = Math.Min(free - 1, (int)(creatorModel.RandomSource.NextUnitInclusive() * free));
        var offset = _orientatesCanSpawnPosition[index];
        _orientatesCanSpawnPosition.RemoveAt(index);
        _orientatesSpawnedPosition.Add(offset);
        return (creatorModel.FaceRight ? heroPosition + offset : heroPosition - offset, offset);
    }

    /// <summary>The hero's death sends its own clones away (each leaves with its destroy animation).</summary>
    private void OnRemoveAllWukongClone(DamageSource damageSource)
    {
        for (var i = 0; i < _wukongCloneControllers.Count; i++)
            _wukongCloneControllers[i].StopUpdate();
    }
}
