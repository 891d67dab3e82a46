/*
 * Checks when the manager rebuilds its map around the main hero, which obstacles a rebuild takes
 * in and what counts as inside the bound. A rebuild shows in LastCheckPosition and in the map's
 * transform, which take the hero's position at that moment and otherwise keep the old one. The
 * tests reach it through spawns, the check in each frame, a hero's death, TriggerUpdate or a
 * direct GenerateNavigationAtPosition call.
 */
using System.Numerics;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;
using Xunit;

namespace Runtime.Tests.Navigation;

public sealed class NavigationManagerTests
{
    [Fact]
    public void First_spawn_builds_at_once_and_later_spawns_only_past_the_threshold()
    {
        using var scene = new NavigationScene(threshold: 5f);
        var hero = scene.AddHero(new Vector2(1, 1));
        scene.Manager.HandleHeroesSpawned();

        Assert.True(scene.Manager.CanUpdate);
        Assert.Equal(new Vector3(1, 1, 0), scene.Manager.LastCheckPosition);
        Assert.Equal(new Vector2(1, 1), scene.Map.Transform.Position);
        // The bound reaches 15 to each side of the hero: 1 - 15 = -14 and 1 + 15 = 16.
        Assert.Equal(new Vector2(-14, -14), scene.Manager.NavigationBoundBottomLeftPoint);
        Assert.Equal(new Vector2(16, 16), scene.Manager.NavigationBoundTopRightPoint);

        // 3.9 from the last check position, so under the threshold of 5 and without a rebuild.
        MoveHero(scene, hero, new Vector2(4.9f, 1));
        scene.Manager.HandleHeroesSpawned();
        Assert.Equal(new Vector3(1, 1, 0), scene.Manager.LastCheckPosition);

        // Exactly the threshold away counts as far enough.
        MoveHero(scene, hero, new Vector2(4, 5));
        // From (1, 1) the hero is 3 across and 4 up, which makes exactly 5.
        scene.Manager.HandleHeroesSpawned();
        Assert.Equal(new Vector3(4, 5, 0), scene.Manager.LastCheckPosition);
    }

    [Fact]
    public void Frame_check_follows_the_hero_except_while_camping()
    {
        using var scene = new NavigationScene(threshold: 2f);
        var hero = scene.AddHero(Vector2.Zero);
        scene.Manager.HandleHeroesSpawned();

        DataManager.Transitioned.IsOnCamping = true;
        // 6 is well past the threshold of 2, so only the camping flag holds the rebuild back.
        MoveHero(scene, hero, new Vector2(6, 0));
        scene.Context.RunFrames(3);
        Assert.Equal(Vector3.Zero, scene.Manager.LastCheckPosition);

        DataManager.Transitioned.IsOnCamping = false;
        // One frame after the flag is cleared is enough; the hero need not move again.
        scene.Context.RunFrame();
        Assert.Equal(new Vector3(6, 0, 0), scene.Manager.LastCheckPosition);
        Assert.Equal(new Vector2(6, 0), scene.Map.Transform.Position);
    }

    [Fact]
    public void Disabled_map_obstacles_drop_out_but_disabled_new_ones_stay()
    {
        using var scene = new NavigationScene();
        var listed = scene.World.Square(new Vector2(3, 0), 1f);
        var created = scene.World.Square(new Vector2(-3, 0), 1f);
        scene.MapManager.Obstacles.Add(listed);
        scene.Manager.AddNewlyCreatedObstacles(created);
        scene.AddHero(Vector2.Zero);
        scene.Manager.HandleHeroesSpawned();
        Assert.False(scene.Manager.IsWalkable(new Vector2(3, 0)));

        listed.DisableObstacle();
        created.DisableObstacle();
        // Disabling an obstacle does not touch the map already built, so the ground stays blocked
        // until the next rebuild.
        Assert.False(scene.Manager.IsWalkable(new Vector2(3, 0)));
        scene.Manager.TriggerUpdate();
        Assert.True(scene.Manager.IsWalkable(new Vector2(3, 0)));
        Assert.False(scene.Manager.IsWalkable(new Vector2(-3, 0)));

        // Forgets the created obstacles and rebuilds in the same call, as no TriggerUpdate is
        // needed before the ground is free.
        scene.Manager.ResetNewlyCreatedObstacles();
        Assert.True(scene.Manager.IsWalkable(new Vector2(-3, 0)));
    }

