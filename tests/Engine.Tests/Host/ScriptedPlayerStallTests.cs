using System.Numerics;
using Autoplay;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>
/// The scripted player's ways out of the long runs' stalls: a fight that gets nowhere is given up, a boss that beat the
/// group twice is walked round for a while, and a purse saved for the story's gate pays no other gate.
/// </summary>
public sealed class ScriptedPlayerStallTests
{
    private static readonly object Enemy = new();

    /// <summary>Looks every 6 frames at one enemy, the group's distance and the enemy's health given per frame; the frame it is given up, if.</summary>
    private static int? GivenUpAt(FightProgress fight, int frames, Func<int, float> distance, Func<int, float> hp)
    {
        for (var frame = 0; frame < frames; frame += 6)
            if (fight.Stalled(Enemy, distance(frame), hp(frame), frame)) return frame;
        return null;
    }

    public static TheoryData<string, Func<int, float>, Func<int, float>, bool> Fights => new()
    {
        // Pressed against a fog's edge with the enemy beyond it: no nearer, never scratched.
        { "stands at a fog's edge", _ => 6.4f, _ => 100f, true },
        // Walking up to it: nearer by a unit every second.
        { "walks up to it", f => 60f - f / 60f, _ => 100f, false },
        // Held at the same distance (a ranged fight) but its health falls.
        { "strikes it from afar", _ => 6f, f => 100f - f / 100f, false },
        // Wobbling round one place: a little nearer and farther by turns, never a unit nearer.
        { "wobbles in place", f => 6f + 0.4f * MathF.Sin(f / 30f), _ => 100f, true },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void A_fight_is_given_up_only_when_the_group_gets_no_nearer_and_the_enemy_keeps_its_health(string what, Func<int, float> distance, Func<int, float> hp, bool givenUp)
    {
        var at = GivenUpAt(new FightProgress(), 3 * FightProgress.PatienceFrames, distance, hp);
        Assert.True(givenUp == at.HasValue, $"{what}: given up at {at}");
        if (at is { } frame) Assert.InRange(frame, FightProgress.PatienceFrames, FightProgress.PatienceFrames + 6);
    }

    [Fact]
    public void Another_enemy_or_a_forgotten_fight_starts_the_count_again()
    {
        var fight = new FightProgress();
        var other = new object();
        for (var frame = 0; frame < FightProgress.PatienceFrames * 3; frame += 6)
        {
            // Two enemies by turns, a stretch each: neither stands long enough alone.
            var target = frame / 300 % 2 == 0 ? Enemy : other;
            Assert.False(fight.Stalled(target, 6f, 100f, frame), $"frame {frame}");
        }

        var forgotten = new FightProgress();
        Assert.False(forgotten.Stalled(Enemy, 6f, 100f, 0));
        forgotten.Forget();
        Assert.False(forgotten.Stalled(Enemy, 6f, 100f, FightProgress.PatienceFrames));
        Assert.True(forgotten.Stalled(Enemy, 6f, 100f, 2 * FightProgress.PatienceFrames));
    }

    private static readonly Vector2 Boss = new(100f, 60f);

    public static TheoryData<string, int[], Vector2, Vector2, int, bool, bool> Ways => new()
    {
        { "beaten twice, the way runs through its ground", [1000, 4000], new Vector2(60f, 60f), new Vector2(150f, 62f), 5000, true, true },
        { "beaten twice, the target lies short of its ground", [1000, 4000], new Vector2(60f, 60f), new Vector2(80f, 60f), 5000, true, false },
        { "beaten twice, the way passes far from it", [1000, 4000], new Vector2(60f, 20f), new Vector2(150f, 20f), 5000, true, false },
        { "beaten once", [1000], new Vector2(60f, 60f), new Vector2(150f, 62f), 5000, false, false },
        { "beaten twice, long enough ago", [1000, 4000], new Vector2(60f, 60f), new Vector2(150f, 62f), 4000 + FearedBosses.FearFrames, false, false },
        { "beaten twice, the losses far apart", [1000, 2000 + FearedBosses.FearFrames], new Vector2(60f, 60f), new Vector2(150f, 62f), 3000 + FearedBosses.FearFrames, false, false },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_target_past_a_boss_that_beat_the_group_twice_waits_a_while(string what, int[] losses, Vector2 from, Vector2 to, int frame, bool fears, bool skipped)
    {
        var feared = new FearedBosses();
        foreach (var loss in losses) feared.Lost("3008", Boss, loss);
        Assert.True(skipped == (feared.Past(from, to, frame) == "3008"), what);
        Assert.True(fears == feared.Fears("3008", frame), what);
        Assert.False(feared.Fears("3017", frame));
    }

    public static TheoryData<string, string?, bool, Vector2, bool> Payments => new()
    {
        { "nothing hunted", null, true, new Vector2(50f, 50f), true },
        { "hunted, the gate at the arrow", "9000 Gold", true, new Vector2(102f, 23f), true },
        { "hunted, another gate on the way", "9000 Gold", true, new Vector2(21f, 32.5f), false },
        { "the purse holds the price", "9000 Gold", false, new Vector2(21f, 32.5f), true },
    };

    [Fact]
    public void A_gate_left_unpaid_is_said_once_per_price()
    {
        var lines = new List<string>();
        void Sink(Engine.Diagnostics.Log.Level _, string line) { lock (lines) lines.Add(line); }
        Engine.Diagnostics.Log.AddSink(Sink);
        try
        {
            var purse = new PurseKeeper();
            var arrow = new Vector2(100f, 20f);
            var fog = new Vector2(21f, 32.5f);
            purse.MayPay("9000 Gold", true, fog, arrow, "FogGate");
            // A free chest between two looks at the fog does not make the fog new again.
            purse.MayPay(null, false, fog, arrow, "boss_chest");
            purse.MayPay("9000 Gold", true, fog, arrow, "FogGate");
            purse.MayPay("12000 Gold", true, fog, arrow, "FogGate");
        }
        finally
        {
            Engine.Diagnostics.Log.RemoveSink(Sink);
        }

        Assert.Equal(["9000 Gold", "12000 Gold"], lines.Where(l => l.Contains("leave gate FogGate unpaid", StringComparison.Ordinal))
            .Select(l => l[(l.LastIndexOf('(') + 1)..l.LastIndexOf(')')]));
    }

    [Theory]
    [MemberData(nameof(Payments))]
    public void Saving_for_the_story_s_gate_pays_that_gate_only(string what, string? price, bool shortOfIt, Vector2 button, bool paid)
    {
        var arrow = new Vector2(100f, 20f);
        Assert.True(paid == new PurseKeeper().MayPay(price, shortOfIt, button, arrow, "FogGate"), what);
    }
}
