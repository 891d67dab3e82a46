/*
 * Tests how the hero group as a whole moves: following the stick, settling into formation,
 * choosing the hero that leads, and going through rest stations and floor changes. Most tests
 * place heroes in a HeroControlScene, call Start, then either run frames, which lets the control
 * read the stick, or call one of its methods directly to test that step alone. Results are read
 * from the orders left on the hero models (strategy, move position, formation position) and from
 * the recorded status messages. Positions are chosen so that the expected centre, slot or
 * direction can be worked out by hand.
 */
using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Utilities;
using Xunit;

namespace Runtime.Tests.HeroControl;

public sealed class HeroGroupControlTests
{
    [Fact]
    public void A_release_gives_one_stop_and_one_set_of_formation_orders()
    {
        using var scene = new HeroControlScene();
        var main = scene.AddHero(Vector2.Zero);
        var other = scene.AddHero(new Vector2(-1, 0));
        scene.Start();

        // The first frame without input after the spawn settles the group.
        scene.Frame();
        // A second idle frame adds no status: the message marks the change to rest, not each frame
        // spent resting.
        scene.Frame();
        Assert.Equal([HeroesControllingType.DissolveToFormation], scene.Statuses);
        Assert.Equal(MovementStrategyType.GoToFormation, other.MovementStrategyType);

        // Two frames with the stick held give one MoveInGroup, and the three frames after the
        // release give one DissolveToFormation. The whole list is compared below, so a repeated
        // message in any frame would fail the test.
        scene.Stick.Set(1, 0);
        scene.Frame();
        scene.Frame();
        Assert.Equal(MovementStrategyType.Follow, other.MovementStrategyType);
        scene.Stick.Release();
        scene.Frame();
        scene.Frame();
        scene.Frame();

        Assert.Equal([HeroesControllingType.DissolveToFormation, HeroesControllingType.MoveInGroup, HeroesControllingType.DissolveToFormation], scene.Statuses);
        Assert.Equal(MovementStrategyType.GoToFormation, other.MovementStrategyType);
        // A formation order sets the walking goal as well as the slot; if the two differed, the
        // hero would walk somewhere other than its place in the formation.
        Assert.Equal(other.FormationPosition, other.MovePosition);
        Assert.True(scene.Indicator.IsAnimatingVisual);
    }

    [Fact]
    public void Input_while_the_main_hero_is_stunned_changes_nothing_that_frame()
    {
        using var scene = new HeroControlScene();
        var main = scene.AddHero(Vector2.Zero);
        var other = scene.AddHero(new Vector2(-1, 0));
        scene.Start();
        // This frame settles the group, so the other hero already holds GoToFormation and a
        // wrongly accepted stick would show as a switch to Follow.
        scene.Frame();
        scene.Statuses.Clear();
        main.StartGettingStun();
        scene.Stick.Set(1, 0);
        scene.Frame();
        Assert.Empty(scene.Statuses);
        Assert.Equal(MovementStrategyType.GoToFormation, other.MovementStrategyType);

        // The stick is still held and the main hero still stunned; the auto dungeon flag alone
        // lets the group move in the next frame.
        DataManager.Transitioned.EnableAutoDungeon = true;
        scene.Frame();
        Assert.Equal([HeroesControllingType.MoveInGroup], scene.Statuses);
    }

    /// <summary>
    /// Both radii grow by a fixed step for each hero after the first: 3 + 0.45 and 0.5 + 0.25. Four
    /// heroes give 3 + 3 * 0.45 = 4.35 and 0.5 + 3 * 0.25 = 1.25. Start computes them, so the
    /// heroes have to be added before it.
    /// </summary>
    [Theory]
    [InlineData(1, 3f, 0.5f)]
    [InlineData(2, 3.45f, 0.75f)]
    [InlineData(3, 3.9f, 1f)]
    [InlineData(4, 4.35f, 1.25f)]
    [InlineData(5, 4.8f, 1.5f)]
    [InlineData(6, 5.25f, 1.75f)]
    public void Group_radii_follow_the_hero_count(int heroes, float exploit, float formation)
    {
        using var scene = new HeroControlScene();
        for (var i = 0; i < heroes; i++) scene.AddHero(new Vector2(i, 0));
        scene.Start();
        Assert.Equal(exploit, scene.Control.HeroesGroupExploitRadius, 4);
        Assert.Equal(formation, scene.Control.HeroesGroupFormationRadius, 4);
    }

