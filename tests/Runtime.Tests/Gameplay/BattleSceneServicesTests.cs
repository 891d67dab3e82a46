/*
 * Checks battle rules that reach outside the models: walkable ground, hero targeting, the counter
 * damage visual, the world's random source and two scene components. The hook tests put a small
 * recording or rule object into BattleServices, drive a model or its CharacterStatusEffects by
 * hand, and then read what the double saw or where the model ended up. The last three tests open a
 * further EngineContext with its own options, and its using declaration closes it before Dispose
 * resets the hooks and closes the outer world.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Gameplay;

/// <summary>Battle rules that call out to scene services (navigation, the running world).</summary>
public sealed class BattleSceneServicesTests : IDisposable
{
    private const float Frame = 1f / 60f;

    // The hooks are the world's: each test sets them in a world of its own.
    private readonly EngineContext _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false });

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs after each one. The hooks are reset
    /// first, while the world they belong to still exists.
    /// </summary>
    public void Dispose()
    {
        BattleServices.Reset();
        _world.Dispose();
    }

    [Fact]
    public void Knock_up_stops_at_the_last_walkable_point()
    {
        BattleServices.Walkable = new WalkableBelow(1f);
        EnemyModel enemy = Enemy();
        var effects = new CharacterStatusEffects(enemy);

        effects.CauseAffect(new KnockUpStatusEffectModel(2f, 4f, 1f), null, Vector2.UnitX);
        int frames = 0;
        // The full flight would be 2 units at 4 per second, about 30 frames. Each frame covers
        // 1/15 unit, so the limit at X = 1 is reached after about 15. The cap of 100 keeps a
        // never-ending effect from hanging the test.
        while (effects.Effects.Count > 0 && frames < 100)
        {
            effects.Update(Frame);
            frames++;
        }

        Assert.InRange(enemy.MovePosition.X, 0.9f, 1f);
        Assert.InRange(frames, 14, 16);
        Assert.False(enemy.IsInHardCCStatus);
    }

    [Fact]
    public void Pull_reaches_nine_tenths_and_holds_until_its_time_ends()
    {
        HeroModel hero = Hero();
        hero.Position = new Vector2(3f, 0f);
        var effects = new CharacterStatusEffects(hero);

        // The direction points from the centre to the receiver; the pull goes one unit back along it.
        effects.CauseAffect(new PullToCenterEffectModel(2f, 1f, 1f), null, Vector2.UnitX);
        // 40 frames are about 0.67 s: the movement is over, at 3 - 0.9 * 1 = 2.1, but the hold is
        // not. The 25 further frames below bring the total to about 1.08 s, past the end of the
        // effect.
        for (int i = 0; i < 40; i++)
        {
            effects.Update(Frame);
        }

        Assert.Equal(2.1f, hero.MovePosition.X, 4);
        Assert.True(hero.IsInHardCCStatus);
        for (int i = 0; i < 25; i++)
        {
            effects.Update(Frame);
        }

        Assert.Empty(effects.Effects);
        Assert.False(hero.IsInHardCCStatus);
    }

    [Fact]
    public void Ending_taunt_asks_the_hero_control_for_a_new_target()
    {
        var refinder = new RecordingRefinder();
        BattleServices.HeroTargeting = refinder;
        HeroModel hero = Hero();

        hero.StartGettingTaunt();
        hero.StopGettingTaunt();

        // Comparing the whole list also proves that the refinder was asked exactly once, and not
        // already when the taunt began.
        Assert.Equal(new[] { hero }, refinder.Asked);
    }

    [Fact]
    public void Counter_damage_is_shown_at_the_targets_centre()
    {
        var visual = new RecordingCounterVisual();
        BattleServices.CounterDamageVisual = visual;
        HeroModel attacker = Hero();
        EnemyModel target = Enemy(HeroStatsRecord(counterDamage: 0.5f));
        target.Position = new Vector2(4f, 2f);
        // The target needs both its counterDamage stat and this state before the hit; the
        // attacker's hit is then answered by one counter, recorded by the visual.
        target.StartGettingGargoyle();

        target.DebuffHp(attacker.GetDamageInfo(DamageSource.FromAttack, 1f, null, target));

        Assert.Equal(new[] { new Vector2(4f, 2f) }, visual.Positions);
    }

    [Fact]
    public void Seeded_world_gives_the_same_fight_twice()
    {
        // Each call opens a new world with the same seed, so the draws start over. ToArray
        // matters: it runs the lazy Select while that world is still open.
        float[] Fight()
        {
            using EngineContext context = EngineContext.Create(new EngineOptions { Headless = true, Seed = 1234, LoadFileAssets = false });
            HeroModel attacker = Hero(HeroStatsRecord(critChance: 0.5f, critDamage: 1f), random: new EngineRandomSourceProbe());
            EnemyModel target = Enemy(HeroStatsRecord(hp: 1e9f));
            return Enumerable.Range(0, 20).Select(_ => attacker.GetDamageInfo(DamageSource.FromAttack, 1f, null, target).Damage).ToArray();
        }

        float[] first = Fight();
        Assert.Equal(first, Fight());
        // A plain hit does 100 and a crit 100 * (1 + 1) = 200. Seeing both shows that the draws
        // really varied, so the equality above isn't just two runs of one constant.
        Assert.Contains(200f, first);
        Assert.Contains(100f, first);
    }

    [Fact]
    public void Tomb_ring_shrinks_with_the_respawn_timer()
    {
        using EngineContext context = EngineContext.Create(new EngineOptions { Headless = true, LoadFileAssets = false });
        var timer = new FixedFraction { Value = 0.5f };
        HeroTomb tomb = new GameObject("tomb").AddComponent<HeroTomb>();
        tomb.Init(timer);

        // The tomb reads the timer on each Tick, so changing Value is enough to move it on: 0.5
        // gives half of 360 degrees, and 1 ends its use.
        tomb.Tick();
        Assert.Equal(180f, tomb.Arc);

        timer.Value = 1f;
        tomb.Tick();
        Assert.False(tomb.IsInitialized);
    }

    [Fact]
    public void Effect_visual_is_disposed_once_per_use()
    {
        using EngineContext context = EngineContext.Create(new EngineOptions { Headless = true, LoadFileAssets = false });
        var plain = new GameObject("stun_status_vfx").AddComponent<StatusEffectVFX>();
        var selfEnding = new GameObject("shield_vfx_loop").AddComponent<StatusEffectVFX>();
        int endings = 0;
        plain.Configure(isSelfDestroyed: true, destroyedEventCaller: null);
        // Only this visual gets a callback. Its first Dispose calls it and leaves the object
        // active; the second Dispose does nothing. The visual without a callback deactivates its
        // own object instead.
        selfEnding.Configure(isSelfDestroyed: true, destroyedEventCaller: () => endings++);
        context.RunFrame(1f / 60f);

        plain.Dispose();
        selfEnding.Dispose();
        selfEnding.Dispose();
        Assert.False(plain.GameObject.ActiveSelf);
        Assert.True(selfEnding.GameObject.ActiveSelf);
        Assert.Equal(1, endings);

        // Activating the object again starts a new use, so the earlier Dispose must not block this
        // one.
        plain.GameObject.SetActive(true);
        plain.Dispose();
        Assert.False(plain.GameObject.ActiveSelf);
    }

    private sealed class EngineRandomSourceProbe : IRandomSource
    {
        /// <summary>
        /// Looks up Instance on every draw instead of keeping it, so the draw goes through whatever
        /// source is current at that moment.
        /// </summary>
        public float NextUnitInclusive() => EngineRandomSource.Instance.NextUnitInclusive();
    }

    private sealed class WalkableBelow(float maxX) : IWalkableArea
    {
        /// <summary>
        /// Only X counts, and the limit itself is still walkable.
        /// </summary>
        public bool IsWalkable(Vector2 position) => position.X <= maxX;
    }

    private sealed class RecordingRefinder : IHeroTargetRefinder
    {
        public List<HeroModel> Asked { get; } = new();

        public void RefindTargetForHero(HeroModel heroModel, IReadOnlyList<IInteractable>? ignoredTargets) => Asked.Add(heroModel);
    }

    private sealed class RecordingCounterVisual : ICounterDamageVisual
    {
        public List<Vector2> Positions { get; } = new();

        public void PlayCounterDamage(Vector2 position) => Positions.Add(position);
    }

    private sealed class FixedFraction : IElapsedFraction
    {
        public float Value { get; set; }

        public float GetCurrentPercent() => Value;
    }
}
