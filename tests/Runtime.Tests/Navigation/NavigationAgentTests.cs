/*
 * Drives agents through a NavigationScene and checks the result code of SetDestination, the path
 * left on the agent and where its owner ends up. Tests start from SceneWithSquare, and those that
 * add an obstacle afterwards call TriggerUpdate to get it into the map. Single steps run a frame
 * first and then UpdateAgent, while longer walks use RunAgents until a condition holds. Some tests
 * write ActivePath, Position or a private field directly, to reach a state that a plain request
 * would not give.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Navigation;
using Runtime.Tests.Gameplay;
using Xunit;

namespace Runtime.Tests.Navigation;

public sealed class NavigationAgentTests
{
    /// <summary>
    /// Lists the square before HandleHeroesSpawned, because the first spawn builds the map at once.
    /// The hero stands 0.2 above the square's centre line, so towards a target at the same height
    /// the way over the top is shorter than the way below and the route is no tie.
    /// </summary>
    private static NavigationScene SceneWithSquare(out HeroModel hero, float half = 1f)
    {
        var scene = new NavigationScene();
        scene.MapManager.Obstacles.Add(scene.World.Square(Vector2.Zero, half));
        hero = scene.AddHero(new Vector2(-6, 0.2f));
        scene.Manager.HandleHeroesSpawned();
        return scene;
    }

    [Fact]
    public void Destination_nearer_than_the_stopping_distance_stops_the_agent()
    {
        using var scene = SceneWithSquare(out var hero);
        var agent = scene.Agent(hero, new Vector2(-6, 0.2f));
        // The target is only 0.05 away, so no path is requested.
        Assert.Equal(CustomNavigationAgent.ResultStopped, agent.SetDestination(new Vector2(-6.05f, 0.2f)));
        Assert.False(agent.HasPath);
        // With no path to follow UpdateAgent still returns true, unlike the case without speed,
        // where it returns false.
        Assert.True(agent.UpdateAgent());
    }

    [Fact]
    public void Destination_in_sight_is_asked_for_and_answered_with_one_point()
    {
        using var scene = SceneWithSquare(out var hero);
        var agent = scene.Agent(hero, new Vector2(-6, 0.2f));
        // The code says the path was requested, yet it is already there when the call returns,
        // since an idle map answers within the same call.
        Assert.Equal(CustomNavigationAgent.ResultRequested, agent.SetDestination(new Vector2(-3, 3)));
        // The map's own answer begins with the start point; the agent's Path holds only what is
        // still ahead.
        Assert.Equal([new Vector2(-3, 3)], agent.Path);
        Assert.Equal(new Vector2(-3, 3), agent.DestinationPoint);
        Assert.Equal(Vector2.Distance(new Vector2(-6, 0.2f), new Vector2(-3, 3)), agent.RemainingDistance, 4);
    }

    [Fact]
    public void An_unanswered_request_is_not_asked_again()
    {
        using var scene = SceneWithSquare(out var hero);
        var agent = scene.Agent(hero, new Vector2(-6, 0.2f));
        // Makes the agent look as if one request were still open. The field is found by its name
        // as text, so renaming it makes GetField return null and the test throw.
        typeof(CustomNavigationAgent).GetField("_requests", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(agent, 1);
        Assert.Equal(CustomNavigationAgent.ResultPending, agent.SetDestination(new Vector2(6, 0)));
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void Hero_destination_inside_an_obstacle_moves_to_its_edge_unless_too_deep()
    {
        using var scene = SceneWithSquare(out var hero, half: 3f);
        var agent = scene.Agent(hero, new Vector2(-6, 0.2f));
        // The left edge is at x -3, so this target is 0.5 deep and moves to 0.01 outside that
        // edge, x -3.01.
        Assert.Equal(CustomNavigationAgent.ResultRequested, agent.SetDestination(new Vector2(-2.5f, 0.2f)));
        Assert.Equal(-3.01f, agent.DestinationPoint.X, 3);

        // The nearest edge is the top one, 3 - 0.2 = 2.8 away and past the 2 units an edge point
        // may be off. The earlier path is dropped as well, and the hero stays where it was.
        Assert.Equal(CustomNavigationAgent.ResultStopped, agent.SetDestination(new Vector2(0, 0.2f)));
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector2(-6, 0.2f), hero.Position);
        // The strict form refuses the very point that SetDestination moved to the edge above.
        Assert.Equal(CustomNavigationAgent.ResultStopped, agent.SetDestinationStrictly(new Vector2(-2.5f, 0.2f)));
    }

    [Fact]
    public void Enemy_in_fog_or_aiming_at_unwalkable_ground_gets_nowhere()
    {
        using var scene = SceneWithSquare(out _);
        scene.MapManager.Obstacles.Add(scene.World.Square(new Vector2(6, 6), 1f, isFog: true));
        scene.Manager.TriggerUpdate();
        var enemy = BattleFixture.Enemy();
        var inFog = scene.Agent(enemy, new Vector2(6, 6));
        // The target itself is walkable; it is the start in the fog that stops the enemy.
        Assert.Equal(CustomNavigationAgent.ResultStopped, inFog.SetDestination(new Vector2(-6, -6)));

        var outside = scene.Agent(BattleFixture.Enemy(), new Vector2(-6, -6));
        // Only 0.5 inside the right edge. A hero's target at that depth is moved to the edge, an
        // enemy's is refused.
        Assert.Equal(CustomNavigationAgent.ResultStopped, outside.SetDestination(new Vector2(0.5f, 0)));
        // The same agent accepts open ground, so the refusal before came from the target.
        Assert.Equal(CustomNavigationAgent.ResultRequested, outside.SetDestination(new Vector2(6, -6)));
    }

    [Theory]
    [InlineData(EntityType.Hero, false)]
    [InlineData(EntityType.Enemy, false)]
    [InlineData(EntityType.Pet, false)]
    [InlineData(EntityType.Enemy, true)]
    public void A_move_that_ends_inside_an_obstacle_is_put_back_on_walkable_ground_whatever_the_owner(EntityType kind, bool fog)
    {
        using var scene = SceneWithSquare(out var hero);
        scene.MapManager.Obstacles.Add(scene.World.Square(new Vector2(0, 6), 1f, isFog: fog));
        scene.Manager.TriggerUpdate();
        EntityModel owner = kind switch
        {
            EntityType.Hero => hero,
            EntityType.Enemy => BattleFixture.Enemy(),
            _ => new PetModel(5, "5001", Vector2.Zero, new PetModelData("5001", "5001", 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(),
                new PetLevelModel(1, new PetStats(new PetLevelStats { hp = 10f, moveSpeed = 3f, attackRange = 1f }))), MovementStrategyType.Follow, hero),
        };
        // The last arm of the switch makes a pet for whatever kind is left, so this catches a new
        // row whose kind has no arm of its own.
        Assert.Equal(kind, owner.EntityType);
        // Just below the square, shoved up into it in one step (a pack's push does as much).
        var agent = scene.Agent(owner, new Vector2(0.3f, 4.8f));
        // At speed 30 a frame of 1/60 covers up to 0.5, enough to get from y 4.8 past the square's
        // lower edge at y 5.
        agent.maxSpeed = 30f;
        agent.maxForce = 1000f;
        // Set by hand, since a search would not lead through the square. The second point lies
        // behind it, out of sight, so the first is not skipped.
        agent.ActivePath = [new Vector2(0.3f, 5.6f), new Vector2(0.3f, 9f)];
        scene.Context.RunFrame(1f / 60f);
        agent.UpdateAgent();

        Assert.True(scene.Map.IsPointValid(owner.Position), $"{kind} at {owner.Position}");
    }

    [Fact]
    public void Outside_the_bound_or_with_a_point_that_is_not_a_number_the_agent_stays_stopped()
    {
        using var scene = SceneWithSquare(out var hero);
        // The bound is centred on the spawn at (-6, 0.2) and reaches 15 to each side, so it ends
        // at x 9 and both agent and target are outside.
        var far = scene.Agent(hero, new Vector2(100, 0));
        Assert.Equal(CustomNavigationAgent.ResultStopped, far.SetDestination(new Vector2(101, 0)));
        Assert.False(far.IsInNavigationBound);

        var near = scene.Agent(BattleFixture.Hero(), new Vector2(-6, 0));
        // Comparisons with NaN are false, so a check of the distance alone would not reliably
        // catch this target.
        Assert.Equal(CustomNavigationAgent.ResultStopped, near.SetDestination(new Vector2(float.NaN, 1)));
        Assert.False(near.HasPath);
    }

    [Fact]
    public void Agent_walks_around_the_obstacle_and_stops_within_the_stopping_distance()
    {
        using var scene = SceneWithSquare(out var hero);
        var agent = scene.Agent(hero, new Vector2(-6, 0.2f));
        var target = new Vector2(6, 0.2f);
        Assert.Equal(CustomNavigationAgent.ResultRequested, agent.SetDestination(target));
        // The two upper corner nodes of the square, then the target.
        Assert.Equal(3, agent.Path.Count);

        Assert.True(scene.RunAgents(() => !agent.HasPath, 10f, agent));
        Assert.True(Vector2.Distance(hero.Position, target) <= agent.stoppingDistance);
        // The position is held by both the model and the transform, and the two must agree after
        // the walk.
        Assert.Equal(hero.Position, agent.Transform.Position);
        Assert.Equal(Vector2.Zero, agent.Velocity);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void Final_point_counts_within_the_stopping_distance_and_others_within_a_thousandth(bool final, int pointsLeft)
    {
        using var scene = SceneWithSquare(out var hero);
        var agent = scene.Agent(hero, new Vector2(-1.5f, -1.5f));
        agent.stoppingDistance = 0.5f;
        // The point is 0.3 away: inside the stopping distance of 0.5, which is enough for a final
        // point, but far more than the thousandth that a point in between needs.
        var path = new List<Vector2> { new(-1.5f, -1.2f) };
        // The line from the agent to (1.5, 1.5) runs through the square. If it were clear, the
        // first point would be skipped for being out of date and the count would be 1.
        if (!final) path.Add(new Vector2(1.5f, 1.5f));
        agent.ActivePath = path;

        // A time scale of zero keeps the agent from moving, so the distance stays 0.3 when
        // UpdateAgent looks at it.
        scene.Context.Time.TimeScale = 0f;
        scene.Context.RunFrame();
        Assert.True(agent.UpdateAgent());
        Assert.Equal(pointsLeft, agent.Path.Count);
    }

    [Fact]
    public void A_point_whose_successor_came_into_sight_is_skipped()
    {
        using var scene = SceneWithSquare(out var hero);
        var agent = scene.Agent(hero, new Vector2(-3, 3));
        // From (-3, 3) the line to (3, 3) passes above the square, so the detour by its corner is
        // no longer needed.
        agent.ActivePath = [new Vector2(-1.05f, 1.05f), new Vector2(3, 3)];
        scene.Context.RunFrame();
        Assert.True(agent.UpdateAgent());
        Assert.Equal([new Vector2(3, 3)], agent.Path);
    }

    [Fact]
    public void No_speed_means_no_move()
    {
        using var scene = SceneWithSquare(out var hero);
        var agent = scene.Agent(hero, new Vector2(-6, 0.2f));
        agent.maxSpeed = 0f;
        agent.SetDestination(new Vector2(-3, 3));
        scene.Context.RunFrame();
        Assert.False(agent.UpdateAgent());
        Assert.Equal(new Vector2(-6, 0.2f), hero.Position);
    }

    [Fact]
    public void Agents_push_away_from_one_in_their_way_and_give_up_when_stuck()
    {
        using var scene = SceneWithSquare(out var hero);
        // The blocker has no destination and stands exactly on the walker's target, so the walker
        // cannot arrive.
        var blocker = scene.Agent(BattleFixture.Hero(), new Vector2(-4, 3), avoidRadius: 0.6f);
        var walker = scene.Agent(hero, new Vector2(-8, 3), avoidRadius: 0.6f);
        walker.SetDestination(new Vector2(-4, 3));

        var wasAvoiding = false;
        var gaveUp = scene.RunAgents(() =>
        {
            // Collected over the whole run, because IsAvoiding may be false again by the last
            // frame.
            wasAvoiding |= walker.IsAvoiding;
            return !walker.HasPath;
        }, 8f, walker, blocker);

        Assert.True(gaveUp);
        Assert.True(wasAvoiding);
        // An empty path alone could also mean arrival; the remaining distance shows that the
        // walker gave up.
        Assert.True(Vector2.Distance(hero.Position, new Vector2(-4, 3)) > walker.stoppingDistance);
    }

    [Fact]
    public void Without_an_avoid_radius_an_agent_walks_through_others()
    {
        using var scene = SceneWithSquare(out var hero);
        // The other agent keeps its radius, so it is the walker's own missing radius that lets it
        // through.
        scene.Agent(BattleFixture.Hero(), new Vector2(-4, 3), avoidRadius: 0.6f);
        var walker = scene.Agent(hero, new Vector2(-8, 3));
        walker.SetDestination(new Vector2(-4, 3));

        Assert.True(scene.RunAgents(() => !walker.HasPath, 8f, walker));
        Assert.False(walker.IsAvoiding);
        Assert.True(Vector2.Distance(hero.Position, new Vector2(-4, 3)) <= walker.stoppingDistance);
    }

    [Fact]
    public void Hero_pushed_onto_unwalkable_ground_is_put_back_on_the_edge()
    {
        using var scene = SceneWithSquare(out var hero, half: 3f);
        var agent = scene.Agent(hero, new Vector2(-6, 0.2f));
        agent.SetDestination(new Vector2(-5, 0.2f));

        // A knock into the obstacle's edge.
        agent.Position = new Vector2(-2.8f, 0.2f);
        // At x -2.8 the hero is 0.2 inside the left edge at -3, close enough for an edge point.
        scene.Context.RunFrame();
        agent.UpdateAgent();
        Assert.Equal(-3.01f, hero.Position.X, 2);
        Assert.True(scene.Manager.IsWalkable(hero.Position));

        // Too deep for an edge point: back to the last destination asked for.
        agent.SetDestination(new Vector2(-5, 0.2f));
        // Both the left and the top edge are 2.8 away, more than the 2 units allowed.
        agent.Position = new Vector2(-0.2f, 0.2f);
        scene.Context.RunFrame();
        agent.UpdateAgent();
        Assert.True(Vector2.Distance(hero.Position, new Vector2(-5, 0.2f)) < 0.2f);
    }
}
