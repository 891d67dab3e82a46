/*
 * Fills a DrawList through its three ways of adding (Add, AddSprite with a template command,
 * AddSprite with the sorting values and AffineParts given apart) and reads it back through the
 * indexer, Commands and the single entries. Sprite builds commands with a figure in nearly every
 * field, while Screen builds bare templates that differ in Sequence alone. Reads come in draw
 * order, not in the order of adding, so each test picks its layers, orders and sequences to make
 * the expected order known. The last theory compares two lists built from the same commands but
 * for one named change.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>
/// A plain sprite is kept as a short entry with its sorting in the sort key only, anything else whole beside it: every
/// command must come back exactly as it went in, whichever way it was added, and two lists compare by every figure.
/// </summary>
public sealed class DrawEntryPackingTests
{
    private static readonly Texture Atlas = new(8, 8);
    private static readonly Texture Other = new(8, 8);

    /// <summary>
    /// Layers and orders sit at both ends of int and just below zero, where a sort key that
    /// mishandled the sign would give back another number. 1L &lt;&lt; 40 needs more than 32 bits,
    /// and 70000 and 90000 more than 16, so a narrower field would cut them short.
    /// </summary>
    public static TheoryData<string, DrawCommand> Sprites => new()
    {
        { "lowest layer, highest order", Sprite(RenderSpace.World, int.MinValue, int.MaxValue, 0) },
        { "highest layer, lowest order", Sprite(RenderSpace.World, int.MaxValue, int.MinValue, 3) },
        { "screen, just below zero", Sprite(RenderSpace.Screen, -1, -1, 1L << 40) },
        { "odd tint and a far, wide source", Sprite(RenderSpace.World, 7, -3000, 12) with
            { Color = new Color(0.1f, 0.2f, 0.3f, 0.4f), Source = new RectInt(4096, 70000, 3, 90000) } },
        { "mirrored and turned", Sprite(RenderSpace.Screen, 2, 5, 9) with { Scale = new Vector2(-2.5f, 0.75f), Rotation = -1.25f } },
    };

    /// <summary>
    /// Clip stays unset, which keeps the sprite plain; a test that wants another form or figure
    /// changes the result using "with".
    /// </summary>
    private static DrawCommand Sprite(RenderSpace space, int layer, int order, long sequence) => new()
    {
        Kind = DrawCommandKind.Sprite,
        Texture = Atlas,
        Source = new RectInt(1, 2, 3, 4),
        Position = new Vector2(10.5f, -20.25f),
        Rotation = 0f,
        Scale = new Vector2(1.5f, 2f),
        Color = Color.White,
        Space = space,
        SortingLayer = layer,
        SortingOrder = order,
        Sequence = sequence,
    };

    [Theory]
    [MemberData(nameof(Sprites))]
    public void A_plain_sprite_comes_back_whole_whichever_way_it_was_added(string name, DrawCommand sprite)
    {
        // Texture, source, position, scale and tint are set to values the sprite does not have, so
        // taking one of them from the template instead of the arguments fails the comparison.
        // Space, layer, order and sequence stay, as this overload has no arguments for them.
        var template = sprite with { Texture = null, Source = default, Position = default, Rotation = 0f, Scale = default, Color = Color.Black };
        var parts = new AffineParts(sprite.Position, sprite.Rotation, sprite.Scale);
        var added = new DrawList();
        added.Add(sprite);
        var fromTemplate = new DrawList();
        fromTemplate.AddSprite(template, sprite.Texture!, sprite.Source, sprite.Position, sprite.Rotation, sprite.Scale, sprite.Color);
        var fromRenderer = new DrawList();
        fromRenderer.AddSprite(sprite.Space, sprite.SortingLayer, sprite.SortingOrder, sprite.Sequence, null, sprite.Color, sprite.Texture!, sprite.Source, parts);

        foreach (var list in new[] { added, fromTemplate, fromRenderer })
        {
            // The indexer and Commands are two ways to rebuild a command from its entry and key,
            // so both are compared with what went in.
            Assert.Equal(sprite, list[0]);
            Assert.Equal(sprite, Assert.Single(list.Commands.ToArray()));
            ref readonly var entry = ref list.EntryAt(0);
            Assert.True(entry.IsPlainSprite, name);
            // The entry is handed back to the list to find its texture, so an entry is only
            // meaningful together with the list it came from.
            Assert.Same(sprite.Texture, list.TextureOf(entry));
            // The comparison allows no tolerance: a rotation of -1.25 may not return as the same
            // angle a turn away, nor a scale of -2.5 as a positive one with more rotation.
            Assert.Equal((sprite.Source, sprite.Position, sprite.Rotation, sprite.Scale, sprite.Color),
                (entry.Source, entry.Position, entry.Rotation, entry.Scale, entry.Color));
        }
    }

    [Fact]
    public void Sprites_of_textures_that_come_and_go_keep_their_own_after_the_list_is_reused()
    {
        var third = new Texture(4, 4);
        var list = new DrawList();
        // A busier frame first: its textures must not show through in the next.
        foreach (var texture in new[] { Other, third, Other, third, Atlas, third })
            list.AddSprite(Screen(0), texture, new RectInt(0, 0, 1, 1), Vector2.Zero, 0f, Vector2.One, Color.White);
        // Reading before Clear makes the list work out the first frame in full, so anything it
        // prepared for reading is there to be left behind.
        _ = list.Commands;
        list.Clear();
        // Seven sprites follow six, and only position 2 holds the same texture as in the first
        // frame, so a stale texture shows at nearly every position. Repeats and changes are mixed
        // to test runs of one texture as well as switches.
        Texture[] textures = [Atlas, Atlas, Other, Atlas, Other, Other, third];
        // The rising sequence fixes the order: screen commands are not grouped by texture, so they
        // are read as added.
        for (var i = 0; i < textures.Length; i++)
            list.AddSprite(Screen(i), textures[i], new RectInt(i, 0, 1, 1), Vector2.Zero, 0f, Vector2.One, Color.White);

        Assert.Equal(textures, list.Commands.ToArray().Select(c => c.Texture!).ToArray());
        Assert.Equal(textures, Enumerable.Range(0, list.Count).Select(i => list.TextureOf(list.EntryAt(i))!).ToArray());
    }

    [Fact]
    public void Text_and_clipped_sprites_are_kept_whole_and_their_entries_carry_texture_and_tint()
    {
        // Sequence is left at 0 here and is 1 and 2 for the next commands; with space, layer and
        // order equal, they are read in just that order.
        var text = new DrawCommand { Kind = DrawCommandKind.Text, Text = "hi", FontSize = 30f, Color = new Color(1f, 0f, 0f, 0.5f), Space = RenderSpace.Screen };
        var clipped = Sprite(RenderSpace.Screen, 0, 0, 2) with { Clip = new RectF(1, 2, 30, 40), Color = new Color(0f, 1f, 0f, 0.25f) };
        var list = new DrawList();
        list.Add(text);
        list.AddSprite(Screen(1), Other, new RectInt(0, 0, 8, 8), Vector2.Zero, 0f, Vector2.One, Color.White);
        // The clip, given as an argument, is what makes the list keep this sprite whole; its other
        // figures would fit a plain one.
        list.AddSprite(RenderSpace.Screen, 0, 0, 2, clipped.Clip, clipped.Color, Atlas, clipped.Source, new AffineParts(clipped.Position, 0f, clipped.Scale));

        Assert.Equal([text, Sprite(RenderSpace.Screen, 0, 0, 1) with { Texture = Other, Source = new RectInt(0, 0, 8, 8), Position = Vector2.Zero, Scale = Vector2.One }, clipped],
            list.Commands.ToArray());
        ref readonly var first = ref list.EntryAt(0);
        Assert.False(first.IsPlainSprite);
        // Text has no texture, so the lookup must give null rather than the texture of some
        // neighbour.
        Assert.Null(list.TextureOf(first));
        Assert.Equal(text.Color, first.Color);
        Assert.Equal(text, list.WholeOf(first));
        Assert.True(list.EntryAt(1).IsPlainSprite);
        ref readonly var last = ref list.EntryAt(2);
        Assert.False(last.IsPlainSprite);
        Assert.Same(Atlas, list.TextureOf(last));
        // The tint can be read from the entry itself even when the command is kept whole; the clip
        // below needs WholeOf.
        Assert.Equal(clipped.Color, last.Color);
        Assert.Equal(clipped.Clip, list.WholeOf(last).Clip);
    }

    /// <summary>
    /// Texture, source, position and scale are left out because AddSprite takes them as arguments.
    /// Layer and order stay 0, so Sequence decides the order among these commands, and then the
    /// order of adding.
    /// </summary>
    private static DrawCommand Screen(long sequence) => new() { Kind = DrawCommandKind.Sprite, Space = RenderSpace.Screen, Sequence = sequence, Color = Color.White };

    [Fact]
    public void Equal_screen_commands_of_one_renderer_keep_the_order_they_were_added_in_whatever_their_form()
    {
        // One renderer's pieces: plain sprites, text and clipped sprites tie on everything but the order of adding.
        var list = new DrawList();
        var template = Screen(4);
        var clip = new RectF(0, 0, 50, 50);
        // The forms alternate, so neighbours differ in how they are added, and a sort that put one
        // form before another would break the row. X holds i, which the asserts read back as the
        // order.
        for (var i = 0; i < 12; i++)
        {
            var at = new Vector2(i, 0f);
            switch (i % 3)
            {
                case 0: list.AddSprite(template, Atlas, new RectInt(0, 0, 1, 1), at, 0f, Vector2.One, Color.White); break;
                case 1: list.Add(template with { Kind = DrawCommandKind.Text, Text = "t", FontSize = 10f, Position = at }); break;
                default: list.AddSprite(template with { Clip = clip }, Other, new RectInt(0, 0, 1, 1), at, 0f, Vector2.One, Color.White); break;
            }
        }
        // A later renderer's sprite added first must still come after them.
        list.AddSprite(Screen(9), Atlas, new RectInt(0, 0, 1, 1), new Vector2(99f, 0f), 0f, Vector2.One, Color.White);
        // Sequence goes before the order of adding: 3 is below 4, so this sprite, added last, is
        // read first with X at -1, while the one with sequence 9 ends the row at 99.
        list.AddSprite(Screen(3), Atlas, new RectInt(0, 0, 1, 1), new Vector2(-1f, 0f), 0f, Vector2.One, Color.White);

        Assert.Equal([-1, .. Enumerable.Range(0, 12), 99], list.Commands.ToArray().Select(c => (int)c.Position.X).ToArray());
        Assert.Equal([-1, .. Enumerable.Range(0, 12), 99], Enumerable.Range(0, list.Count).Select(i => (int)list[i].Position.X).ToArray());
    }

    /// <summary>
    /// Each name picks a case of the switch in the test. The two that begin with "nothing" match no
    /// case, so they leave the lists equal.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "nothing", "nothing, the other sorted first", "source", "position", "rotation", "scale", "tint", "texture", "layer",
        "order", "sequence", "space", "a clip", "a text's words",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Two_lists_are_the_same_only_when_every_figure_of_every_command_is(string change)
    {
        var text = new DrawCommand { Kind = DrawCommandKind.Text, Text = "one", FontSize = 20f, Color = Color.White, Space = RenderSpace.Screen, Sequence = 8 };
        // The first sprite has layer 1 and the second layer 0, so they are added against their
        // draw order and the comparison cannot lean on a list that happens to be sorted already.
        var sprites = new[] { Sprite(RenderSpace.World, 1, 2, 3), Sprite(RenderSpace.World, 0, 0, 1) with { Texture = Other } };
        var before = new DrawList();
        foreach (var s in sprites) before.Add(s);
        before.Add(text);
        // Reading one command puts this list in draw order while the other has not been read yet;
        // the comparison must give the same answer in that state.
        if (change == "nothing, the other sorted first") _ = before[0];

        var changed = sprites[0];
        switch (change)
        {
            case "source": changed = changed with { Source = changed.Source with { Y = 3 } }; break;
            // Y goes from -20.25 to about -20.249, a step that a comparison with a tolerance could
            // miss.
            case "position": changed = changed with { Position = changed.Position + new Vector2(0f, 0.001f) }; break;
            case "rotation": changed = changed with { Rotation = 0.01f }; break;
            case "scale": changed = changed with { Scale = changed.Scale with { Y = -2f } }; break;
            case "tint": changed = changed with { Color = new Color(1f, 1f, 1f, 0.99f) }; break;
            case "texture": changed = changed with { Texture = Other }; break;
            // Layer 2 for 1, order 3 for 2 and sequence 4 for 3 all leave the draw order as it
            // was, so these cases are caught only if the sorting figures themselves are compared.
            case "layer": changed = changed with { SortingLayer = 2 }; break;
            case "order": changed = changed with { SortingOrder = 3 }; break;
            case "sequence": changed = changed with { Sequence = 4 }; break;
            case "space": changed = changed with { Space = RenderSpace.Screen }; break;
            // A clip also changes the form the command is kept in, so here a whole command meets a
            // plain entry.
            case "a clip": changed = changed with { Clip = new RectF(0, 0, 100, 100) }; break;
            case "a text's words": text = text with { Text = "two" }; break;
        }
        var after = new DrawList();
        after.Add(changed);
        after.Add(sprites[1]);
        after.Add(text);

        var same = change.StartsWith("nothing", StringComparison.Ordinal);
        // Asked from both sides, because either list may be the one already read or the one
        // holding the whole command.
        Assert.Equal(same, after.SameCommandsAs(before));
        Assert.Equal(same, before.SameCommandsAs(after));
    }
}
