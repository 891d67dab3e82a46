/*
 * Runs pet skills through their strategies on a bench and checks effects on heroes and enemies,
 * sounds, visuals and pool returns. The constructor sets up a pet with attack 100 at the origin,
 * aimed at an enemy 3 units away. Most tests stage a cast animation with an event at frame 3,
 * start the cast, and step frames to look before, at and after that event. The pet, enemy and
 * bench are shared by the helpers, and xUnit builds a new instance for each case, so no state
 * passes between cases.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.Pets;

/// <summary>The pets' active skills cast by a pet: who gets what, when the sound plays, and what goes back to the pool.</summary>
public sealed class PetSkillTests : IDisposable
{
    private readonly SkillBench _bench = new();
    private readonly BenchDummy _pet;
    private readonly BenchDummy _enemy;

    public PetSkillTests()
    {
        var hero = _bench.Hero(new Vector2(-1f, 0f));
        var model = new PetModel(50, "5001", Vector2.Zero, new PetModelData("5001", "5001", 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(),
            new PetLevelModel(1, new PetStats(new PetLevelStats { hp = 500f, attackDamage = 100f, moveSpeed = 3f, attackRange = 1f }))),
            MovementStrategyType.Follow, (HeroModel)hero.Character);
        _pet = _bench.Place(model, SkillBench.HeroLook, Vector2.Zero);
        // Pins attack at 100, so a factor of 1.5 reads as 150 damage in the fireball test.
        SkillBench.SetStat(model, StatType.AttackDamage, 100f);
        _enemy = _bench.Enemy(new Vector2(3f, 0f));
        _pet.Character.UpdateAttackedTarget(_enemy);
    }

    public void Dispose() => _bench.Dispose();

    private PetModel Pet => (PetModel)_pet.Character;

    /// <summary>
    /// Stages the animation before starting the cast and runs no frames itself, so the caller can
    /// look at the state before the event at eventFrame. The returned task ends when the whole cast
    /// does.
    /// </summary>
    private Task Cast(SkillType type, SkillDataConfigItem row, int frames = 6, int eventFrame = 3)
    {
        var strategy = _bench.Strategy(_pet, SkillBench.Model(type, row));
        _bench.Stage(_pet, type, SkillActionPhase.Cast, frames, eventFrame);
        return _bench.Cast(strategy);
    }

    /// <summary>
    /// Affected holds one list for each time effects were applied, so this looks through all of the
    /// batches for the type.
    /// </summary>
    private static bool Got(BenchDummy dummy, StatusEffectType type) =>
        dummy.Affected.Any(list => list.Any(m => m.StatusEffectType == type));

    /// <summary>
    /// Each entry gives the skill, its row, the effects a hero must receive in that order, and the
    /// pooled visual's key, or null to skip that check. A part left at zero drops out: without
    /// immediate healing the rabbit row gives just the healing over time, and a shield of zero
    /// duration gives no effect though its sound and visual still come.
    /// </summary>
    public static TheoryData<SkillType, SkillDataConfigItem, StatusEffectType[], string?> TeamBuffs => new()
    {
        { SkillType.PuddingActive, new PuddingActiveSkillDataConfigItem { cooldown = 9, critDamageIncreasePercent = 0.5f, critDamageIncreaseDuration = 4f },
            [StatusEffectType.CritDamageBuff], null },
        { SkillType.RabbitActive, new RabbitActiveSkillDataConfigItem { cooldown = 9, immediateHealingByAttackPercent = 0.3f, healingByAttackPercent = 0.1f, healingDuration = 3f },
            [StatusEffectType.HealAttack, StatusEffectType.HealingAttackDuration], "5008_heal" },
        { SkillType.RabbitActive, new RabbitActiveSkillDataConfigItem { cooldown = 9, healingByAttackPercent = 0.1f, healingDuration = 3f },
            [StatusEffectType.HealingAttackDuration], "5008_heal" },
        { SkillType.SpeedyActive, new SpeedyActiveSkillDataConfigItem { cooldown = 9, shieldByPercent = 0.2f, shieldDuration = 5f },
            [StatusEffectType.ShieldPet], "5002_skill_cast" },
        { SkillType.SpeedyActive, new SpeedyActiveSkillDataConfigItem { cooldown = 9, shieldByPercent = 0.2f, shieldDuration = 0f },
            [], "5002_skill_cast" },
    };

    [Theory]
    [MemberData(nameof(TeamBuffs))]
    public void Team_buffs_reach_every_hero_at_the_cast_point_whatever_the_distance(SkillType type, SkillDataConfigItem row, StatusEffectType[] given, string? castEffect)
    {
        // The heroes stand 1, 13 and 40 units from the pet, so any distance limit on the buff
        // would leave one of them without it.
        var heroes = new[] { _bench.Hero(new Vector2(1f, 0f)), _bench.Hero(new Vector2(12f, 5f)), _bench.Hero(new Vector2(-40f, 0f)) };
        var run = Cast(type, row);
        var sound = SkillAction.SoundKey(type);
        // Nothing at the start of the animation: the sound and the buffs come together at the cast point.
        _bench.Frames(2);
        Assert.Equal(0, _bench.Sounds.Count(sound));
        Assert.All(heroes, hero => Assert.Empty(hero.Affected));
        // Stops on the frame the sound is first heard. The farthest hero is checked with no frame
        // in between, which ties the buff to the same moment as the sound.
        _bench.FramesUntil(() => _bench.Sounds.Count(sound) > 0, limit: 10);
        Assert.Equal(given.Length > 0, heroes[2].Affected.Count > 0);
        _bench.FramesUntil(() => run.IsCompleted, limit: 30);
        Assert.True(run.IsCompletedSuccessfully, run.Exception?.ToString());
        Assert.Equal(1, _bench.Sounds.Count(sound));
        foreach (var hero in heroes)
        {
            // All effects of one cast must arrive as a single batch: the rabbit's two healing
            // effects count as one entry, not two.
            Assert.Equal(given.Length > 0 ? 1 : 0, hero.Affected.Count);
            Assert.Equal(given, hero.Affected.SelectMany(l => l).Select(m => m.StatusEffectType).ToArray());
        }
        Assert.False(Got(_enemy, StatusEffectType.ShieldPet));
        if (castEffect is not null)
        {
            // The visual is still showing when the cast ends and goes back to the pool by itself
            // within the next 120 frames.
            Assert.Equal(1, _bench.ActiveCount(castEffect));
            _bench.Frames(120);
            Assert.Equal(0, _bench.ActiveCount(castEffect));
            Assert.Equal(1, _bench.PoolCount(castEffect));
        }
        Assert.Empty(_bench.Logged);
    }

    /// <summary>
    /// Finds active projectiles by object name among the scene's root objects and their direct
    /// children; anything nested deeper is not searched. Objects without a Projectile component
    /// drop out through OfType.
    /// </summary>
    private List<Projectile> Shots(string key) =>
        _bench.Context.Scenes.ActiveScene.RootObjects.Concat(_bench.Context.Scenes.ActiveScene.RootObjects.SelectMany(o => o.Transform.Children.Select(c => c.GameObject)))
            .Where(o => o.Name == key && o.ActiveSelf).Select(o => o.GetComponent<Projectile>()).OfType<Projectile>().ToList();

    [Theory]
    // balls, cone → turns from the aim, in launch order
    [InlineData(3, 60f, new[] { 0f, -30f, 30f })]
    [InlineData(4, 60f, new[] { 0f, -20f, 20f, -40f })]
    [InlineData(1, 60f, new[] { 0f })]
    [InlineData(0, 60f, new float[0])]
    public void Yanyan_fans_burning_fireballs_around_the_aim_from_above_the_pet(int balls, float cone, float[] turns)
    {
        // The step between balls is the cone divided by one less than their number: 60 / 2 = 30
        // for three, 60 / 3 = 20 for four. Balls go straight first, then alternate from side to
        // side, so with four the last one lands at -40, outside an even spread. A single ball
        // flies along the aim.
        var row = new YanyanFireBallSkillDataConfigItem { cooldown = 8, targetTypes = [SkillTargetType.Enemy], damageByAttackPercent = 1.5f, numberOfBall = balls, projectileDistance = 5f, coneAngle = cone,
            burnDamageByAttackPercent = 1.5f, burnDamageDuration = 2f };
        var run = Cast(SkillType.YanyanFireBall, row);
        _bench.FramesUntil(() => _bench.Sounds.Count(SkillAction.SoundKey(SkillType.YanyanFireBall)) > 0, limit: 10);
        // Gives the balls one frame to appear, while they are still in flight and can be counted.
        _bench.Frames(1);
        var shots = Shots(YanyanFireBallSkillAction.FAN_PROJECTILE_NAME);
        Assert.Equal(turns.Length, shots.Count);
        // The aim runs from one unit above the pet's centre to the enemy's centre, so it points
        // slightly downward and the turns must be measured from it, not from the horizontal.
        var aim = Vector2.Normalize(_enemy.Character.CenterPosition - (_pet.Character.CenterPosition + new Vector2(0f, 1f)));
        var aimAngle = MathF.Atan2(aim.Y, aim.X) * 180f / MathF.PI;
        // Rounding to two decimals removes float noise, so the turns can be compared exactly and
        // in launch order.
        var got = shots.Select(p => MathF.Round(MathF.Atan2(p.MoveDirection.Y, p.MoveDirection.X) * 180f / MathF.PI - aimAngle, 2)).ToArray();
        Assert.Equal(turns, got);
        // With no balls the condition holds at once, as the enemy would never lose health and the
        // wait would run to its limit.
        _bench.FramesUntil(() => _enemy.Character.CurrentHp < 1000f || balls == 0, limit: 120);
        _bench.Frames(120);
        Assert.True(run.IsCompletedSuccessfully, run.Exception?.ToString());
        if (balls > 0)
        {
            // One ball takes 1.5 × 100 = 150 from 1000. The check allows less health than 850
            // because burning takes more over time.
            Assert.True(_enemy.Character.CurrentHp <= 1000f - 150f, $"hp {_enemy.Character.CurrentHp} {string.Join(",", _bench.Entities.Projectiles)} {string.Join(",", _bench.Logged)}");
            Assert.True(Got(_enemy, StatusEffectType.BurnAttack));
        }
        Assert.Empty(Shots(YanyanFireBallSkillAction.FAN_PROJECTILE_NAME));
        Assert.Empty(_bench.Logged);
    }

    [Fact]
    public void Yanyan_without_a_target_launches_nothing_and_still_plays_its_sound()
    {
        // Clearing the target must not make the cast fail: the run still completes and the sound
        // still plays once.
        _pet.Character.UpdateAttackedTarget(null);
        var run = Cast(SkillType.YanyanFireBall, new YanyanFireBallSkillDataConfigItem { cooldown = 8, targetTypes = [SkillTargetType.Enemy], damageByAttackPercent = 1.5f, numberOfBall = 3, projectileDistance = 3f, coneAngle = 60f });
        _bench.FramesUntil(() => run.IsCompleted, limit: 30);
        Assert.True(run.IsCompletedSuccessfully, run.Exception?.ToString());
        Assert.Empty(_bench.Entities.Projectiles);
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.YanyanFireBall)));
    }

    [Theory]
    // cancel during the animation?
    [InlineData(false)]
    [InlineData(true)]
    public void Shared_life_heals_the_living_heroes_from_the_pets_health_then_pauses_its_attacks(bool cancel)
    {
        // Brings the pet from 500 to 400, so healing by half its current health (200) differs from
        // healing by half its maximum (250).
        _pet.Character.DebuffHpUnknowDamageSource(100f);
        Assert.Equal(400f, _pet.Character.CurrentHp);
        var wounded = _bench.Hero(new Vector2(2f, 0f));
        wounded.Character.DebuffHpUnknowDamageSource(500f);
        var nearlyFull = _bench.Hero(new Vector2(8f, 0f));
        nearlyFull.Character.DebuffHpUnknowDamageSource(50f);
        var dead = _bench.Hero(new Vector2(3f, 0f));
        dead.Character.DebuffHpUnknowDamageSource(5000f);
        Assert.True(dead.Character.IsDead);
        // The dead hero is handed to the skill on purpose, so leaving it out is the skill's own
        // work. That is why three allies yield two heal visuals.
        _bench.Entities.AlliesOverride = [new(wounded.Character, wounded.Transform), new(nearlyFull.Character, nearlyFull.Transform), new(dead.Character, dead.Transform)];

        var strategy = _bench.Strategy(_pet, SkillBench.Model(SkillType.SharedLife, new SharedLifeSkillDataConfigItem { cooldown = 9, healByHpPercent = 0.5f, disableDuration = 3f }));
        _bench.Stage(_pet, SkillType.SharedLife, SkillActionPhase.Cast, frames: 10, eventFrame: 3);
        var run = _bench.Cast(strategy);
        // This sound is expected as soon as the cast starts, before any frame, unlike the team
        // buffs' sound at the cast point.
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.SharedLife)));
        _bench.FramesUntil(() => wounded.Character.CurrentHp > 500f, limit: 10);
        _bench.Frames(1);
        // The wounded hero goes from 500 to 700. The other would go from 950 to 1150 but stops at
        // the maximum of 1000.
        Assert.Equal(700f, wounded.Character.CurrentHp);
        Assert.Equal(1000f, nearlyFull.Character.CurrentHp);
        Assert.True(dead.Character.IsDead);
        // The pet's health sets the amount healed but is not spent: it stays at 400.
        Assert.Equal(400f, _pet.Character.CurrentHp);
        Assert.Equal(1, _bench.ActiveCount(SharedLifeSkillAction.SKILL_CAST_NAME));
        Assert.Equal(2, _bench.ActiveCount(SharedLifeSkillAction.HEAL_CAST_NAME));
        if (cancel)
        {
            // The cancel falls after the healing at frame 3 but before the 10-frame animation
            // ends. The heal stays given, the visuals go back to the pool early, and the pause on
            // attacks is not applied.
            strategy.Cancel();
            _bench.Frames(8);
            Assert.Equal(0f, Pet.AttackDisableCooldown);
            Assert.Equal(0, _bench.ActiveCount(SharedLifeSkillAction.SKILL_CAST_NAME));
            Assert.Equal(0, _bench.ActiveCount(SharedLifeSkillAction.HEAL_CAST_NAME));
            Assert.Equal(2, _bench.PoolCount(SharedLifeSkillAction.HEAL_CAST_NAME));
        }
        else
        {
            _bench.FramesUntil(() => run.IsCompleted, limit: 30);
            Assert.True(run.IsCompletedSuccessfully, run.Exception?.ToString());
            // The pause is set when the cast runs to its end, so the full 3 seconds are still
            // there on the frame it completes.
            Assert.Equal(3f, Pet.AttackDisableCooldown);
        }
        Assert.Empty(_bench.Logged);
    }

    [Fact]
    public void Shared_life_cancelled_after_its_effects_went_back_by_themselves_leaves_their_new_users_alone()
    {
        _bench.Hero(new Vector2(2f, 0f));
        var strategy = _bench.Strategy(_pet, SkillBench.Model(SkillType.SharedLife, new SharedLifeSkillDataConfigItem { cooldown = 0.1f, healByHpPercent = 0.1f, disableDuration = 0f }));
        SkillBench.NoStage(_pet, SkillType.SharedLife);
        _bench.Cast(strategy);
        // Long enough for the cast's visuals to end and return to the pool, which the next check
        // confirms before another user takes one.
        _bench.Frames(120);
        Assert.Equal(0, _bench.ActiveCount(SharedLifeSkillAction.HEAL_CAST_NAME));
        // Someone else takes the effect that went back; the old cast's cancel must not take it away.
        GameObjectTake();
        strategy.Cancel();
        _bench.Frames(2);
        // The count would be 0 if the cancelled cast still returned the object it once held.
        Assert.Equal(1, _bench.ActiveCount(SharedLifeSkillAction.HEAL_CAST_NAME));

        void GameObjectTake()
        {
            // The pool's Get is asynchronous, so it is started on the bench and given one frame.
            // It takes the object by the same key the finished cast used.
            var take = _bench.Start(async () => await _bench.Pool.Get(SharedLifeSkillAction.HEAL_CAST_NAME, CancellationToken.None, true));
            _bench.Frames(1);
            Assert.True(take.IsCompletedSuccessfully);
        }
    }
}
