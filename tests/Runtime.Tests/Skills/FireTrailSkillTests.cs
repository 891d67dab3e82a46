/*
 * Casts the fire rock skill and follows it from throw to burst to burning trail, with one body at
 * the burst and one on the trail to tell the two kinds of damage apart. Setup builds scene and
 * strategy without casting, so a test can first change the time scale, the target or the row. The
 * tests then step frames and read hits, active carpets and pool counts. The rock flies on real
 * time and the sweeps follow game time, so the same number of frames can mean different progress
 * for each.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>
/// The fire rock, its burst, the ground fire with its four carpets and the sweeps along the trail, on the bench
/// through the real strategy: who is hit how often, where the trail lies, its clock, and what ends it.
/// </summary>
public sealed class FireTrailSkillTests : IDisposable
{
    private const float Distance = 5f;
    private const float Speed = 10f;
    private readonly SkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// With an attack of 100 the burst deals 2 × 100 = 200 and each sweep 0.5 × 100 = 50, so the
    /// damage shows which part hit. The carpet time divided by the time step gives the repeats
    /// after the first sweep.
    /// </summary>
    private static MasterOfElementalsSkillDataConfigItem Row(float carpet = 2f, float timeStep = 1f) => new()
    {
        cooldown = 30, targetTypes = [SkillTargetType.Enemy], rangeAoe = 1f, carpetOfFireDuration = carpet, fireRockSpeed = Speed,
        distance = Distance, width = 1f, damageHitPercent = 2f, damageTrailPercent = 0.5f, timeStep = timeStep, stunDuration = 1f,
        burnDamagePercent = 0.1f, burnDuration = 2f,
    };

    /// <summary>
    /// A side of −1 mirrors the scene. The target at 4 takes the burst and lies before the trail's
    /// start at 4.9; the second body at 7 is outside the burst radius of 1 but inside the trail.
    /// </summary>
    private (BenchDummy Caster, BenchDummy Target, BenchDummy OnTrail, SkillModel Model, ISkillStrategy Strategy) Setup(float side, MasterOfElementalsSkillDataConfigItem? row = null)
    {
        var caster = _bench.Hero(Vector2.Zero, id: "1043");
        var target = _bench.Enemy(new Vector2(4f * side, 0f));
        // The trail starts 0.9 beyond the burst on the caster's facing side and runs 5 on.
        var onTrail = _bench.Enemy(new Vector2(7f * side, 0f));
        caster.Character.UpdateAttackedTarget(target);
        var model = SkillBench.Model(SkillType.MasterOfElementals, row ?? Row());
        var strategy = _bench.Strategy(caster, model);
        SkillBench.NoStage(caster, SkillType.MasterOfElementals);
        return (caster, target, onTrail, model, strategy);
    }

    /// <summary>
    /// Inactive objects are left out, so carpets resting in the pool do not count. Sorting makes
    /// the result independent of the order in which they were laid.
    /// </summary>
    private List<float> CarpetXs() => _bench.Context.Scenes.ActiveScene.RootObjects
        .Where(o => o.Name == MasterOfElementalsSkillAction.VFX_CARPET_OF_FIRE && o.ActiveSelf).Select(o => o.Transform.Position.X).OrderBy(x => x).ToList();

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_rock_bursts_on_the_target_and_the_trail_runs_the_casters_way_hitting_once_per_sweep(float side)
    {
        var (_, target, onTrail, model, strategy) = Setup(side);
        var run = _bench.Cast(strategy);
        // Long enough for the rock to land and all carpets to lie, short enough that none has
        // faded yet.
        _bench.Frames(80);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(model.CurrentCooldown > 0f);
        var burst = Assert.Single(target.Hits);
        Assert.Equal(200f, burst.Damage, 3);
        Assert.Contains(burst.DamageStatusEffectModels!, m => m.StatusEffectType == StatusEffectType.Stun);
        // Carpets from the trail's start, 2.5 apart, on the caster's facing side; the ground fire ran 5 that way.
        var start = 4.9f * side;
        // To the right this gives 4.9, 7.4, 9.9 and 12.4. To the left the values come out falling,
        // so they are sorted like the measured ones.
        var expected = Enumerable.Range(0, 4).Select(i => start + side * 2.5f * i).OrderBy(x => x).ToList();
        Assert.Equal(expected, CarpetXs(), new ToleranceComparer(0.01f));
        var groundFire = _bench.Context.Scenes.ActiveScene.RootObjects.Single(o => o.Name == MasterOfElementalsSkillAction.VFX_GROUND_FIRE_NAME && o.ActiveSelf);
        Assert.Equal(start + side * Distance, groundFire.Transform.Position.X, 2);
        // The effect is mirrored when it runs to the right.
        Assert.Equal(side > 0 ? -1f : 1f, groundFire.Transform.LocalScale.X);

        _bench.Frames(240);
        // One sweep at the start and one per second while the budget 2 lasts in steps of 1: three, one hit each.
        Assert.Equal(3, onTrail.Hits.Count);
        Assert.All(onTrail.Hits, h => Assert.Equal(50f, h.Damage, 3));
        Assert.Single(target.Hits);
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.MasterOfElementals)));
        Assert.Empty(CarpetXs());
        Assert.Equal(0, _bench.ActiveCount(MasterOfElementalsSkillAction.VFX_FIRE_ROCK_NAME));
        // All four carpets are back in the pool, so the trail has ended and kept none.
        Assert.Equal(4, _bench.PoolCount(MasterOfElementalsSkillAction.VFX_CARPET_OF_FIRE));
        Assert.Empty(_bench.Logged);
    }

    /// <summary>Real seconds from the cast to each hit the body on the trail took.</summary>
    private List<float> TrailHitTimes(BenchDummy onTrail, int frames)
    {
        // Counting starts with this call, so it has to follow the cast directly. Each step is one
        // real frame whatever the time scale, and several hits within one frame give a single
        // entry.
        var times = new List<float>();
        for (var i = 1; i <= frames; i++)
        {
            var before = onTrail.Hits.Count;
            _bench.Frames();
            if (onTrail.Hits.Count > before)
                times.Add(i * SkillBench.Frame);
        }
        return times;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Sweeps_follow_game_time_while_the_rock_flies_on_real_time(float timeScale)
    {
        var (_, target, onTrail, _, strategy) = Setup(1f);
        _bench.Context.Time.TimeScale = timeScale;
        _bench.Cast(strategy);

        var times = TrailHitTimes(onTrail, 240);

        Assert.Single(target.Hits);
        // Three hits give two gaps. With frames of 1/60 second they must lie between about 0.967
        // and 1.033 at normal speed, and between 0.467 and 0.533 at double speed.
        Assert.Equal(3, times.Count);
        // Repeats are a second of game time apart: half a real second at double speed (a frame of slack each way).
        for (var i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], 1f / timeScale - 2 * SkillBench.Frame, 1f / timeScale + 2 * SkillBench.Frame);
    }

    [Fact]
    public void A_stopped_game_lets_the_rock_land_and_burst_but_holds_the_trail()
    {
        var (_, target, onTrail, _, strategy) = Setup(1f);
        _bench.Context.Time.TimeScale = 0f;
        _bench.Cast(strategy);
        // Two real seconds pass while game time stands still: enough for the rock, nothing for the
        // trail.
        _bench.Frames(120);

        Assert.Single(target.Hits);
        Assert.Empty(onTrail.Hits);
        Assert.Equal(0, _bench.ActiveCount(MasterOfElementalsSkillAction.VFX_GROUND_FIRE_NAME));

        _bench.Context.Time.TimeScale = 1f;
        _bench.Frames(240);
        // The full count after resuming shows that the stop delayed the sweeps and used up none of
        // them.
        Assert.Equal(3, onTrail.Hits.Count);
    }

    [Fact]
    public void The_casters_death_ends_the_trail_and_gives_every_carpet_back()
    {
        var (caster, _, onTrail, _, strategy) = Setup(1f);
        _bench.Cast(strategy);
        _bench.Frames(80);
        // The opening sweep has hit by now and the first repeat is still to come, so any later hit
        // would stem from a trail that outlived its caster.
        Assert.Single(onTrail.Hits);
        Assert.Equal(4, CarpetXs().Count);

        // Taking the full maximum health kills the caster whatever it has left.
        caster.Character.DebuffHpUnknowDamageSource(caster.Character.MaxHp);
        _bench.Frames(1);
        Assert.Empty(CarpetXs());

        _bench.Frames(240);
        Assert.Single(onTrail.Hits);
        Assert.Equal(4, _bench.PoolCount(MasterOfElementalsSkillAction.VFX_CARPET_OF_FIRE));
        Assert.Empty(_bench.Logged);
    }

    /// <summary>
    /// The opening sweep does not depend on the budget; only the repeats do, and zero leaves none.
    /// </summary>
    [Fact]
    public void A_budget_of_zero_sweeps_once_and_fades_the_carpets_at_once()
    {
        var (_, _, onTrail, _, strategy) = Setup(1f, Row(carpet: 0f));
        _bench.Cast(strategy);
        _bench.Frames(240);

        Assert.Single(onTrail.Hits);
        Assert.Empty(CarpetXs());
        // Proves that carpets were laid and came back; without it, the empty list above would also
        // pass if none had ever appeared.
        Assert.True(_bench.PoolCount(MasterOfElementalsSkillAction.VFX_CARPET_OF_FIRE) > 0);
    }

    [Fact]
    public void Overlapping_casts_keep_each_trail_where_its_own_rock_landed()
    {
        var (_, target, onTrail, model, strategy) = Setup(1f, Row(carpet: 3f));
        _bench.Cast(strategy);
        // The first rock covers about 4 units at speed 10, roughly 24 frames, so it has landed
        // before the target moves.
        _bench.Frames(30);
        // The target walks far away before the second cast: its trail lies elsewhere.
        SkillBench.MoveTo(target, new Vector2(4f, 10f));
        // Clears what the first cast left, so that the second can follow while the first trail is
        // still burning.
        model.CurrentCooldown = 0f;
        _bench.Cast(strategy);
        _bench.Frames(300);

        // The first trail still sweeps at y 0: 1 + 3 repeats.
        Assert.Equal(4, onTrail.Hits.Count);
    }

    /// <summary>
    /// A cast without a target is a normal, quiet end: the run completes, no rock passes through
    /// the pool and nothing is logged.
    /// </summary>
    [Fact]
    public void Without_a_current_target_nothing_is_thrown_and_the_cooldown_still_follows()
    {
        var (caster, target, onTrail, model, strategy) = Setup(1f);
        caster.Character.UpdateAttackedTarget(null);
        var run = _bench.Cast(strategy);
        _bench.Frames(120);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(model.CurrentCooldown > 0f);
        Assert.Empty(target.Hits);
        Assert.Empty(onTrail.Hits);
        Assert.Equal(0, _bench.PoolCount(MasterOfElementalsSkillAction.VFX_FIRE_ROCK_NAME));
        Assert.Empty(_bench.Logged);
    }

    [Fact]
    public void A_caster_without_a_rock_point_throws_from_its_centre_with_one_warning()
    {
        var caster = _bench.Hero(Vector2.Zero, id: "1043");
        // Renaming the child makes the lookup by name fail, and it happens before the strategy is
        // built so that no earlier lookup can have found it.
        Runtime.Extensions.TransformExtensions.FindChildTransform(caster.Transform, MasterOfElementalsSkillAction.FIRE_ROCK_TRANSFORM_NAME)!.GameObject.Name = "renamed";
        var target = _bench.Enemy(new Vector2(3f, 0f));
        caster.Character.UpdateAttackedTarget(target);
        var model = SkillBench.Model(SkillType.MasterOfElementals, Row());
        var strategy = _bench.Strategy(caster, model);
        SkillBench.NoStage(caster, SkillType.MasterOfElementals);
        // Building the strategy must stay silent; the warning belongs to the cast.
        Assert.Empty(_bench.Logged);

        for (var cast = 0; cast < 2; cast++)
        {
            model.CurrentCooldown = 0f;
            _bench.Cast(strategy);
            // From the centre the rock needs about 18 frames for 3 units, so each burst lands
            // before the next cast.
            _bench.Frames(30);
        }

        // Two casts, two bursts, yet only one warning: the fallback works each time and is
        // reported once.
        Assert.Equal(2, target.Hits.Count);
        Assert.Contains(MasterOfElementalsSkillAction.FIRE_ROCK_TRANSFORM_NAME, Assert.Single(_bench.Logged));
    }

    [Fact]
    public void A_missing_rock_object_says_so_once_and_the_cooldown_still_follows()
    {
        // This bench lacks the skill effects, so the rock cannot be created. Everything below has
        // to use it and not the field, which has them.
        using var bench = new SkillBench(withSkillEffects: false);
        var caster = bench.Hero(Vector2.Zero, id: "1043");
        var target = bench.Enemy(new Vector2(3f, 0f));
        caster.Character.UpdateAttackedTarget(target);
        var model = SkillBench.Model(SkillType.MasterOfElementals, Row());
        var strategy = bench.Strategy(caster, model);
        SkillBench.NoStage(caster, SkillType.MasterOfElementals);

        var run = bench.Cast(strategy);
        bench.Frames(240);

        // The failed creation must not reach the caller as an exception; the run ends normally and
        // the cooldown starts.
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(model.CurrentCooldown > 0f);
        Assert.Empty(target.Hits);
        Assert.Contains(MasterOfElementalsSkillAction.VFX_FIRE_ROCK_NAME, Assert.Single(bench.Logged));
    }

    /// <summary>
    /// Lets the list comparison accept small float differences for each element: with 0.01, 4.905
    /// matches 4.9.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant can guarantee here.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
