/*
 * Checks what reaches a DrawList from the renderers of a scene: the draw order, one command for
 * each enabled renderer, clip rectangles turned to the list's rows, and whether two frames are the
 * same. Most tests build a scene with RenderFixture, set up its renderers and read the commands
 * from Collect. The sorting test adds commands by hand instead, to control ties exactly. The frame
 * comparison collects one scene into two lists, with a single change in between, and compares them
 * with SameCommandsAs.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class DrawListTests
{
    [Fact]
    public void Commands_draw_world_then_screen_by_layer_and_order_with_equal_world_sprites_grouped_by_texture()
    {
        var world = new RenderFixture();
        var a = RenderFixture.NewSprite(2, 2);
        var b = RenderFixture.NewSprite(2, 2);
        var names = new Dictionary<long, string>();
        // Commands carry their renderer's Sequence but not its name, so the names are kept by
        // sequence to tell later which renderer drew what.
        SpriteRenderer Add(string name, Sprite sprite, int layer, int order, RenderSpace space = RenderSpace.World)
        {
            var r = world.AddSprite(sprite, Vector2.Zero);
            r.GameObject.Name = name;
            r.SortingLayer = layer;
            r.SortingOrder = order;
            r.Space = space;
            names[r.Sequence] = name;
            return r;
        }

        // The screen pair is added before everything else and must still be drawn last.
        Add("screen-first", b, 0, 0, RenderSpace.Screen);
        Add("screen-second", a, 0, 0, RenderSpace.Screen);
        Add("layer1", a, 1, -50);
        // Textures b, a, b tie on layer and order, so the sprites must be regrouped, not left as
        // added. The text below ties with them too and is added before a-2, yet has to follow all
        // four.
        Add("b-1", b, 0, 5);
        Add("a-1", a, 0, 5);
        Add("b-2", b, 0, 5);
        var label = world.Scene.CreateObject("text").AddComponent<TextRenderer>();
        label.Text = "hi";
        label.SortingOrder = 5;
        Add("a-2", a, 0, 5);
        Add("back", b, 0, -1);

        var drawn = world.Collect().Select(c => c.Kind == DrawCommandKind.Text ? "text" : names[c.Sequence]).ToArray();

        // Equal world commands: grouped by texture, text after sprites; screen commands keep their enable order.
        var firstTexture = a.Texture.Id < b.Texture.Id ? "a" : "b";
        var secondTexture = firstTexture == "a" ? "b" : "a";
        Assert.Equal(
            ["back", $"{firstTexture}-1", $"{firstTexture}-2", $"{secondTexture}-1", $"{secondTexture}-2", "text", "layer1", "screen-first", "screen-second"],
            drawn);
    }

    [Fact]
    public void A_renderer_enabled_again_keeps_drawing_once()
    {
        var world = new RenderFixture();
        var renderer = world.AddSprite(RenderFixture.NewSprite(2, 2), Vector2.Zero);
        // The renderer goes off and on by two routes, its own flag and its object's active state.
        // One that was registered again without being removed would draw twice.
        renderer.Enabled = false;
        renderer.Enabled = true;
        renderer.GameObject.SetActive(false);
        renderer.GameObject.SetActive(true);

        Assert.Single(world.Collect());
    }

    [Fact]
    public void Clip_rectangles_given_on_the_screen_arrive_in_draw_list_rows()
    {
        var world = new RenderFixture();
        var renderer = world.AddSprite(RenderFixture.NewSprite(2, 2), Vector2.Zero);
        renderer.ClipRect = new RectF(100, 200, 300, 400);

        var command = Assert.Single(world.Collect());

        // The rectangle covers 200 to 600 down the screen. Counted from the opposite edge of 1920
        // rows it starts at 1920 - 600 = 1320; x, width and height stay as they were.
        Assert.Equal(new RectF(100, 1920 - 600, 300, 400), command.Clip);
    }

    [Fact]
    public void Commands_of_one_screen_renderer_keep_their_order_when_the_list_has_to_be_sorted()
    {
        var list = new DrawList();
        // Added first but drawn last, this command forces a sort. The forty after it tie on every
        // sorting figure, enough of them to expose a sort that keeps ties only in short lists.
        list.Add(new DrawCommand { Space = RenderSpace.Screen, SortingLayer = 5, Text = "late layer" });
        for (var i = 0; i < 40; i++) list.Add(new DrawCommand { Space = RenderSpace.Screen, SortingLayer = 1, Text = "quad " + i });

        var drawn = list.Commands.ToArray().Select(c => c.Text).ToArray();

        Assert.Equal(Enumerable.Range(0, 40).Select(i => "quad " + i).Append("late layer"), drawn);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("moved", false)]
    [InlineData("tinted", false)]
    [InlineData("text", false)]
    [InlineData("hidden", false)]
    [InlineData("another region of the same texture", false)]
    [InlineData("reordered", false)]
    [InlineData("clipped", false)]
    public void A_frame_is_the_same_as_another_only_when_every_command_is(string change, bool same)
    {
        var world = new RenderFixture();
        var sprite = world.AddSprite(RenderFixture.NewSprite(4, 4), new Vector2(1f, 2f));
        world.AddSprite(RenderFixture.NewSprite(4, 4), Vector2.Zero);
        var label = world.Scene.CreateObject("text").AddComponent<TextRenderer>();
        label.Text = "12";
        var before = new DrawList();
        // Collected before the change and compared after it, so this list has to hold its own
        // figures and not follow the renderers.
        RenderWorld.Of(world.Context).Collect(before);

        switch (change)
        {
            // At 100 pixels per unit this is a tenth of a pixel, and it still counts as a change.
            case "moved": sprite.Transform.Position += new Vector2(0.001f, 0f); break;
            case "tinted": sprite.Color = new Color(1f, 1f, 1f, 0.99f); break;
            case "text": label.Text = "13"; break;
            case "hidden": sprite.Enabled = false; break;
            // The look changes while the transform stays put.
            case "another region of the same texture": sprite.Sprite = new Sprite(sprite.Sprite!.Texture, new RectInt(0, 0, 2, 4)); break;
            case "reordered": sprite.SortingOrder = 1; break;
            // The clip covers the whole 1080 × 1920 screen and hides nothing, but the commands
            // differ, and that is what is compared.
            case "clipped": sprite.ClipRect = new RectF(0, 0, 2000, 2000); break;
        }
        var after = new DrawList();
        RenderWorld.Of(world.Context).Collect(after);

        Assert.Equal(same, after.SameCommandsAs(before));
    }
}
