/*
 * Checks where sprites land on the draw list by building a small world, collecting its draw
 * commands and mapping source pixels through them. A test makes its own RenderFixture, adds
 * renderers, changes their settings and then calls Collect, which copies the commands into an
 * array, so an earlier result stays usable while the world changes. Expected positions come from
 * plain arithmetic on the default camera, from the transform and camera methods, or from a second
 * renderer set up afresh.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class SpriteRendererTests
{
    // Default camera: world (0,0) is draw pixel (540, 960), 100 pixels per unit, y down.
    [Theory]
    // pivot bottom-left at (1, 2): the texture's top-left lands at world (1, 2.5), its bottom-right at (2, 2)
    [InlineData(false, false, 640f, 710f, 740f, 760f)]
    // mirrored about the pivot: the texture's left edge stays at the pivot and the picture extends left
    [InlineData(true, false, 640f, 710f, 540f, 760f)]
    // upside down about the pivot: the texture's bottom row lands on the pivot's row, its top row below
    [InlineData(false, true, 640f, 810f, 740f, 760f)]
    public void A_sprite_covers_its_pivoted_and_flipped_rectangle(bool flipX, bool flipY, float topLeftX, float topLeftY, float bottomRightX, float bottomRightY)
    {
        var world = new RenderFixture();
        // The pivot lands on pixel (540 + 1 × 100, 960 − 2 × 100) = (640, 760), and the
        // 50-pixel-high texture rises from there to y 710.
        var renderer = world.AddSprite(RenderFixture.NewSprite(100, 50, pivot: Vector2.Zero), new Vector2(1, 2));
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;

        // Single fails on no command as well as on two, so a plain sprite has to come out as
        // exactly one.
        var command = Assert.Single(world.Collect(), c => c.Space == RenderSpace.World);

        // Two opposite corners pin position, size and mirroring together: with FlipX the second
        // corner is at x 540, left of the first at 640, which an unrotated command reaches only
        // with a horizontal scale of −1.
        RenderFixture.Near(new Vector2(topLeftX, topLeftY), RenderFixture.Map(command, Vector2.Zero));
        RenderFixture.Near(new Vector2(bottomRightX, bottomRightY), RenderFixture.Map(command, new Vector2(100, 50)));
    }

    /// <summary>
    /// The parent scales differ between x and y only in sign. An uneven parent scale would shear a
    /// rotated child, and a command with one position, rotation and scale cannot express shear.
    /// </summary>
    public static TheoryData<float, Vector2, float, Vector2> Transforms => new()
    {
        // parent rotation, parent scale, child rotation, child scale
        { 0f, Vector2.One, 90f, Vector2.One },
        { 30f, new Vector2(2f, 2f), -45f, new Vector2(1f, 0.5f) },
        { 0f, new Vector2(-1f, 1f), 30f, Vector2.One },
        { 60f, new Vector2(1f, -1f), 10f, new Vector2(-2f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void Drawn_corners_follow_the_transform_through_rotation_scale_and_mirroring(float parentRotation, Vector2 parentScale, float childRotation, Vector2 childScale)
    {
        var world = new RenderFixture();
        // The camera is moved and zoomed off its defaults, so a mapping that holds only for a
        // camera at the origin fails here.
        world.Camera.Transform.Position = new Vector2(0.5f, -1f);
        world.Camera.OrthographicSize = 4.8f;
        var parent = world.Scene.CreateObject("parent");
        parent.Transform.Position = new Vector2(1f, 1f);
        parent.Transform.Rotation = parentRotation;
        parent.Transform.LocalScale = parentScale;
        // At 20 pixels per unit the 40×20 texture is 2×1 units; the pivot sits 0.25 × 2 = 0.5
        // units from its left edge, so local x runs from −0.5 to 1.5.
        var renderer = world.AddSprite(RenderFixture.NewSprite(40, 20, pivot: new Vector2(0.25f, 0.5f), pixelsPerUnit: 20f), Vector2.Zero, parent.Transform);
        // AddSprite has already set a world position; the local values written from here on
        // replace it and are carried by the parent's turn and scale.
        renderer.Transform.LocalPosition = new Vector2(0.5f, 0.25f);
        renderer.Transform.LocalRotation = childRotation;
        renderer.Transform.LocalScale = childScale;

        var command = Assert.Single(world.Collect());

        // Local corners of a 2×1 unit sprite pivoted at (0.25, 0.5), against the texture corners.
        (Vector2 Texel, Vector2 Local)[] corners =
        [
            (new(0, 0), new(-0.5f, 0.5f)), (new(40, 0), new(1.5f, 0.5f)),
            (new(0, 20), new(-0.5f, -0.5f)), (new(40, 20), new(1.5f, -0.5f)),
        ];
        foreach (var (texel, local) in corners)
        {
            // The expected point goes through the transform and the camera, independently of the
            // command. WorldToScreen counts y upwards and draw pixels count it downwards, hence
            // the subtraction from the design height.
            var screen = world.Camera.WorldToScreen(renderer.Transform.TransformPoint(local));
            var drawn = new Vector2(screen.X, RenderSettings.DesignResolution.Y - screen.Y);
            RenderFixture.Near(drawn, RenderFixture.Map(command, texel), 0.05f);
        }
    }

    [Fact]
    public void Sliced_sprite_keeps_its_corners_and_stretches_edges_and_centre()
    {
        var world = new RenderFixture();
        var renderer = world.AddSprite(RenderFixture.NewSprite(30, 30, border: new SpriteBorder(10, 10, 10, 10)), Vector2.Zero);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(2f, 1f);

        var cells = world.Collect();

        Assert.Equal(9, cells.Length);
        // A cell is identified by the top-left of its source rectangle; with 10-pixel borders on a
        // 30-pixel texture these start at 0, 10 and 20 on either axis. ToDictionary throws if two
        // cells share a start.
        var scales = cells.Select(c => (c.Source.X, c.Source.Y, c.Scale)).ToDictionary(c => (c.X, c.Y), c => c.Scale);
        RenderFixture.Near(Vector2.One, scales[(0, 0)]);
        RenderFixture.Near(Vector2.One, scales[(20, 20)]);
        // The size of 2×1 units is 200×100 pixels. Taking off two 10-pixel borders leaves 180×80
        // for a 10×10 source centre, so it scales by 18 and 8, while an edge stretches along one
        // axis only.
        RenderFixture.Near(new Vector2(18f, 1f), scales[(10, 0)]);
        RenderFixture.Near(new Vector2(18f, 8f), scales[(10, 10)]);
        // The default pivot is the centre, so the top-left is half the size away from (540, 960):
        // 540 − 100 and 960 − 50.
        var topLeft = cells.Single(c => c.Source.X == 0 && c.Source.Y == 0);
        RenderFixture.Near(new Vector2(440f, 910f), topLeft.Position);
    }

    [Fact]
    public void Sliced_sprite_smaller_than_its_borders_shrinks_them_to_fit()
    {
        var world = new RenderFixture();
        var renderer = world.AddSprite(RenderFixture.NewSprite(30, 30, border: new SpriteBorder(10, 10, 10, 10)), Vector2.Zero);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        // 0.1 units are 10 pixels, but two borders need 20, so the corners scale by 10 / 20 = 0.5.
        renderer.Size = new Vector2(0.1f, 0.1f);

        var cells = world.Collect();

        // The centre and edges vanish; four corners of 5 pixels remain, covering exactly the 10-pixel size.
        Assert.Equal(4, cells.Length);
        Assert.All(cells, c => RenderFixture.Near(new Vector2(0.5f, 0.5f), c.Scale));
        // Mapping a cell's full source size gives its bottom-right corner; the largest x of these
        // less the smallest cell position is the width covered.
        var right = cells.Max(c => RenderFixture.Map(c, new Vector2(c.Source.Width, c.Source.Height)).X);
        var left = cells.Min(c => c.Position.X);
        Assert.Equal(10f, right - left, 3);
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_drawn()
    {
        var world = new RenderFixture();
        var sprite = RenderFixture.NewSprite(4, 4);
        var parent = world.Scene.CreateObject("parent");
        var hidden = world.AddSprite(sprite, Vector2.Zero, parent.Transform);
        var disabled = world.AddSprite(sprite, Vector2.Zero);
        var destroyed = world.AddSprite(sprite, Vector2.Zero);
        var shown = world.AddSprite(sprite, new Vector2(3, 0));

        parent.SetActive(false);
        disabled.Enabled = false;
        destroyed.GameObject.Destroy();
        // The frame runs after the three changes, so the check is about the world once a frame has
        // passed.
        world.Context.RunFrame();

        var command = Assert.Single(world.Collect());
        // The 4×4 sprite is centred on (840, 960), so its top-left is 2 pixels less on both axes;
        // this also proves that the one command belongs to the renderer at x 3.
        RenderFixture.Near(new Vector2(838f, 958f), command.Position);

        // Switching the parent back on makes its child draw again with no frame in between, which
        // shows that it was only hidden, not lost.
        parent.SetActive(true);
        Assert.Equal(2, world.Collect().Length);
        Assert.False(hidden.IsDestroyed);
        Assert.True(shown.IsActiveAndEnabled);
    }

    // A renderer drawn once and then changed draws exactly as one made with the new settings from the start.
    [Theory]
    [InlineData("sprite")]
    [InlineData("size")]
    [InlineData("pivot")]
    [InlineData("space")]
    [InlineData("no size")]
    [InlineData("size back to the sprite's own")]
    public void A_renderer_changed_after_drawing_draws_as_a_new_one_with_the_change(string change)
    {
        var world = new RenderFixture();
        var first = RenderFixture.NewSprite(8, 4);
        // Differs from the first sprite in size, pivot and pixels per unit, so a value left over
        // from the first would shift or scale the command.
        var other = RenderFixture.NewSprite(6, 10, pivot: new Vector2(0f, 1f), pixelsPerUnit: 50f);
        // Both renderers get their change from this one function, so the two can differ only in
        // whether they were drawn before it.
        void Apply(SpriteRenderer r)
        {
            switch (change)
            {
                case "sprite": r.Sprite = other; break;
                case "size": r.Size = new Vector2(0.5f, 2f); break;
                case "pivot": r.Pivot = new Vector2(1f, 0f); break;
                case "space": r.Space = RenderSpace.Screen; break;
                case "no size": r.Size = Vector2.Zero; break;
                case "size back to the sprite's own": r.Size = null; break;
            }
        }
        var changed = world.AddSprite(first, new Vector2(1f, 2f));
        // This case needs a size of its own to take away; otherwise setting null would change
        // nothing.
        if (change == "size back to the sprite's own") changed.Size = new Vector2(3f, 3f);
        // Drawing once before the change is the point of the test: anything the renderer remembers
        // from this pass must not show up in the next.
        Assert.Single(world.Collect());
        Apply(changed);
        var drawn = world.Collect();
        // Switched off so that the next collection holds the fresh renderer alone; the drawn array
        // is already a copy.
        changed.Enabled = false;

        var fresh = world.AddSprite(first, new Vector2(1f, 2f));
        Apply(fresh);
        var expected = world.Collect();

        Assert.Equal(expected.Select(c => (c.Source, c.Position, c.Scale, c.Rotation, c.Space)), drawn.Select(c => (c.Source, c.Position, c.Scale, c.Rotation, c.Space)));
        // Comparing the two lists would also pass if both were wrongly empty, so the count is
        // checked on its own: a zero size draws nothing, the other cases one command.
        Assert.Equal(change == "no size" ? 0 : 1, drawn.Length);
    }
}
