/*
 * Builds the art gallery scene, runs a few frames and checks that the visible part of each sprite
 * lies within one of the panels. Sprites on sorting layer 1 count as panels and those on layer 2
 * and up as art. Art is measured by its visible pixels, panels by their full bounds, and both are
 * turned into world rectangles by WorldRect before Inside compares them.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Game.Galleries;
using TestSupport;
using Xunit;

namespace Engine.Tests.Host;

public sealed class ArtGalleryLayoutTests
{
    [Fact]
    public void Every_piece_of_art_is_drawn_inside_a_panel()
    {
        // Declared before the context, so it is disposed after it and the data folder outlasts the
        // engine using it.
        using var folder = new TempFolder("herocamp-gallery-");
        using var context = EngineContext.Create(new EngineOptions { DataDirectory = folder.Path });
        context.Scenes.Register("art", new ArtGallery().Build);
        var scene = context.Scenes.Load("art");
        context.RunFrames(3);

        var renderers = scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<SpriteRenderer>()).Where(r => r.Sprite != null).ToList();
        var panels = renderers.Where(r => r.SortingLayer == 1).Select(r => WorldRect(r, r.LocalBounds)).ToList();
        // Art with no visible pixel has a null rectangle and is passed over; the rest must fit
        // wholly in a single panel, not across two.
        var outside = renderers.Where(r => r.SortingLayer >= 2)
            .Select(r => (r.Sprite!.Name, Rect: VisibleWorldRect(r)))
            .Where(p => p.Rect is { } v && !panels.Any(panel => Inside(v, panel)))
            .Select(p => $"{p.Name} at {p.Rect}").ToList();

        Assert.True(outside.Count == 0, "drawn outside every panel: " + string.Join("; ", outside));
    }

    /// <summary>
    /// Allows one world unit of overhang on each side.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.XMax <= outer.XMax + 1 && inner.YMax <= outer.YMax + 1;

    /// <summary>The world rectangle of the sprite's pixels that show (alpha above a faint haze), flips included.</summary>
    private static RectF? VisibleWorldRect(SpriteRenderer r)
    {
        var sprite = r.Sprite!;
        var texture = sprite.Texture;
        var region = sprite.Region;
        // Starting values that the first visible pixel replaces; maxX still at -1 afterwards means
        // none was found.
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = 0; y < region.Height; y++)
        for (var x = 0; x < region.Width; x++)
        {
            // Four bytes a pixel with alpha last. Rows step by the whole texture's width because
            // the region may be only part of it. Alpha 16 is still haze, 17 shows.
            if (texture.Pixels[((region.Y + y) * texture.Width + region.X + x) * 4 + 3] <= 16) continue;
            minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
        }
        if (maxX < 0) return null;
        var b = r.LocalBounds;
        // World-side size of one pixel before the transform: a region 50 pixels wide with bounds
        // 100 wide gives 2.
        var sx = b.Width / region.Width;
        var sy = b.Height / region.Height;
        // texture rows run top to bottom, local y runs up
        var local = new RectF(b.X + minX * sx, b.YMax - (maxY + 1) * sy, (maxX - minX + 1) * sx, (maxY - minY + 1) * sy);
        // Mirrors around local zero, so a span from 2 to 5 becomes -5 to -2 and the old right edge
        // becomes the left.
        if (r.FlipX) local = new RectF(-local.XMax, local.Y, local.Width, local.Height);
        if (r.FlipY) local = new RectF(local.X, -local.YMax, local.Width, local.Height);
        return WorldRect(r, local);
    }

    /// <summary>
    /// Carries two opposite corners into the world and sorts them again, since a negative scale
    /// swaps them. Two corners describe the box as long as the turn is a multiple of 90 degrees.
    /// </summary>
    private static RectF WorldRect(SpriteRenderer r, RectF local)
    {
        var m = r.Transform.LocalToWorld;
        var a = Vector2.Transform(local.Min, m);
        var c = Vector2.Transform(local.Max, m);
        return RectF.FromMinMax(Vector2.Min(a, c), Vector2.Max(a, c));
    }
}
