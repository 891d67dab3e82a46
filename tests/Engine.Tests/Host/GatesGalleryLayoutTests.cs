/*
 * Builds the gallery for one language over a temporary data folder, runs 30 frames, then compares
 * the rectangle of each visible world text with the bounds of the scene's camera. WorldRect
 * derives that rectangle from measured size, scale and alignment, and Inside judges it. The locale
 * is put back to English whatever the outcome.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Game;
using Game.Galleries;
using Runtime.Localization;
using TestSupport;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>The gates gallery's world texts (building names, costs, captions) stay inside the camera's view in each language.</summary>
public sealed class GatesGalleryLayoutTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    public void Every_world_text_of_the_gates_gallery_lies_inside_the_view(string language)
    {
        using var folder = new TempFolder("herocamp-gates-gallery-");
        using var context = EngineContext.Create(new EngineOptions { DataDirectory = folder.Path });
        try
        {
            IGalleryScene gallery = language == "fr" ? new GatesFrenchGallery() : new GatesGallery();
            context.Scenes.Register(gallery.Name, gallery.Build);
            var scene = context.Scenes.Load(gallery.Name);
            context.RunFrames(30);

            // Single throws unless the scene holds exactly one camera, so there is no doubt which
            // view counts.
            var camera = scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<Camera2D>()).Single();
            var view = camera.ViewBounds;
            var texts = scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<TextRenderer>())
                .Where(t => t.Space == RenderSpace.World && t.GameObject.ActiveInHierarchy && !string.IsNullOrEmpty(t.Text)).ToList();
            // An empty list would have nothing outside the view and pass, so one known caption
            // must be present.
            Assert.Contains(texts, t => t.Text == LocalizationUtils.GetEntityLocalized("teleportation_portal"));
            var outside = texts.Select(t => (t.Text, Rect: WorldRect(t))).Where(p => !Inside(p.Rect, view)).Select(p => $"\"{p.Text}\" at {p.Rect}").ToList();
            Assert.True(outside.Count == 0, $"past the view {view}: " + string.Join("; ", outside));
        }
        finally
        {
            LocalizationUtils.SetLocale("en");
        }
    }

    /// <summary>
    /// Touching an edge still counts as inside.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>The text's drawn rectangle in the world, from its measured size and its alignment round its position.</summary>
    private static RectF WorldRect(TextRenderer text)
    {
        var scale = text.Transform.LossyScale;
        // A mirrored object has a negative scale; without Abs the size would turn negative and the
        // edges swap.
        var size = text.MeasureSize() * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var at = text.Transform.Position;
        // At x = 10 and width 4, left spans 10 to 14, right 6 to 10, centred 8 to 12.
        var x = text.Alignment switch
        {
            TextAlignment.Left => at.X,
            TextAlignment.Right => at.X - size.X,
            _ => at.X - size.X / 2f,
        };
        // Y grows upward here, so top-aligned text hangs below its position.
        var y = text.VerticalAlignment switch
        {
            TextVerticalAlignment.Top => at.Y - size.Y,
            TextVerticalAlignment.Bottom => at.Y,
            _ => at.Y - size.Y / 2f,
        };
        return new RectF(x, y, size.X, size.Y);
    }
}