    /// <summary>
    /// The expected values fit a goal at (2, 0), two units ahead of the bias hero along the given
    /// direction. The hero at (2, 1) therefore heads straight down and the one at (-1, 0) due east.
    /// The move position is one unit along that direction, not the goal itself: (-1, 0) + (1, 0) =
    /// (0, 0).
    /// </summary>
    [Fact]
    public void Each_hero_walks_towards_a_point_ahead_of_the_bias_hero()
    {
        using var scene = new HeroControlScene();
        var bias = scene.AddHero(Vector2.Zero);
        var behind = scene.AddHero(new Vector2(-1, 0));
        var aside = scene.AddHero(new Vector2(2, 1));
        scene.Start();
        scene.Control.MovementBiasHeroModel = bias;

        scene.Control.ApplyFormation(new Vector2(1, 0));

        Assert.Equal(new Vector2(1, 0), behind.MoveDirection);
        Assert.Equal(Vector2.Zero, behind.MovePosition);
        Assert.Equal(new Vector2(0, -1), aside.MoveDirection);
        Assert.Equal(new Vector2(2, 0), aside.MovePosition);
        Assert.Equal(CharacterState.Move, aside.CharacterState);
        Assert.Equal(MovementStrategyType.Follow, aside.MovementStrategyType);
    }

    /// <summary>
    /// The anchor stays where it is, and the two others share a circle of radius 1.25 with slots at
    /// 0 and 180 degrees. Each gets the slot on its own side, so their paths don't cross.
    /// </summary>
    [Fact]
    public void Three_heroes_take_the_circle_slot_on_their_side_of_the_centre()
    {
        using var scene = new HeroControlScene();
        var anchor = scene.AddHero(Vector2.Zero);
        var right = scene.AddHero(new Vector2(3, 0.1f));
        var left = scene.AddHero(new Vector2(-3, 0));
        scene.Start();

        scene.Control.StopFormation();

        Assert.Equal(anchor.Position, anchor.FormationPosition);
        Assert.Equal(new Vector2(1.25f, 0), right.FormationPosition);
        // The sine and cosine of half a turn are not exact in floats, hence the tolerance here,
        // while the slot at angle 0 can be compared exactly.
        Assert.Equal(-1.25f, left.FormationPosition.X, 4);
        Assert.Equal(0f, left.FormationPosition.Y, 4);
        Assert.All([anchor, right, left], h => Assert.Equal(MovementStrategyType.GoToFormation, h.MovementStrategyType));
        Assert.Equal(Vector2.Normalize(new Vector2(1.25f, 0) - right.Position), right.MoveDirection);
    }

    /// <summary>
    /// The stunned hero gets no order but still counts in the layout. Three heroes round the anchor
    /// make slots 360 / 3 = 120 degrees apart; leaving the stunned one out would make two slots,
    /// 180 degrees apart.
    /// </summary>
    [Fact]
    public void Four_heroes_stand_at_a_third_of_a_turn_from_each_other_and_a_stunned_one_keeps_its_orders()
    {
        using var scene = new HeroControlScene();
        var anchor = scene.AddHero(Vector2.Zero);
        var a = scene.AddHero(new Vector2(3, 0));
        var b = scene.AddHero(new Vector2(-2, 3));
        var c = scene.AddHero(new Vector2(-2, -3));
        scene.Start();
        c.StartGettingStun();
        var before = c.FormationPosition;

        scene.Control.StopFormation();

        Assert.Equal(before, c.FormationPosition);
        foreach (var hero in new[] { a, b })
            Assert.Equal(1.25f, Vector2.Distance(hero.FormationPosition, anchor.Position), 3);
        // The dot product of two unit vectors is the cosine of the angle between them, turned back
        // into degrees here. It measures the gap without depending on which slot either hero took.
        Assert.Equal(120f, MathF.Acos(Vector2.Dot(Vector2.Normalize(a.FormationPosition - anchor.Position), Vector2.Normalize(b.FormationPosition - anchor.Position))) * 180f / MathF.PI, 1);
    }

