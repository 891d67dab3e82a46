using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Gameplay;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>
/// The mystery box cast through its real strategy on the bench: where and when it lands and explodes, and the box back in the pool.
/// </summary>
public sealed class MysteryBoxSkillTests : IDisposable
{
    private readonly SkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    private static List<SkillTargetType> Enemy => [SkillTargetType.Enemy];

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void The_mystery_box_lands_on_real_time_where_the_target_stood_and_explodes_after_its_delays(float timeScale)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(5f, 0f));
        var beside = _bench.Enemy(new Vector2(5.5f, 0.5f));
        caster.Character.UpdateAttackedTarget(target);
        var model = SkillBench.Model(SkillType.MysteryBox, new MysteryBoxSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damagePercent = 1.8f, radiusRange = 1 });
        var strategy = _bench.Strategy(caster, model);
        SkillBench.NoStage(caster, SkillType.MysteryBox);
        _bench.Context.Time.TimeScale = timeScale;

        var run = _bench.Cast(strategy);
        strategy.Cancel();
        // The target walks away; the box still falls where it stood. Flight 0.5 s, then 1.12 s and 1.0 s: 2.62 s.
        SkillBench.MoveTo(target, new Vector2(9f, 0f));
        _bench.Frames(150);
        Assert.Empty(beside.Hits);
        _bench.Frames(15);

        Assert.Equal(180f, Assert.Single(beside.Hits).Damage, 3);
        Assert.Empty(target.Hits);
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.MysteryBox)));
        // The opening and the explosion give themselves back on game time.
        _bench.Context.Time.TimeScale = 1f;
        _bench.Frames(90);
        foreach (var key in new[] { MysteryBoxSkillAction.VFX_BOX_SPIN_NAME, MysteryBoxSkillAction.VFX_BOX_OPEN_NAME, MysteryBoxSkillAction.VFX_EXPLODE_NAME })
            Assert.Equal(0, _bench.ActiveCount(key));
        Assert.Empty(_bench.Logged);
    }

    [Fact]
    public void The_mystery_box_goes_back_with_its_caster_and_never_takes_an_effect_from_its_next_user()
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemy = _bench.Enemy(new Vector2(5f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.MysteryBox, new MysteryBoxSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damagePercent = 1f, radiusRange = 1 }));
        SkillBench.NoStage(caster, SkillType.MysteryBox);

        _bench.Cast(strategy);
        _bench.Frames(10);
        Assert.Equal(1, _bench.ActiveCount(MysteryBoxSkillAction.VFX_BOX_SPIN_NAME));
        caster.Character.DebuffHpUnknowDamageSource(1e6f);
        Assert.Equal(0, _bench.ActiveCount(MysteryBoxSkillAction.VFX_BOX_SPIN_NAME));
        // Someone else takes the box from the pool: the dead caster's run must leave it alone.
        Engine.GameObject? other = null;
        _bench.Start(async () => other = await _bench.Pool.Get(MysteryBoxSkillAction.VFX_BOX_SPIN_NAME));
        _bench.Frames(200);

        Assert.NotNull(other);
        Assert.True(other!.ActiveSelf);
        Assert.Empty(enemy.Hits);
    }
}
