/*
 * Casts the kitsune's two skills on the bench and checks who is blessed or revived. Each test
 * places heroes, builds a strategy from a model, sets the stage (an animation with an event frame
 * for the blessing, none for the reincarnation), casts, then runs frames before reading results.
 * Blessings are read from the status effects the dummies recorded, revivals from the Respawned
 * list of the bench's entities.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Gameplay;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>
/// The kitsune's blessing and reincarnation cast through their real strategies on the bench: who is blessed first, the
/// cooldown by attack speed, who comes back and when nobody does.
/// </summary>
public sealed class KitsuneSkillTests : IDisposable
{
    private readonly SkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    private static List<SkillTargetType> Enemy => [SkillTargetType.Enemy];

    [Theory]
    // most receivers, health shares of three allies (the caster is full) → which are blessed
    [InlineData(2, new[] { 0.8f, 0.3f, 0.5f }, new[] { false, true, true })]
    [InlineData(0, new[] { 0.8f, 0.3f, 0.5f }, new[] { true, true, true })]
    [InlineData(1, new[] { 1f, 1f, 1f }, new[] { false, false, false })]
    public void Kitsune_bless_shoots_the_target_and_blesses_the_most_wounded_first(int maxReceivers, float[] shares, bool[] blessed)
    {
        var caster = _bench.Hero(Vector2.Zero);
        // ToArray matters: a lazy sequence would place new heroes each time it was read. The third
        // ally stands at (-3, 1), about 3.16 from the caster and past the cast range of 3, yet the
        // first case expects it blessed, so that range does not bound the blessing.
        var allies = shares.Select((share, i) =>
        {
            var ally = _bench.Hero(new Vector2(-1f - i, 1f));
            if (share < 1f)
                ally.Character.DebuffHpUnknowDamageSource(ally.Character.MaxHp * (1f - share));
            return ally;
        }).ToArray();
        var enemy = _bench.Enemy(new Vector2(2f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.KitsuneBless,
            new KitsuneBlessSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 3f, maxReceivers = maxReceivers, hpIncreaseByAttackPercent = 0.4f }));
        _bench.Stage(caster, SkillType.KitsuneBless, SkillActionPhase.Cast, frames: 6, eventFrame: 3);

        var run = _bench.Cast(strategy);
        _bench.Frames(120);

        Assert.True(run.IsCompletedSuccessfully);
        // With two receivers, the shares 0.3 and 0.5 win over 0.8; a maximum of 0 sets no limit,
        // so all three wounded are blessed; allies at full health are passed over even when a
        // place is free.
        Assert.Equal(blessed, allies.Select(a => Received(a).Contains(StatusEffectType.HealAttack)));
        Assert.Empty(Received(caster));
        var shot = Assert.Single(enemy.Hits);
        // The shot counts as an attack and not as a skill, and deals the caster's full attack of
        // 100.
        Assert.Equal(DamageSource.FromAttack, shot.DamageSource);
        Assert.Equal(100f, shot.Damage, 3);
        Assert.Equal(0, _bench.ActiveCount(KitsuneBlessSkillAction.PROJECTILE_NAME));
    }

    [Theory]
    // attack speed, animation seconds → cooldown reported (the configured 9 when there is no attack speed)
    [InlineData(2f, 0.5f, 0.25f)]
    [InlineData(0.4f, 0.5f, 2f)]
    [InlineData(0f, 0.5f, 9f)]
    public void Kitsune_bless_cools_down_like_an_attack_of_the_casters_speed(float attackSpeed, float animation, float cooldown)
    {
        var caster = _bench.Hero(Vector2.Zero);
        caster.Character.UpdateAttackedTarget(_bench.Enemy(new Vector2(2f, 0f)));
        SkillBench.SetStat(caster.Character, StatType.AttackSpeed, attackSpeed);
        var model = SkillBench.Model(SkillType.KitsuneBless, new KitsuneBlessSkillDataConfigItem { cooldown = 9, targetTypes = Enemy, maxReceivers = 1, hpIncreaseByAttackPercent = 0.4f });
        var strategy = _bench.Strategy(caster, model);
        _bench.Stage(caster, SkillType.KitsuneBless, SkillActionPhase.Cast, frames: (int)(animation * SkillBench.StageFps), eventFrame: 3);

        var run = _bench.Cast(strategy);
        _bench.Frames(60);

        Assert.True(run.IsCompletedSuccessfully);
        // The attack interval less the animation: 1 / 0.4 - 0.5 = 2. At speed 2 both are 0.5 s,
        // which would leave 0, but 0.25 is expected. Speed 0 gives no finite interval, so the
        // configured 9 stays.
        Assert.Equal(cooldown, model.Cooldown, 3);
        Assert.True(float.IsFinite(model.CurrentCooldown));
    }

    [Fact]
    public void Kitsune_reincarnation_revives_the_last_fallen_after_its_lightning_and_skips_one_back_meanwhile()
    {
        var caster = _bench.Hero(Vector2.Zero);
        var fallen = new[] { _bench.Hero(new Vector2(1f, 0f), "1002"), _bench.Hero(new Vector2(2f, 0f), "1003"), _bench.Hero(new Vector2(3f, 0f), "1004") };
        // The heroes are listed as dead without being hurt. The order of adding stands for the
        // order of falling, and the two places go from the end of the list: 1004, then 1003.
        foreach (var hero in fallen)
            _bench.Entities.PlayerDied.Add(hero.Character);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.KitsuneReincarnation,
            new KitsuneReincarnationSkillDataConfigItem { cooldown = 30, maxReceivers = 2, receivedMaxHpPercent = 0.6f }));
        SkillBench.NoStage(caster, SkillType.KitsuneReincarnation);

        _bench.Cast(strategy);
        // Cancelling right after the cast must not stop the revival already under way.
        strategy.Cancel();
        // Back by other means during the wait: not revived again.
        _bench.Entities.PlayerDied.Remove(fallen[1].Character);
        _bench.Frames(15);
        Assert.Empty(_bench.Entities.Respawned);
        _bench.Frames(5);

        // The place of 1003 lapses once it has left the list; 1002 does not move up to fill it.
        Assert.Equal([(true, fallen[2].Character.EntityId, 0.6f)], _bench.Entities.Respawned);
        _bench.Frames(30);
        Assert.Equal(0, _bench.ActiveCount(KitsuneReincarnationSkillAction.REVIVE_EFFECT_NAME));
        Assert.Empty(_bench.Logged);
    }

    [Theory]
    // the caster dies during the wait; nobody dead at all
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Kitsune_reincarnation_revives_nobody_once_its_caster_fell_or_with_nobody_dead(bool casterDies, int dead)
    {
        var caster = _bench.Hero(Vector2.Zero);
        if (dead > 0)
            _bench.Entities.PlayerDied.Add(_bench.Hero(new Vector2(1f, 0f), "1002").Character);
        var model = SkillBench.Model(SkillType.KitsuneReincarnation, new KitsuneReincarnationSkillDataConfigItem { cooldown = 30, maxReceivers = 2, receivedMaxHpPercent = 0.6f });
        var strategy = _bench.Strategy(caster, model);
        SkillBench.NoStage(caster, SkillType.KitsuneReincarnation);

        var run = _bench.Cast(strategy);
        _bench.Frames(5);
        // Five frames in is still within the wait, as the test above sees no revival after 15
        // frames and one after 20. The 60 frames that follow would show any revival that went
        // ahead regardless.
        if (casterDies)
            caster.Character.DebuffHpUnknowDamageSource(1e6f);
        _bench.Frames(60);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Empty(_bench.Entities.Respawned);
        Assert.Equal(0, _bench.ActiveCount(KitsuneReincarnationSkillAction.REVIVE_EFFECT_NAME));
        Assert.Empty(_bench.Logged);
    }

    /// <summary>
    /// Each entry of Affected is a batch of effects, so the batches are flattened before their
    /// types are read.
    /// </summary>
    private static StatusEffectType[] Received(BenchDummy dummy) =>
        dummy.Affected.SelectMany(a => a).Select(m => m.StatusEffectType).ToArray();
}