    /// <summary>
    /// With no one else to place, the hero's slot is its own position. The way to it has no length,
    /// and the direction has to come out as zero rather than the NaN that normalising a zero vector
    /// gives.
    /// </summary>
    [Fact]
    public void One_hero_is_its_own_anchor()
    {
        using var scene = new HeroControlScene();
        var only = scene.AddHero(new Vector2(2, 2));
        scene.Start();
        scene.Control.StopFormation();
        Assert.Equal(new Vector2(2, 2), only.FormationPosition);
        Assert.Equal(Vector2.Zero, only.MoveDirection);
        Assert.Equal(new Vector2(2, 2), scene.Control.HeroGroupCenterPoint);
        Assert.Equal(new Vector2(2, 2), scene.Holder.Position);
    }

    /// <summary>
    /// The turn is measured round the origin, but the control looks from the group's centre, which
    /// lies off it. Seen from there the two heroes are about 35 degrees apart in the first case and
    /// about 46 in the second, so the limit for changing the bias hero lies between those.
    /// </summary>
    [Theory]
    [InlineData(30f, false)]
    [InlineData(40f, true)]
    public void The_bias_hero_stays_under_a_small_turn(float turnDegrees, bool changes)
    {
        using var scene = new HeroControlScene();
        var east = scene.AddHero(new Vector2(2, 0));
        var turned = scene.AddHero(new Vector2(2 * MathF.Cos(turnDegrees * MathF.PI / 180f), 2 * MathF.Sin(turnDegrees * MathF.PI / 180f)));
        scene.AddHero(new Vector2(-2, 0));
        scene.AddHero(new Vector2(0, -2));
        scene.Start();
        scene.Control.MovementBiasHeroModel = east;
        // The centre sits a little off the origin; aim the stick straight at the turned hero.
        var centre = scene.Control.GetHeroesGroupCenterPosition();
        var towards = Vector2.Normalize(turned.Position - centre);
        scene.Stick.Set(towards.X, towards.Y);

        scene.Control.UpdateHeroesGroupPositions();
        Assert.Same(changes ? turned : east, scene.Control.MovementBiasHeroModel);
    }

    /// <summary>
    /// Near means strictly less than 1.5 from the main hero: at exactly 1.5 the main hero still
    /// leads, at 1.49 the usual choice by stick returns.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1.49f, false)]
    public void Leaving_a_rest_keeps_the_main_hero_as_bias_until_another_hero_comes_near(float distance, bool kept)
    {
        using var scene = new HeroControlScene();
        var main = scene.AddHero(Vector2.Zero);
        scene.AddHero(new Vector2(distance, 0));
        scene.Start();
        scene.Control.HandleHeroApproachGate(new ChangeRestStateMessage(false, false, "rest_1", new Vector2(1, 0)));

        scene.Control.UpdateHeroesGroupPositions();
        Assert.Same(main, scene.Control.MovementBiasHeroModel);
        scene.Stick.Set(1, 0);
        scene.Control.MovementBiasHeroModel = main;
        scene.Control.UpdateHeroesGroupPositions();
        // Two things show that the main hero still leads: it is the bias hero, and the group's
        // centre is its own position. Under the usual rule the centre is the average of the two
        // heroes, (0.745, 0) in the second case.
        Assert.Equal(kept, ReferenceEquals(main, scene.Control.MovementBiasHeroModel) && scene.Control.HeroGroupCenterPoint == main.Position);
    }

