/*
 * Checks how a parent's position, rotation and scale reach its children, and how reparenting, name
 * lookup and change tracking behave in a transform tree. Each test builds a fresh EngineContext
 * and works in its active scene, so no test sees another's objects. Positions are compared through
 * Near, which allows for float rounding. Most tests set local values after the tree is joined and
 * then read world values, so a stale world position would show up as a failure.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Rotation goes through sine and cosine, so a quarter turn rarely lands on exact floats;
    /// points closer than 0.0001 count as equal.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_position_follows_parent_translation_rotation_and_scale()
    {
        var scene = new EngineContext().Scenes.ActiveScene;
        var parent = scene.CreateObject("p").Transform;
        var child = scene.CreateObject("c", parent).Transform;
        // Set before the parent moves, so the reads below must pick up parent changes made after
        // the child's own.
        child.LocalPosition = new Vector2(1, 0);

        parent.LocalPosition = new Vector2(10, 5);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector2(2, 2);

        // (1, 0) doubles to (2, 0), a 90 degree turn makes it (0, 2), and the move by (10, 5)
        // gives (10, 7).
        Near(new Vector2(10, 7), child.Position);
        Near(new Vector2(1, 0), child.InverseTransformPoint(child.TransformPoint(new Vector2(1, 0))));
        Near(new Vector2(1, 0), parent.InverseTransformPoint(child.Position) / 1f);
        // The child has no rotation of its own, so its world angle is the parent's.
        Assert.Equal(90, child.Rotation, 3);
    }

    // Scale, then turn, then move: the parent at (10, 5).
    [Theory]
    [InlineData(2f, 3f, 90f, 1f, 1f, 7f, 7f)]
    [InlineData(-1f, 2f, 180f, 1f, 1f, 11f, 3f)]
    [InlineData(1f, 1f, 30f, 2f, 0f, 11.732051f, 6f)]
    [InlineData(0.5f, 4f, -90f, 2f, 1f, 14f, 4f)]
    public void A_parent_scales_then_turns_then_moves_its_children(float sx, float sy, float degrees, float lx, float ly, float wx, float wy)
    {
        var scene = new EngineContext().Scenes.ActiveScene;
        var parent = scene.CreateObject("p").Transform;
        var child = scene.CreateObject("c", parent).Transform;
        parent.LocalPosition = new Vector2(10, 5);
        parent.LocalScale = new Vector2(sx, sy);
        parent.LocalRotation = degrees;
        child.LocalPosition = new Vector2(lx, ly);

        // The first row tells the order apart: (1, 1) scales to (2, 3), turns to (-3, 2) and moves
        // to (7, 7). Turning before scaling would give (8, 8) instead.
        Near(new Vector2(wx, wy), child.Position);
        // The inverse has to undo the move, then the turn, then the scale; no row has a zero
        // scale, which could not be undone.
        Near(new Vector2(lx, ly), parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void Negative_x_scale_mirrors_children()
    {
        var scene = new EngineContext().Scenes.ActiveScene;
        var parent = scene.CreateObject("p").Transform;
        var child = scene.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector2(3, 1);
        parent.LocalScale = new Vector2(-1, 1);
        Near(new Vector2(-3, 1), child.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_unless_asked_not_to()
    {
        var scene = new EngineContext().Scenes.ActiveScene;
        var a = scene.CreateObject("a").Transform;
        a.Position = new Vector2(5, 5);
        var b = scene.CreateObject("b").Transform;
        b.Position = new Vector2(1, 2);

        // By default the local position is rewritten so the object stays put: (1, 2) minus the
        // parent's (5, 5) is (-4, -3).
        b.SetParent(a);
        Near(new Vector2(1, 2), b.Position);
        Near(new Vector2(-4, -3), b.LocalPosition);

        var c = scene.CreateObject("c").Transform;
        c.LocalPosition = new Vector2(1, 1);
        // Here the local (1, 1) is kept instead, so the object jumps to (6, 6) in the world.
        c.SetParent(a, worldPositionStays: false);
        Near(new Vector2(6, 6), c.Position);
        // Both b and c have left the root list by now, which leaves a alone in it.
        Assert.Single(scene.RootObjects);
    }

    [Fact]
    public void Find_walks_names_and_paths_in_child_order()
    {
        var scene = new EngineContext().Scenes.ActiveScene;
        var root = scene.CreateObject("root");
        var panel = scene.CreateObject("panel", root.Transform);
        scene.CreateObject("button", panel.Transform);
        var second = scene.CreateObject("button", panel.Transform);
        // Two siblings share the name "button"; moving the later one to the front shows that
        // lookup follows child order, not creation order.
        second.Transform.SetAsFirstSibling();

        // A transform's path starts at its children, while the scene's path below starts with the
        // root object's own name.
        Assert.Same(second.Transform, root.Transform.Find("panel/button"));
        Assert.Same(second, scene.Find("root/panel/button"));
        Assert.Null(root.Transform.Find("panel/missing"));
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var scene = new EngineContext().Scenes.ActiveScene;
        var a = scene.CreateObject("a").Transform;
        var b = scene.CreateObject("b", a).Transform;
        // a is already b's parent, so accepting this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    // Each step moves one of grandparent, parent or child (or nothing) and then reads the child, or skips the read:
    // moves between reads must always show in the child's version and place, however often the ones above moved.
    [Theory]
    [InlineData("g,read,g,read")]
    [InlineData("g,g,read")]
    [InlineData("read,p,g,read,read")]
    [InlineData("p,noread,g,noread,p,read")]
    [InlineData("c,read,g,p,c,read,g,read")]
    public void A_child_sees_every_move_above_it_between_two_reads(string steps)
    {
        var scene = new EngineContext().Scenes.ActiveScene;
        var grand = scene.CreateObject("g").Transform;
        var parent = scene.CreateObject("p", grand).Transform;
        var child = scene.CreateObject("c", parent).Transform;
        var expected = Vector2.Zero;
        var lastVersion = child.Version;
        var moved = false;
        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                // Nothing in the chain is turned or scaled, so each local move adds straight to
                // the child's expected world position, whichever level it happens on.
                case "g": grand.LocalPosition += new Vector2(1, 0); expected += new Vector2(1, 0); moved = true; break;
                case "p": parent.LocalPosition += new Vector2(0, 2); expected += new Vector2(0, 2); moved = true; break;
                case "c": child.LocalPosition += new Vector2(3, 0); expected += new Vector2(3, 0); moved = true; break;
                case "noread": _ = grand.Position; break; // settles the grandparent alone
                case "read":
                    // Checked both ways: the version must change after a move and must stay the
                    // same without one. In "read,p,g,read,read" only the second read sees a new
                    // version. It is compared before Position is read, so the version cannot
                    // depend on that read.
                    Assert.Equal(moved, child.Version != lastVersion);
                    Near(expected, child.Position);
                    lastVersion = child.Version;
                    moved = false;
                    break;
            }
        }
    }
}
