using System.Numerics;
using Autoplay;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// Where the scripted player reads what the story's target asks: round the quest's arrow, and round a fog's gate once it
/// stands there, however far inside the fog the arrow points (a fog whose arrow lay 23 units from its gate left the
/// gate's price unread, and the player stood at it to the run's end).
/// </summary>
public sealed class StoryGateReadTests
{
    private static readonly Vector2 Gate = new(44f, 32.5f);
    private static readonly Vector2 Arrow = new(21f, 38f);

    public static TheoryData<string, Vector2, bool, bool, string> Cases() => new()
    {
        { "at the gate, the arrow far inside the fog", Gate + new Vector2(0.8f, -0.9f), true, true, "gate" },
        { "at the gate, no arrow shown", Gate, false, true, "gate" },
        { "on the way to the gate", Gate + new Vector2(-5f, 0f), true, true, "arrow" },
        { "just beyond standing at the gate", Gate + new Vector2(0f, -1.6f), true, true, "arrow" },
        { "at a building, no fog's gate", Arrow + new Vector2(1f, 0f), true, false, "arrow" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_story_target_is_read_round_the_fog_gate_the_player_stands_at_else_round_the_arrow(string where, Vector2 leader, bool arrowShown, bool fog, string expected)
    {
        var read = WorldLooks.ReadAt(leader, arrowShown ? Arrow : null, fog ? Gate : null);
        Vector2? wanted = expected == "gate" ? Gate : arrowShown ? Arrow : null;
        Assert.True(read == wanted, $"{where}: read at {read}, not at the {expected} {wanted}");
    }
}