    [Fact]
    public void While_camping_the_holder_stays_put_but_the_centre_moves()
    {
        using var scene = new HeroControlScene();
        var main = scene.AddHero(Vector2.Zero);
        scene.AddHero(new Vector2(2, 0));
        scene.Start();
        // Read after Start, which places the holder on the group. The centre then goes to the
        // average of (10, 10) and (2, 0), which is (6, 5), without taking the holder along.
        var held = scene.Holder.Position;
        DataManager.Transitioned.IsOnCamping = true;
        main.Position = new Vector2(10, 10);
        scene.Control.UpdateHeroesGroupPositions();
        Assert.Equal(held, scene.Holder.Position);
        Assert.Equal(new Vector2(6, 5), scene.Control.HeroGroupCenterPoint);
    }

    [Fact]
    public void Floor_change_puts_heroes_on_the_stand_points_in_turn()
    {
        using var scene = new HeroControlScene();
        var heroes = Enumerable.Range(0, 5).Select(i => scene.AddHero(new Vector2(i, 0))).ToArray();
        scene.Start();
        scene.Frame();
        // There are fewer points than heroes, so the points are used again from the start of the
        // list and two heroes may share one.
        Vector2[] points = [new(10, 0), new(11, 0), new(12, 0)];
        // The first half finishes without waiting for a frame and leaves stick and control
        // switched off; only the second half switches them back on.
        Assert.True(scene.Control.HandleHeroesPreMoveToNextFloorAsync(CancellationToken.None).IsCompletedSuccessfully);
        Assert.False(scene.Stick.Enabled);
        Assert.False(scene.Control.CanControl);

        // The second half waits on the game loop, so it is started inside the loop and the test
        // runs frames until it completes.
        var move = scene.Context.StartInLoop(async () =>
        {
            await scene.Control.HandleHeroesAfterMoveToNextFloorAsync(points, CancellationToken.None);
            return true;
        });
        scene.Frame();
        scene.Frame();
        Assert.True(move.IsCompletedSuccessfully);

        // The first point isn't fixed, so the test finds it from the first hero and checks the
        // rest in turn. If the first hero took index 1, the five take 1, 2, 0, 1, 2. An index of
        // -1 would mean that it was given no stand point.
        var first = Array.IndexOf(points, heroes[0].MovePosition);
        Assert.InRange(first, 0, 2);
        for (var i = 0; i < heroes.Length; i++)
        {
            Assert.Equal(points[(first + i) % 3], heroes[i].MovePosition);
            Assert.Equal(heroes[i].MovePosition, heroes[i].FormationPosition);
            Assert.Equal(MovementStrategyType.GoToFormation, heroes[i].MovementStrategyType);
        }

        Assert.True(scene.Stick.Enabled && scene.Control.CanControl);
    }

    /// <summary>
    /// A floor change the run's end cuts short (the group falls while the next floor waits, and the player leaves)
    /// never gives the game's joystick back itself: the next scene's start does, and its group walks on the stick.
    /// </summary>
    [Fact]
    public void A_scene_started_after_a_floor_change_cut_short_walks_on_the_stick_again()
    {
        using var scene = new HeroControlScene();
        var input = Engine.Input.InputSystem.Of(scene.Context);
        // The engine's own joystick takes the place of the test stick, because what is tested is
        // whether that joystick is enabled again.
        InputManager.Instance.MovementInput = new JoystickVector3Input(() => input.Joystick);
        scene.AddHero(Vector2.Zero);
        scene.Start();
        scene.Frame();
        Assert.True(scene.Control.HandleHeroesPreMoveToNextFloorAsync(CancellationToken.None).IsCompletedSuccessfully);

        // The next scene: its own group, the same joystick.
        scene.Entities.HeroModelTransforms.Clear();
        // AddHero fills the main hero only when there is none, so without this line the hero of
        // the first scene would go on leading the second.
        scene.Entities.MainHeroModel = null;
        scene.AddHero(new Vector2(5, 5));
        var other = scene.AddHero(new Vector2(4, 5));
        scene.Start();
        scene.Frame();
        scene.Statuses.Clear();
        var stick = new Engine.Input.InputSnapshot { GamepadConnected = true, LeftStick = new Vector2(1, 0) };
        input.BeginFrame(stick);
        scene.Frame();
        input.BeginFrame(stick);
        scene.Frame();

        Assert.True(input.Joystick.Enabled, "the joystick stayed off in the next scene");
        Assert.Equal([HeroesControllingType.MoveInGroup], scene.Statuses);
        Assert.Equal(MovementStrategyType.Follow, other.MovementStrategyType);
    }