    [Theory]
    [InlineData(14.99f, 0, true)]
    [InlineData(15, 0, false)]
    [InlineData(0, -15, false)]
    [InlineData(0, 0, true)]
    public void Bound_edge_lies_outside(float x, float y, bool inside)
    {
        // The map reaches 20 from its centre and the bound only 15, so points at 15 are refused by
        // the bound and not for lack of ground.
        using var scene = new NavigationScene(mapSize: 40f, boundSize: 30f);
        scene.Manager.GenerateNavigationAtPosition(Vector2.Zero);
        var point = new Vector2(x, y);
        Assert.Equal(inside, scene.Manager.IsInNavigationBound(point));
        Assert.Equal(inside, scene.Manager.GetNavigationMap(point) is not null);
        Assert.Equal(inside, scene.Manager.IsWalkable(point));
    }

    [Fact]
    public void Nothing_is_inside_the_bound_before_the_first_build_and_the_bound_grows_fourfold()
    {
        using var scene = new NavigationScene(boundSize: 10f);
        Assert.False(scene.Manager.IsWalkable(Vector2.Zero));
        Assert.Same(scene.Manager, BattleServices.Walkable);

        scene.Manager.UpSizeBoundCollider();
        scene.Manager.GenerateNavigationAtPosition(new Vector2(2, 2));
        // The bound grows from 10 to 40, so 20 to each side: 2 - 20 = -18 and 2 + 20 = 22.
        Assert.Equal(new Vector2(-18, -18), scene.Manager.NavigationBoundBottomLeftPoint);
        Assert.Equal(new Vector2(22, 22), scene.Manager.NavigationBoundTopRightPoint);

        scene.Manager.ResetSizeBoundCollider();
        scene.Manager.GenerateNavigationAtPosition(new Vector2(2, 2));
        // Back at 10 the corner is 2 + 5 = 7.
        Assert.Equal(new Vector2(7, 7), scene.Manager.NavigationBoundTopRightPoint);
    }

    [Fact]
    public void Without_a_main_hero_the_check_stops_and_the_last_map_stays()
    {
        using var scene = new NavigationScene();
        var hero = scene.AddHero(Vector2.Zero);
        scene.Manager.HandleHeroesSpawned();
        var nodes = scene.Map.NodesCount;

        scene.Entities.MainHeroModel = null;
        scene.Manager.HandleHeroDied();
        Assert.False(scene.Manager.CanUpdate);
        Assert.Null(scene.Manager.TargetHeroTransform);
        Assert.Equal(nodes, scene.Map.NodesCount);
        Assert.True(scene.Manager.IsWalkable(new Vector2(1, 1)));

        scene.Entities.MainHeroModel = hero;
        MoveHero(scene, hero, new Vector2(8, 0));
        // With a main hero set, the same call resumes the check and rebuilds at the new place at
        // once.
        scene.Manager.HandleHeroDied();
        Assert.True(scene.Manager.CanUpdate);
        Assert.Equal(new Vector3(8, 0, 0), scene.Manager.LastCheckPosition);
    }

    /// <summary>
    /// Moves both the model and the transform listed for it, so the two do not drift apart. Entries
    /// are matched by reference, and a hero without one only has its model moved.
    /// </summary>
    private static void MoveHero(NavigationScene scene, HeroModel hero, Vector2 position)
    {
        hero.Position = position;
        foreach (var entry in scene.Entities.HeroModelTransforms)
            if (ReferenceEquals(entry.Model, hero)) entry.Transform.Position = position;
    }
}
