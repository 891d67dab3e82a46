using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Runtime.UI;
using Xunit;
using TestSupport;

namespace Runtime.Tests.Skills;

/// <summary>
/// A skill used again and again costs the collector nothing once warm: the run, its phase waits, the hand-over from
/// one action to the next and the cooldown reuse their state cast after cast.
/// </summary>
[Collection("Global")]
public sealed class SkillCastAllocationTests : IDisposable
{
    private const int WarmFrames = 600;
    private const int MeasuredFrames = 600;

    private readonly SkillBench _bench = new();
    private readonly BenchDummy _caster;

    public SkillCastAllocationTests()
    {
        _caster = _bench.Hero(Vector2.Zero);
        IGameplaySoundPlayer.Use(_bench.Context, new Silent());
    }

    public void Dispose() => _bench.Dispose();

    public static TheoryData<string> Skills => new() { "one step", "three steps", "heavy strike with nobody in reach" };

    [Theory]
    [MemberData(nameof(Skills))]
    public void Casting_a_warm_skill_allocates_nothing_on_the_loop(string skill)
    {
        var (strategy, actions) = Build(skill);
        var run = ValueTask.CompletedTask;
        var casts = 0;
        var castPoints = 0;

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                if (run.IsCompleted && strategy.CheckCanUseSkill())
                {
                    // The run before this one reached its cast point (the next run's start clears the marks).
                    for (var a = 0; a < actions.Count; a++)
                    {
                        if (actions[a].HasOperatedCastPoint)
                            castPoints++;
                    }
                    run = strategy.OperateSkillAsync();
                    casts++;
                }
                _bench.Context.RunFrame(SkillBench.Frame);
            }
        }

        long AllocatedOver(int frames)
        {
            return ThreadBytes.Of(() =>
            {
                Frames(frames);
            });
        }

        _bench.OnLoop();
        Frames(WarmFrames);
        var castsBefore = casts;
        var pointsBefore = castPoints;

        // As in the battle's test: a clean second window clears a stray allocation left by work outside the skill.
        var first = AllocatedOver(MeasuredFrames);
        var second = first == 0 ? 0 : AllocatedOver(MeasuredFrames);

        Assert.True(casts - castsBefore >= 20, $"only {casts - castsBefore} casts in the window: the skill did not run");
        Assert.True(castPoints - pointsBefore >= 20, $"only {castPoints - pointsBefore} casts reached their cast points");
        Assert.True(second == 0, $"{skill}: {MeasuredFrames} frames of casts allocated {first} bytes, the next {MeasuredFrames} frames {second} bytes");
    }

    private (ISkillStrategy Strategy, IReadOnlyList<ISkillAction> Actions) Build(string skill)
    {
        // A short cooldown: the skill is cast again a few frames after each run.
        if (skill == "heavy strike with nobody in reach")
        {
            var (_, strategy) = _bench.Arm(_caster, SkillType.HeavyStrike,
                new HeavyStrikeSkillDataConfigItem { cooldown = 0.05f, damageFactorValue = 2f, castRange = 1f });
            return (strategy, ((SkillStrategy<HeavyStrikeSkillModel>)strategy).SkillActions);
        }

        var phases = skill == "one step"
            ? new[] { SkillActionPhase.Cast }
            : new[] { SkillActionPhase.Precast, SkillActionPhase.Cast, SkillActionPhase.Backswing };
        var probes = phases.Select(_ => new ProbeSkillAction()).ToArray();
        foreach (var phase in phases)
            _bench.Stage(_caster, SkillType.AxeStrike, phase, frames: 8, eventFrame: phase == SkillActionPhase.Cast ? 4 : null);
        var axe = new AxeStrikeSkillModel(new SkillData(new AxeStrikeSkillDataConfigItem { cooldown = 0.05f }));
        var probeStrategy = new TestStrategy<AxeStrikeSkillModel>(probes.Zip(phases, (a, p) => ((ISkillAction)a, p)).ToArray());
        _bench.OnLoop();
        probeStrategy.Init(axe, _caster.Character, _caster.Transform);
        return (probeStrategy, probes);
    }

    private sealed class Silent : IGameplaySoundPlayer
    {
        public void PlaySoundEffect(string soundName, CancellationToken cancellationToken = default)
        {
        }
    }
}