    [Fact]
    public void Stragglers_left_off_screen_land_just_beyond_the_screen_edge()
    {
        using var scene = new HeroControlScene();
        // Maps world x and y from -5 to 5 onto the viewport's 0 to 1. The straggler at x = -20
        // falls at -1.5, off screen, while (1, 1) falls at 0.6 and is left alone.
        ScreenUtility.WorldToViewport = p => (p + new Vector2(5, 5)) / 10f;
        scene.AddHero(Vector2.Zero);
        var straggler = scene.AddHero(new Vector2(-20, 0));
        var near = scene.AddHero(new Vector2(1, 1));
        scene.Start();

        scene.Control.HandleHeroApproachGate(new ChangeRestStateMessage(false, false, "rest", new Vector2(1, 0)));

        // The first step off screen is k = 5 (x = 5); the spot ring is round x = 6.
        Assert.Equal(1f, Vector2.Distance(straggler.MovePosition, new Vector2(6, 0)), 3);
        Assert.Equal(Vector2.Zero, near.MovePosition);
        Assert.All(scene.Entities.HeroModelTransforms, h => Assert.Equal(MovementStrategyType.Follow, h.Model.MovementStrategyType));

        // With no direction no step ever leaves the screen: the straggler gathers round the main hero.
        straggler.SetTransformMovePosition(new Vector2(-20, 0));
        // The first call gave the straggler a place near the screen, so its move position and its
        // position both go back to (-20, 0) for the second call to find it off screen again.
        straggler.Position = new Vector2(-20, 0);
        scene.Control.HandleHeroApproachGate(new ChangeRestStateMessage(false, false, "rest", Vector2.Zero));
        Assert.Equal(1f, straggler.MovePosition.Length(), 3);
    }

    /// <summary>Water to the east of a shore line: only the land west of it is walkable.</summary>
    private sealed class ShoreAt(float x) : IWalkableArea
    {
        /// <summary>
        /// The comparison is strict: a spot exactly on the shore line counts as water.
        /// </summary>
        public bool IsWalkable(Vector2 position) => position.X < x;
    }

    /// <summary>
    /// A straggler brought just beyond the screen's edge lands on walkable ground: on the ring's spots short of the
    /// water when the shore runs through the ring, round the main hero when the whole ring lies on the water. It never
    /// lands on the water, whatever spot the draw picks.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 5f, 5.5f)]
    [InlineData(4.5f, -1f, 1f)]
    public void Stragglers_brought_on_screen_never_land_on_water(float shore, float minX, float maxX)
    {
        // The ring has radius 1 round x = 6 and so covers 5 to 7. A shore at 5.5 leaves its
        // western spots walkable, from 5 up to the shore; a shore at 4.5 leaves none, and the
        // straggler goes to the ring round the main hero, from -1 to 1.
        for (var draw = 0; draw < 12; draw++)
        {
            using var scene = new HeroControlScene();
            ScreenUtility.WorldToViewport = p => (p + new Vector2(5, 5)) / 10f;
            BattleServices.Walkable = new ShoreAt(shore);
            scene.AddHero(Vector2.Zero);
            var straggler = scene.AddHero(new Vector2(-20, 0));
            scene.Start();
            // The world's seed is fixed, so each pass uses up a different number of draws to make
            // the choice of spot start elsewhere in the sequence.
            for (var i = 0; i < draw; i++) scene.Context.Random.Range(0, 10);

            scene.Control.HandleHeroApproachGate(new ChangeRestStateMessage(false, false, "rest", new Vector2(1, 0)));

            Assert.True(straggler.MovePosition.X < shore, $"the straggler landed at {straggler.MovePosition}, on the water east of {shore}");
            Assert.InRange(straggler.MovePosition.X, minX - 1e-3f, maxX);
        }
    }

