using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Benchmarks.Gameplay;

/// <summary>
/// What the skill battle benchmarks share: immortal heroes and enemy dummies on real character entities, the loop that
/// casts every ready skill before each frame, and the pass that weighs the bytes of a cast against the battle alone.
/// </summary>
internal sealed class SkillBattle(EngineContext world) : IDisposable
{
    public const int Frames = 600;
    public const float Frame = 1f / 60f;

    private static uint _uid = 1;
    private readonly List<ISkillStrategy> _strategies = new();
    private Task?[] _runs = [];

    public IReadOnlyList<ISkillStrategy> Strategies => _strategies;

    public void Add(ISkillStrategy strategy)
    {
        _strategies.Add(strategy);
        _runs = new Task?[_strategies.Count];
    }

    /// <summary>Ten seconds of the battle with nothing cast.</summary>
    public void SkillsOff()
    {
        for (var f = 0; f < Frames; f++)
            world.RunFrame(Frame);
    }

    /// <summary>Ten seconds of the battle, each skill (of those <paramref name="include"/> keeps) cast as soon as it is ready; answers the casts.</summary>
    public long SkillsOn(Func<int, bool>? include = null)
    {
        var casts = 0L;
        for (var f = 0; f < Frames; f++)
        {
            for (var i = 0; i < _strategies.Count; i++)
            {
                if (include is not null && !include(i))
                    continue;
                if ((_runs[i] is null || _runs[i]!.IsCompleted) && _strategies[i].CheckCanUseSkill())
                {
                    _runs[i] = _strategies[i].OperateSkillAsync();
                    casts++;
                }
            }
            world.RunFrame(Frame);
        }
        return casts;
    }

    /// <summary>One more pass of each, measured here: the casts, the bytes of each pass and per cast; then everything let go.</summary>
    public (long Casts, long Off, long On) Weigh()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        SkillsOff();
        var off = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        var casts = SkillsOn();
        var on = GC.GetAllocatedBytesForCurrentThread() - before;
        return (casts, off, on);
    }

    public static string PerCast((long Casts, long Off, long On) weighed) =>
        $"bytes skills off {weighed.Off}, on {weighed.On}; per cast {(weighed.On - weighed.Off) / (double)Math.Max(1, weighed.Casts):F0} B";

    public void Dispose()
    {
        foreach (var strategy in _strategies)
            strategy.Dispose();
        SkillEntitiesManager.Reset();
        world.Dispose();
    }

    public Character Place(CharacterModel model, string look, Vector2 at)
    {
        var obj = world.Prefabs.Instantiate(CharacterTemplates.BodyKey(look));
        var character = obj.AddComponent<Character>();
        obj.SetActive(true);
        character.Build(model, new Vector3(at, 0f));
        obj.Transform.Position = at;
        model.Position = at;
        return character;
    }

    public static EnemyModel Enemy()
    {
        var stats = new EnemyLevelStats { attackDamage = 1f, hp = 1e12f, attackSpeed = 1f, attackRange = 1f };
        var data = new EnemyModelData("2001", "2001", 0, AttackType.MeleeAttack, Array.Empty<Runtime.Common.Resource.ResourceData>(), default, 25f, 16f, 10f,
            new EnemyLevelModel(1, new EnemyStats(stats, CharacterStatScaler.NoScaled)));
        return new EnemyModel(_uid++, "2001", false, data, 1, false, 0f, false);
    }

    public static HeroModel Hero(string id = "1001")
    {
        var stats = new HeroLevelStats { attackDamage = 10f, hp = 1e12f, attackSpeed = 1f, attackRange = 3f, moveSpeed = 3f };
        var data = new HeroModelData(id, id, 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
        return new HeroModel(_uid++, id, Vector2.Zero, data, null, MovementStrategyType.Follow);
    }

    /// <summary>A real character entity that the other side may affect.</summary>
    internal sealed class Character : CharacterEntity<CharacterModel>
    {
        public CharacterModel Owner => ownerModel;

        public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) =>
            !IsDead && interactingModel.EntityType.IsCharacter() && !BattleSides.AreAllies(interactingModel, ownerModel);

        protected override void CheckAndTriggerSoulHarvestArea()
        {
        }
    }
}
