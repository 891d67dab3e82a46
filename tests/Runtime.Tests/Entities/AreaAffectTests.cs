/*
 * Runs area zones from their prefabs against characters placed in an EntityWorld and checks
 * lifetime, waves, flags and the effects left behind. Each test places its characters, takes a
 * zone from Zone, starts it with its Init method and then steps frames, since the zone's later
 * work happens only as frames pass. The assertions read the characters' models and the zone's
 * HasFinished. Frame counts stand for real time at about sixty frames a second.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Entities;

public sealed class AreaAffectTests : IDisposable
{
    private readonly EntityWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Makes an active instance of the named prefab and returns its T component. The name and T
    /// must belong together: the null-forgiving operator hides a missing component until the test
    /// first uses the result.
    /// </summary>
    private T Zone<T>(string name) where T : AreaAffect
    {
        _world.OnLoop();
        GameObject obj = _world.Context.Prefabs.Instantiate(name);
        obj.SetActive(true);
        return obj.GetComponent<T>()!;
    }

    [Fact]
    public void A_zone_lives_on_real_time_while_its_waves_follow_game_time()
    {
        HeroModel creator = Hero(HeroStatsRecord(attack: 10f));
        EnemyModel enemy = Enemy(HeroStatsRecord(hp: 10000f));
        _world.Place(enemy, EntityWorld.EnemyId, new Vector2(0.5f, 0f));
        var storm = Zone<BladeStormAreaAffect>("area_blade_storm");
        int expired = 0;
        // Set before the storm starts, so real and game time run apart for its whole life.
        _world.Context.Time.TimeScale = 0.5f;

        storm.InitBladeStormAreaAffect(creator, new BladeStormAreaAffectModel(Vector2.Zero, 3f, EntityType.Hero, EntityType.Enemy, 0.5f), 1f, 2f,
            CancellationToken.None, null, null, () => expired++);
        // The lifetime is bracketed: 170 frames are about 2.8 s, short of the 3 s lifetime, and 15
        // more make about 3.1 s. On game time the zone would be only half way through.
        _world.Frames(170);
        Assert.False(storm.HasFinished);
        _world.Frames(15);

        Assert.True(storm.HasFinished);
        Assert.Equal(1, expired);
        // 3 s of real time are 1.5 s of game time: waves at 0, 0.5, 1.0 and 1.5 s.
        Assert.Equal(10000f - 4 * 10f, enemy.CurrentHp);
    }

    /// <summary>
    /// Both rows use an enemy as creator and change only the last entity type in the model. The
    /// hero keeps full health in both, even when that type is Hero; the enemy loses 10 only when it
    /// is Enemy.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void An_ordinary_creators_blade_storm_spares_ordinary_heroes_and_cuts_enemies(bool rivalsAreEnemies, int hitCount)
    {
        EnemyModel creator = Enemy(HeroStatsRecord(attack: 10f));
        HeroModel hero = Hero(HeroStatsRecord(hp: 1000f));
        EnemyModel enemy = Enemy(HeroStatsRecord(hp: 1000f));
        _world.Place(hero, EntityWorld.HeroId, new Vector2(0.5f, 0f));
        _world.Place(enemy, EntityWorld.EnemyId, new Vector2(-0.5f, 0f));
        var storm = Zone<BladeStormAreaAffect>("area_blade_storm");

        // The 5 s wave step leaves only the opening wave within the frames run, so a target is hit
        // once or not at all.
        storm.InitBladeStormAreaAffect(creator, new BladeStormAreaAffectModel(Vector2.Zero, 10f, EntityType.Enemy, rivalsAreEnemies ? EntityType.Enemy : EntityType.Hero, 5f),
            1f, 2f, CancellationToken.None, null, null, null);
        _world.Frames();

        Assert.Equal(1000f, hero.CurrentHp);
        Assert.Equal(1000f - hitCount * 10f, enemy.CurrentHp);
    }

    [Fact]
    public void A_poison_pool_poisons_without_end_inside_and_leaves_its_own_poison_when_left_or_when_it_ends()
    {
        EnemyModel sender = Enemy(HeroStatsRecord(attack: 10f));
        HeroModel walker = Hero(HeroStatsRecord(hp: 100000f));
        HeroModel stayer = Hero(HeroStatsRecord(hp: 100000f));
        TestCharacterEntity walking = _world.Place(walker, EntityWorld.HeroId, new Vector2(0.5f, 0f));
        TestCharacterEntity staying = _world.Place(stayer, EntityWorld.HeroId, new Vector2(-0.5f, 0f));
        var pool = Zone<PoisonAreaAffect>("area_poison");

        // The pool lives 2 s, and the 4 is the duration of the poison it leaves behind.
        pool.InitPoisonAreaAffect(sender, new PoisonAreaAffectModel(Vector2.Zero, 2f, EntityType.Hero, EntityType.Enemy), 0.1f, 4f);
        _world.Frames(2);
        Assert.True(walker.IsInPoisonAreaAffect);
        // While inside, the poison has the default duration, not 4, so it cannot run out before
        // the character leaves.
        var inside = (LastingStatusEffectModel)walking.GetStatusEffectModel(StatusEffectType.PoisonAttack)!;
        Assert.Equal(PoisonAreaAffect.DEFAULT_POISON_DURATION, inside.Duration);

        // Moving the transform does not by itself end the overlap; the next frames have to notice
        // that the walker is outside.
        walking.Transform.Position = new Vector2(8f, 0f);
        _world.Frames(2);
        Assert.False(walker.IsInPoisonAreaAffect);
        Assert.Equal(4f, ((LastingStatusEffectModel)walking.GetStatusEffectModel(StatusEffectType.PoisonAttack)!).Duration);

        // With the 4 frames already run this makes 134, about 2.2 s, which is past the pool's 2 s
        // life. The stayer never moved, so its change to the 4 s poison comes from the pool
        // ending.
        _world.Frames(130);
        Assert.True(pool.HasFinished);
        Assert.False(stayer.IsInPoisonAreaAffect);
        Assert.Equal(4f, ((LastingStatusEffectModel)staying.GetStatusEffectModel(StatusEffectType.PoisonAttack)!).Duration);
    }

    [Fact]
    public void Force_finish_skips_the_destroy_callback_and_clears_the_flags_inside()
    {
        HeroModel sender = Hero();
        HeroModel inside = Hero(HeroStatsRecord(hp: 1000f));
        _world.Place(inside, EntityWorld.HeroId, new Vector2(0.2f, 0f));
        var zone = Zone<SlowZoneAffect>("area_slow_zone");
        int destroyed = 0;

        zone.InitSlowZoneAffect(sender, new SlowZoneAffectModel(Vector2.Zero, 5f, EntityType.Hero, EntityType.Enemy), null, () => destroyed++);
        _world.Frames(2);
        Assert.True(inside.IsInSlowZoneAffect);

        // The zone still has most of its 5 s left, so only this call can finish it. The flag on
        // the character inside must be cleared although the destroy callback is skipped.
        zone.ForceFinish();
        _world.Frames(2);
        Assert.True(zone.HasFinished);
        Assert.False(inside.IsInSlowZoneAffect);
        Assert.Equal(0, destroyed);
    }

    [Fact]
    public void A_character_in_two_soul_harvest_zones_keeps_the_first_creator()
    {
        HeroModel first = Hero();
        HeroModel second = Hero();
        EnemyModel enemy = Enemy();
        _world.Place(enemy, EntityWorld.EnemyId, new Vector2(0.2f, 0f));
        var one = Zone<SoulHarvestAffect>("area_soul_harvest");
        var two = Zone<SoulHarvestAffect>("area_soul_harvest");

        // The lifetime is 0, and the zone is still unfinished about a second later: zero does not
        // mean that it ends at once.
        one.InitAreaAffect(first, new SoulHarvestAffectModel(Vector2.Zero, 0f, EntityType.Hero, EntityType.Enemy), null, null, null);
        // These frames let the first zone claim the enemy before the second exists; started
        // together, the test could not tell which came first.
        _world.Frames(2);
        two.InitAreaAffect(second, new SoulHarvestAffectModel(Vector2.Zero, 0f, EntityType.Hero, EntityType.Enemy), null, null, null);
        _world.Frames(60);

        Assert.Same(first, enemy.CreatorModelSoulHarvest);
        Assert.False(one.HasFinished);
    }

    [Fact]
    public void A_wave_step_under_a_millisecond_still_waits_a_frame()
    {
        HeroModel creator = Hero(HeroStatsRecord(attack: 10f));
        EnemyModel enemy = Enemy(HeroStatsRecord(hp: 10000f));
        _world.Place(enemy, EntityWorld.EnemyId, new Vector2(0.5f, 0f));
        var storm = Zone<BladeStormAreaAffect>("area_blade_storm");

        // A step of 0.0004 s is less than one whole millisecond, so a wait counted in whole
        // milliseconds would come to zero.
        storm.InitBladeStormAreaAffect(creator, new BladeStormAreaAffectModel(Vector2.Zero, 10f, EntityType.Hero, EntityType.Enemy, 0.0004f), 1f, 2f,
            CancellationToken.None, null, null, null);
        _world.Frames(5);

        // One wave at the init and then about one a frame: no spinning, no skipping.
        Assert.InRange(enemy.CurrentHp, 10000f - 6 * 10f, 10000f - 5 * 10f);
    }
}