    /// <summary>
    /// The rest station is entered in two steps: SetInRestStation records the state, raises the
    /// battle index and publishes the message, and handling that message gives the heroes their
    /// orders. The direction (0, 5) is published as the unit vector (0, 1).
    /// </summary>
    [Fact]
    public void Entering_a_rest_spreads_the_group_and_the_base_unlock_flips_the_strategy()
    {
        using var scene = new HeroControlScene();
        var main = scene.AddHero(Vector2.Zero);
        var other = scene.AddHero(new Vector2(1, 0));
        scene.Start();
        ChangeRestStateMessage? published = null;
        using var sub = Messenger.Subscribe<ChangeRestStateMessage>(m => published = m);

        scene.Control.SetInRestStation(true, true, "base", new Vector2(0, 5));
        Assert.True(scene.Control.IsInRestStation);
        Assert.Equal(1, EntitiesManager.CurrentBattleIndex);
        Assert.Equal(new ChangeRestStateMessage(true, true, "base", new Vector2(0, 1)), published);

        scene.Control.HandleHeroApproachGate(published!.Value);
        Assert.Equal(MovementStrategyType.Spread, other.MovementStrategyType);
        Assert.Equal(CharacterState.Move, other.CharacterState);
        scene.Control.HandleBaseMainBuildingFeatureUnlocked();
        Assert.All([main, other], h => Assert.Equal(MovementStrategyType.Follow, h.MovementStrategyType));
    }

    /// <summary>
    /// The heal amount is a share of maximum health, not of what was lost or is left: 0.25 gives
    /// back a quarter of MaxHp on top of the health left after the 600 damage.
    /// </summary>
    [Fact]
    public void Card_buffs_heal_by_maximum_health_or_raise_the_converted_stat()
    {
        using var scene = new HeroControlScene();
        var hero = scene.AddHero(Vector2.Zero);
        scene.Start();
        hero.DebuffHpUnknowDamageSource(600f);
        scene.Control.HandleCardBuffForHeroes(CardBuffType.HealTeam, 0.25f, StatModifyType.BaseBonus);
        Assert.Equal(hero.MaxHp - 600f + hero.MaxHp * 0.25f, hero.CurrentHp, 2);

        var attack = hero.GetTotalStatValue(StatType.AttackDamage);
        // With this card type the value goes to attack damage, and as a BaseBonus the 10 is added
        // as it stands.
        scene.Control.HandleCardBuffForHeroes(CardBuffType.ReviveHero, 10f, StatModifyType.BaseBonus);
        Assert.Equal(attack + 10f, hero.GetTotalStatValue(StatType.AttackDamage), 2);
    }

    /// <summary>
    /// The stop has to clear the stick as well as dissolve the group, or the direction still held
    /// would set the heroes walking again in the next frame.
    /// </summary>
    [Fact]
    public void A_game_flow_stop_ends_a_stretch_of_input_and_no_main_hero_takes_control_away()
    {
        using var scene = new HeroControlScene();
        scene.AddHero(Vector2.Zero);
        var other = scene.AddHero(new Vector2(-1, 0));
        scene.Start();
        scene.Stick.Set(0, 1);
        scene.Frame();
        scene.Statuses.Clear();

        scene.Control.HandleGameFlowStopped();
        Assert.Equal([HeroesControllingType.DissolveToFormation], scene.Statuses);
        Assert.Equal(Vector3.Zero, scene.Stick.Input);

        scene.Entities.HeroModelTransforms.Clear();
        scene.Entities.MainHeroModel = null;
        // From here the group is empty and has no main hero, so the frame and the gate call below
        // must get through without one.
        scene.Control.HandleHeroDied();
        Assert.False(scene.Control.CanControl);
        scene.Stick.Set(1, 0);
        scene.Frame();
        scene.Control.HandleHeroApproachGate(new ChangeRestStateMessage(false, false, "rest", new Vector2(1, 0)));
        Assert.Equal(MovementStrategyType.GoToFormation, other.MovementStrategyType);
    }
}
