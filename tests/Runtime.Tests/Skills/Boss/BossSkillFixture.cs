using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;

namespace Runtime.Tests.Skills.Boss;

/// <summary>
/// A boss on the skill bench with the boss skill templates: at the origin, with stages for its skill's precast (3
/// frames), cast (6 frames, cast event at 3) and backswing (3), a target hero it attacks and a hero far away.
/// Both heroes have 100,000 health, so every hit shows as 100 × the skill's factor.
/// </summary>
internal sealed class BossSkillFixture : IDisposable
{
    public const float Health = 100_000f;

    public BossSkillFixture(SkillType type, object row, string bossId, Vector2 target)
    {
        Bench = new SkillBench(templates: BossSkillTemplates.Register);
        Bench.Entities.Placer = (model, position) => Bench.Place(model, model is BossModel ? SkillBench.BossLook : SkillBench.EnemyLook, position).Character;
        Type = type;
        Boss = Bench.Boss(Vector2.Zero, bossId);
        Target = Bench.Hero(target, stats: s => s.hp = Health);
        Outsider = Bench.Hero(new Vector2(0f, 16f), stats: s => s.hp = Health);
        Boss.Character.UpdateAttackedTarget(Target);
        Bench.Stage(Boss, type, SkillActionPhase.Precast, 3, null);
        Bench.Stage(Boss, type, SkillActionPhase.Cast, 6, 3);
        Bench.Stage(Boss, type, SkillActionPhase.Backswing, 3, null);
        Model = SkillBench.Model(type, row);
        Strategy = Bench.Strategy(Boss, Model);
    }

    /// <summary>Takes a part off the boss and builds its skill again, as a boss asset without that part would have it.</summary>
    public void Rebuild(Engine.Transform part)
    {
        part.GameObject.Destroy();
        part.SetParent(null);
        Strategy = Bench.Strategy(Boss, Model);
    }

    public SkillBench Bench { get; }
    public SkillType Type { get; }
    public BenchDummy Boss { get; }
    public BenchDummy Target { get; }
    public BenchDummy Outsider { get; }
    public SkillModel Model { get; }
    public ISkillStrategy Strategy { get; private set; }

    public T Action<T>() where T : class =>
        ((IReadOnlyList<ISkillAction>)Strategy.GetType().GetProperty("SkillActions")!.GetValue(Strategy)!).OfType<T>().Single();

    public float Lost(BenchDummy hero) => Health - hero.Character.CurrentHp;

    /// <summary>Pooled objects of these keys still out of their pools.</summary>
    public int Out(params string[] keys) => keys.Sum(Bench.ActiveCount);

    public static readonly string[] Markers = [CircleIndicator.INDICATOR, ConeIndicator.INDICATOR, BoxIndicator.INDICATOR, PlusIndicator.INDICATOR, RockThrowSkillAction.VFX_BIG, RockThrowSkillAction.VFX_SMALL,
        SlowZoneSkillAction.VFX_AREA, SlowZoneSkillAction.VFX_AREA_CAST, SummonDeathSkillAction.VFX_TIE_UP_NAME];

    public static T Row<T>(Action<T> fill) where T : SkillDataConfigItem, new()
    {
        var row = new T { cooldown = 5f, castRange = 8f, targetTypes = [SkillTargetType.Hero] };
        fill(row);
        return row;
    }

    public void Dispose() => Bench.Dispose();
}
