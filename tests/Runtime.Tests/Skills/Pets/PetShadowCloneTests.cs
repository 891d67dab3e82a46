/*
 * Casts the clone-making skill of one pet on a test bench and checks the clones from their making
 * to the return of their pooled objects. The constructor places the pet, its hero and an enemy
 * target; each test then calls Cast, which builds the strategy and runs it to its end, and moves
 * the clock by frames. The tests read results from the bench's entity lists, pool counts and log.
 * Clones outlive the cast that made them, so the tests end them in different ways: by their clock,
 * by damage, by a teleport, or by disposing the strategy.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.Pets;

/// <summary>Blue's shadow clones on the bench's real clone path: how many, their health, their clock, and how they end.</summary>
public sealed class PetShadowCloneTests : IDisposable
{
    private const string PetId = "5006";
    /// <summary>
    /// Feeds the expected health: 200 base plus 25 for each of 4 levels makes 300.
    /// </summary>
    private const int PetLevel = 4;
    private readonly SkillBench _bench = new();
    private readonly BenchDummy _pet;

    public PetShadowCloneTests()
    {
        // The template goes in before any cast; the tests count the clones' pooled objects under
        // this id with "_clone" added.
        _bench.CloneTemplate(PetId);
        var hero = _bench.Hero(new Vector2(-1f, 0f));
        var model = new PetModel(50, PetId, Vector2.Zero, new PetModelData(PetId, PetId, 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(),
            new PetLevelModel(PetLevel, new PetStats(new PetLevelStats { hp = 500f, attackDamage = 100f, moveSpeed = 3f, attackRange = 1f }))),
            MovementStrategyType.Follow, (HeroModel)hero.Character);
        _pet = _bench.Place(model, SkillBench.HeroLook, Vector2.Zero);
        // The target has zero attack damage, so its own attacks have no damage to give while the
        // tests compare health and deaths.
        var enemy = _bench.Enemy(new Vector2(1.5f, 0f), stats: s => s.attackDamage = 0f);
        _pet.Character.UpdateAttackedTarget(enemy);
    }

    public void Dispose() => _bench.Dispose();

    private List<HeroCloneModel> Clones => _bench.Entities.ClonesMade;

    /// <summary>
    /// Returns the strategy so a test can later cancel or dispose it. The run must be complete
    /// after two frames, even for clones that last 30 seconds, so a clone's countdown is not part
    /// of the awaited cast. An exception in the run becomes the assertion message.
    /// </summary>
    private ISkillStrategy Cast(int numberClone, float cloneDuration)
    {
        var row = new BlueActiveSkillDataConfigItem
        {
            cooldown = 9, targetTypes = [SkillTargetType.Enemy, SkillTargetType.Boss], numberClone = numberClone, cloneDuration = cloneDuration,
            baseHp = 200f, bonusHpByLevel = 25f,
        };
        var strategy = _bench.Strategy(_pet, SkillBench.Model(SkillType.BlueActive, row));
        SkillBench.NoStage(_pet, SkillType.BlueActive);
        var run = _bench.Cast(strategy);
        _bench.Frames(2);
        Assert.True(run.IsCompletedSuccessfully, run.Exception?.ToString());
        return strategy;
    }

    [Fact]
    public void Clones_appear_near_the_pet_with_base_health_grown_by_level_and_neither_attack_nor_health_of_their_own()
    {
        Cast(numberClone: 3, cloneDuration: 5f);

        Assert.Equal(3, Clones.Count);
        Assert.Equal(3, _bench.Entities.HeroCloneModelTransforms.Count);
        // The requests carry zero for all four factors, so the clones' health has to come from the
        // skill row and not from a share of the pet's stats.
        Assert.All(_bench.Entities.CloneRequests, r => Assert.Equal((0f, 0f, 0f, 0f), (r.DamageScaleFactor, r.HpScaleFactor, r.DamageExplosionPercent, r.RangeAoeExplosion)));
        Assert.All(Clones, c =>
        {
            Assert.Equal(200f + 25f * PetLevel, c.MaxHp, 3);
            Assert.Equal(c.MaxHp, c.CurrentHp, 3);
            Assert.Equal(0f, c.GetTotalStatValue(StatType.AttackDamage), 3);
            // The small margin absorbs float rounding for a point that falls right on the edge of
            // the radius.
            Assert.True(Vector2.Distance(c.Position, Vector2.Zero) <= BlueActiveSkillAction.RADIUS_RANDOM + 1e-3f);
            Assert.False(c.IsBlockControl);
            Assert.Equal(EntityType.Hero, c.EntityType);
        });
        // Random points: not all on one spot.
        Assert.True(Clones.Select(c => c.Position).Distinct().Count() > 1);
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.BlueActive)));
    }

    [Theory]
    [InlineData(1f, 2.5f)] // killed after 3 seconds of game time (whole-second steps)
    [InlineData(2f, 2.5f)] // twice as fast in real frames
    [InlineData(1f, 0f)] // a zero duration kills at once
    public void Each_clone_dies_after_its_duration_rounded_up_to_whole_seconds_of_game_time(float timeScale, float cloneDuration)
    {
        _bench.Context.Time.TimeScale = timeScale;
        Cast(numberClone: 2, cloneDuration: cloneDuration);
        // Sixty frames make one second. A duration of 2.5 rounds up to 3 seconds: 180 frames at
        // normal speed, 90 at double speed. Zero gives 0 frames, and the check that the clones are
        // still alive is skipped.
        var lifeFrames = (int)(MathF.Ceiling(cloneDuration) * 60f / timeScale);

        if (lifeFrames > 0)
        {
            Assert.Equal(2, Clones.Count);
            // Cast has already run 2 frames, so this stops at frame 172 of 180, and the 15 frames
            // further down reach 187. The two checks bracket the moment of death without depending
            // on the exact frame.
            _bench.Frames(lifeFrames - 10);
            Assert.All(Clones, c => Assert.False(c.IsDead));
            Assert.Equal(2, _bench.ActiveCount(PetId + "_clone"));
        }
        _bench.Frames(15);
        // The list of clones made keeps the dead ones, so it still holds 2, while the list of live
        // transforms must be empty.
        Assert.Equal(2, Clones.Count);
        Assert.All(Clones, c => Assert.True(c.IsDead));
        Assert.Empty(_bench.Entities.HeroCloneModelTransforms);
        // (A clone killed at once may give its object straight to the next one.)
        Assert.Equal(0, _bench.ActiveCount(PetId + "_clone"));
    }

    [Fact]
    public void With_the_game_paused_the_clones_live_on()
    {
        // The pause is set before the cast, so the cast itself must also finish with game time
        // standing still. The 600 frames are ten times the one-second life.
        _bench.Context.Time.TimeScale = 0f;
        Cast(numberClone: 2, cloneDuration: 1f);
        _bench.Frames(600);
        Assert.Equal(2, Clones.Count);
        Assert.All(Clones, c => Assert.False(c.IsDead));
    }

    [Fact]
    public void A_cancel_after_the_cast_point_keeps_the_clones_but_a_teleport_kills_them_all_at_once()
    {
        // Thirty seconds is far beyond the frames run before the teleport, so a death seen there
        // cannot come from the clock.
        var strategy = Cast(numberClone: 2, cloneDuration: 30f);
        strategy.Cancel();
        _bench.Frames(60);
        Assert.All(Clones, c => Assert.False(c.IsDead));

        // One is killed by the enemy before its time: its countdown leaves it be; the teleport takes the rest.
        Clones[0].DebuffHpUnknowDamageSource(Clones[0].MaxHp);
        _pet.Character.RaiseGoToTeleport();
        _bench.Frames(1);
        Assert.All(Clones, c => Assert.True(c.IsDead));
        Assert.Empty(_bench.Entities.HeroCloneModelTransforms);
        // Runs past the full 30 seconds, so countdowns of clones already dead would have come due.
        // Two pooled objects and an empty log show that nothing was returned twice or failed late.
        _bench.Frames(30 * 60);
        Assert.Equal(2, _bench.PoolCount(PetId + "_clone"));
        Assert.Empty(_bench.Logged);
    }

    [Fact]
    public void Clones_of_a_pet_that_leaves_the_field_go_with_it_and_no_pending_clone_is_made_after()
    {
        var strategy = Cast(numberClone: 2, cloneDuration: 30f);
        Assert.Equal(2, Clones.Count);

        // The pet's strategies are disposed when it leaves the field (its pooled object may serve another pet next).
        strategy.Dispose();
        // One frame after the dispose is far short of the 30-second life, so the deaths come from
        // the dispose.
        _bench.Frames(1);
        Assert.All(Clones, c => Assert.True(c.IsDead));
        Assert.Empty(_bench.Entities.HeroCloneModelTransforms);
        Assert.Equal(2, _bench.PoolCount(PetId + "_clone"));
    }
}
