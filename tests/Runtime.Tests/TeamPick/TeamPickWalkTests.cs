/*
 * Walks hero showcases between two points with the time scale at 0 and checks position, animation,
 * facing and block reports, then checks the layout arithmetic on its own. Hero builds a showcase
 * with its animations already supplied, so it can walk at once, and Run steps the engine frame by
 * frame. The block reports of all showcases in a test gather in one list, in the order they
 * arrive.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Runtime.Gameplay.EntitySystem;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.TeamPick;

/// <summary>The showcases' walk on real time with the game stopped, their block pairs and facing; the place layout.</summary>
public sealed class TeamPickWalkTests : IDisposable
{
    private readonly EngineContext _context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 5 });
    /// <summary>
    /// A walk adds true when it starts and false when it ends, so a balanced list means no block is
    /// left behind.
    /// </summary>
    private readonly List<bool> _blocks = new();

    /// <summary>
    /// With scaled time standing still, any movement seen in a test must come from real time.
    /// </summary>
    public TeamPickWalkTests() => _context.Time.TimeScale = 0f;

    public void Dispose() => _context.Dispose();

    /// <summary>
    /// The animations go in as idle first, then move. Equal start and end points give a showcase
    /// that already stands.
    /// </summary>
    private HeroTeamPick Hero(Vector2 start, Vector2 end, Action<UserHeroFragmentData>? leader = null)
    {
        var pick = TeamPickBlueprints.HeroShowcase(_context.Scenes.ActiveScene);
        pick.Init(new UserHeroFragmentData { id = "1001", isLeader = true }, start, end, leader, null, _blocks.Add,
            [FakeFrames.Anim("Idle_1001"), FakeFrames.Anim("Move_1001")]);
        return pick;
    }

    /// <summary>
    /// Steps are a sixtieth of a second, so 0.5 takes about 30 frames; rounding in the sum may add
    /// one.
    /// </summary>
    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f) _context.RunFrame(1f / 60f);
    }

    private static string? Playing(HeroUI pick) => pick.CharacterSpriteAnimation!.SpriteAnimator!.CurrentAnimation?.Name;

    [Fact]
    public void A_walk_in_arrives_on_real_time_with_the_game_stopped_and_reports_one_block_pair()
    {
        // 750 units at speed 15 take one second.
        var pick = Hero(Vector2.Zero, new Vector2(-750, 0));
        Assert.Equal("Move_1001", Playing(pick));
        Run(0.5f);
        // Half a second into a one-second walk the hero must be strictly between both ends.
        Assert.InRange(pick.Transform.Position.X, -749f, -1f);
        Assert.Equal([true], _blocks);
        Run(0.6f);
        Assert.Equal(new Vector2(-750, 0), pick.Transform.Position);
        Assert.Equal("Idle_1001", Playing(pick));
        Assert.Equal([true, false], _blocks);
        // Walking towards smaller x the character is unmirrored.
        Assert.Equal(1f, pick.CharacterSpriteAnimation!.Transform.LocalScale.X);
    }

    [Fact]
    public void A_walk_turned_back_halfway_closes_its_pair_keeps_moving_and_removes_once_home()
    {
        var pick = Hero(Vector2.Zero, new Vector2(-750, 0));
        Run(0.5f);
        var removed = 0;
        pick.SetMoveBack(() => removed++);
        Assert.Equal("Move_1001", Playing(pick));
        Assert.False(pick._btnSelectLeader!.GameObject.ActiveSelf);
        // Walking back towards larger x the character is mirrored.
        Assert.Equal(-1f, pick.CharacterSpriteAnimation!.Transform.LocalScale.X);
        // The way home is about half the distance, so 1.1 seconds leaves ample room for it.
        Run(1.1f);
        Assert.Equal(Vector2.Zero, pick.Transform.Position);
        Assert.Equal(1, removed);
        // Turning back closes the first pair before the second opens, so two walks never share one
        // block.
        Assert.Equal([true, false, true, false], _blocks);
    }

    [Fact]
    public void Coinciding_points_neither_walk_nor_block_and_a_walk_back_removes_at_once()
    {
        var pick = Hero(new Vector2(10, 10), new Vector2(10, 10));
        var removed = 0;
        // There is no distance to cover, so the callback runs inside this call, without a frame.
        pick.SetMoveBack(() => removed++);
        Assert.Equal(1, removed);
        Assert.Empty(_blocks);
        Assert.Equal("Idle_1001", Playing(pick));
    }

    [Fact]
    public void A_showcase_given_back_mid_walk_closes_its_pair()
    {
        var pick = Hero(Vector2.Zero, new Vector2(750, 0));
        Run(0.2f);
        // Switching the object off in mid-walk must send the closing false itself, as no arrival
        // will follow. The extra second afterwards shows that it isn't sent twice.
        pick.GameObject.SetActive(false);
        Assert.Equal([true, false], _blocks);
        Run(1f);
        Assert.Equal([true, false], _blocks);
    }

    [Fact]
    public void The_leader_icon_takes_taps_only_with_a_leader_callback()
    {
        var without = Hero(Vector2.Zero, Vector2.Zero);
        Assert.True(without._btnSelectLeader!.GameObject.ActiveSelf);
        // The icon still marks the leader here; only its Image is disabled, which is what keeps
        // taps away.
        Assert.False(without._btnSelectLeader.GameObject.GetComponent<Image>()!.Enabled);
        UserHeroFragmentData? tapped = null;
        var with = Hero(Vector2.Zero, Vector2.Zero, h => tapped = h);
        Assert.True(with._btnSelectLeader!.GameObject.GetComponent<Image>()!.Enabled);
        with.OnSelectLeader();
        Assert.Equal("1001", tapped?.id);
    }

    [Fact]
    public void A_state_the_player_does_not_map_changes_nothing()
    {
        var pick = Hero(Vector2.Zero, Vector2.Zero);
        pick.PlayCharacterAnimationState(CharacterAnimationState.Die);
        Assert.Equal("Idle_1001", Playing(pick));
    }

    [Fact]
    public void Four_points_lie_on_the_ellipse_from_a_quarter_turn_to_angle_zero()
    {
        // The angles are 90, 180, 270 and 360 degrees, so the points run top, left, bottom, right.
        // The vertical reach is the radius, 100, and the horizontal one about 1.9 times that,
        // 189.997.
        var points = TeamPickLayout.DrawCirclePoints(4, 100f, new Vector2(500, 1000));
        // 3.61 in single precision is a hair below 3.61: 10000 × 3.61 truncates to 36099, not 36100.
        var d = MathF.Round((float)Math.Sqrt(36099), 3);
        Assert.Equal([new Vector2(500, 1100), new Vector2(500 - d, 1000), new Vector2(500, 900), new Vector2(500 + d, 1000)],
            points.Select(p => new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3))));
    }

    [Fact]
    public void The_horizontal_offset_truncates_before_its_square_root()
    {
        // r = 10 at 120°: (100 − 75) × 3.61 = 90.25, truncated to 90.
        var point = TeamPickLayout.DrawCirclePoints(3, 10f, Vector2.Zero)[0];
        // Without the truncation x would be -9.5; the root of 90 gives about -9.487, which four
        // decimals tell apart.
        Assert.Equal(-MathF.Sqrt(90f), point.X, 4);
    }

    /// <summary>
    /// The expected values fit 130 × slots / 4 held between 130 and 250: 6 slots give 195, 12 would
    /// give 390 and stop at 250, and 1 would give 32.5 and is raised to 130.
    /// </summary>
    [Theory]
    [InlineData(4, 130f)]
    [InlineData(6, 195f)]
    [InlineData(12, 250f)]
    [InlineData(1, 130f)]
    public void The_team_radius_grows_with_the_slots_between_the_smallest_and_largest(int slots, float radius) =>
        Assert.Equal(radius, TeamPickLayout.TeamRadius(slots, 130f, 250f));
}
