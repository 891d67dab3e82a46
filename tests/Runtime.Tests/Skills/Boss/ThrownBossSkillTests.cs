/*
 * Checks where the thrown skills land, and when the snowball is heard, by moving characters
 * between the aim and the hit. Each test fills its row inline, casts on the bench, steps past the
 * precast and then compares damage, marker positions or the frame of a sound. The moves must come
 * after the aim is taken and before the hit, so the frame counts ahead of them matter.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;
using static Runtime.Tests.Skills.Boss.BossSkillFixture;

namespace Runtime.Tests.Skills.Boss;

/// <summary>What the frost and stone bosses throw: where the rocks fall and where the ice splits.</summary>
public sealed class ThrownBossSkillTests
{
    [Fact]
    public void The_big_rock_falls_where_the_target_stood_and_three_small_rocks_fan_out_beyond_it()
    {
        var row = Row<RockThrowSkillDataConfigItem>(r => { r.damageBigByAttackPercent = 1.5f; r.damageSmallByAttackPercent = 0.5f; r.rangeAoeBig = 2f; r.rangeAoeSmall = 1f; r.warningDuration = 0.5f; });
        using var fixture = new BossSkillFixture(SkillType.RockThrow, row, "3016", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        var point = new Vector2(3f, 0f);
        // The throw starts at the boss's centre, not at its feet, so its line is slightly tilted
        // and the hero goes 4 units along that line instead of at (7, 0).
        var straightOn = bench.Hero(point + 4f * Normalize(point - fixture.Boss.Character.CenterPosition), stats: s => s.hp = Health);
        var run = bench.Cast(fixture.Strategy);
        bench.Frames(4);
        // The target walks off after the precast: the rock still comes down where it stood.
        SkillBench.MoveTo(fixture.Target, new Vector2(3f, -6f));
        Assert.True(bench.FramesUntil(() => run.IsCompleted, 600));
        Assert.True(bench.FramesUntil(() => bench.ActiveCount(RockThrowSkillAction.VFX_SMALL) == 3, 120));
        // The small markers stand where the small rocks land: 4 units on, straight and 15° to either side of the throw,
        // which runs from the boss's centre down to the point.
        var throwAngle = Degrees(point - fixture.Boss.Character.CenterPosition);
        var angles = new List<float>();
        foreach (var obj in bench.Context.Scenes.ActiveScene.RootObjects)
        {
            if (obj.Name != RockThrowSkillAction.VFX_SMALL || !obj.ActiveSelf)
                continue;
            Assert.Equal(4f, Vector2.Distance(point, obj.Transform.Position), 3);
            // The difference is not wrapped at 180°, which holds here because the throw points
            // close to 0°.
            angles.Add(Degrees(obj.Transform.Position - point) - throwAngle);
        }
        // The scene's object order says nothing about the angle, so the list is sorted before it
        // is compared.
        angles.Sort();
        Assert.Equal([-15f, 0f, 15f], angles.Select(a => MathF.Round(a, 2)));
        bench.Frames(240);
        Assert.Equal(0f, fixture.Lost(fixture.Target));
        // Neighbouring rocks land about 1.04 units apart with a radius of 1, so this asks for at
        // least one rock's 50 rather than an exact sum.
        Assert.True(fixture.Lost(straightOn) >= 50f);
        Assert.Equal(0, fixture.Out(Markers));
    }

    private static Vector2 Normalize(Vector2 v) => Vector2.Normalize(v);

    private static float Degrees(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    [Fact]
    public void The_ice_splits_the_box_marked_at_the_start_even_when_the_boss_is_pushed_aside()
    {
        var row = Row<IceSplitterSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.width = 6f; r.height = 2f; r.warningDuration = 0.5f; });
        using var fixture = new BossSkillFixture(SkillType.IceSplitter, row, "3012", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        var behind = bench.Hero(new Vector2(-0.8f, 0f), stats: s => s.hp = Health);
        var run = bench.Cast(fixture.Strategy);
        bench.Frames(8);
        // The push falls within the half-second warning, after the box is marked. The hero at -0.8
        // shows that the box starts at the boss and reaches forward, not to both sides.
        SkillBench.MoveTo(fixture.Boss, new Vector2(0f, 5f));
        Assert.True(bench.FramesUntil(() => run.IsCompleted, 600));
        bench.Frames(30);
        Assert.Equal(150f, fixture.Lost(fixture.Target), 2);
        Assert.Equal(0f, fixture.Lost(behind));
    }

    /// <summary>
    /// A 1 s warning puts the sound at 0.6 s, which is 36 frames; 0.3 s is shorter than the lead of
    /// 0.4 s, so the wait drops to 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 36)]
    [InlineData(0.3f, 0)]
    public void The_snowball_sound_comes_four_tenths_before_the_throw_or_at_once(float warning, int soundFrame)
    {
        var row = Row<SnowBallSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.warningDuration = warning; });
        using var fixture = new BossSkillFixture(SkillType.SnowBall, row, "3012", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        _ = bench.Cast(fixture.Strategy);
        // The precast takes 3 frames; the warning starts after it.
        var frame = 0;
        while (bench.Sounds.Count("sfx_skill_snow_ball") == 0 && frame < 200)
        {
            bench.Frames(1);
            frame++;
        }
        // The margin of 2 to 6 frames takes in the precast. A sound that never plays leaves the
        // count at 200 and fails here.
        Assert.InRange(frame, soundFrame + 2, soundFrame + 6);
    }
}
