/*
 * Builds the interface gallery over a temporary data folder, runs 60 frames so that its one spark
 * emitter has live particles, and checks that the mask clipping them lies within the bounds of the
 * card.
 */
using Engine.Particles;
using Engine.UI;
using Game.Galleries;
using TestSupport;
using Xunit;

namespace Engine.Tests.Host;

public sealed class UiGalleryLayoutTests
{
    [Fact]
    public void The_falling_sparks_are_clipped_inside_their_card()
    {
        using var folder = new TempFolder("herocamp-gallery-");
        using var context = EngineContext.Create(new EngineOptions { DataDirectory = folder.Path });
        context.Scenes.Register("ui", new UiGallery().Build);
        var scene = context.Scenes.Load("ui");
        context.RunFrames(60);

        var sparks = scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<UiParticleEmitter>()).Single();
        Assert.True(sparks.AliveCount > 0);
        var card = scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<RectTransform>())
            .Single(r => r.GameObject.Name == "Grey-out · shine · sparks").WorldBounds;
        Mask? clip = null;
        // Climbs from the emitter's parent and stops at the first Mask, so clip is the nearest one
        // above; it stays null when no ancestor has one.
        for (var t = sparks.Transform.Parent; t != null && clip == null; t = t.Parent) clip = t.GameObject.GetComponent<Mask>();

        Assert.NotNull(clip);
        var area = clip.RectTransform.WorldBounds;
        Assert.True(area.X >= card.X && area.Y >= card.Y && area.XMax <= card.XMax && area.YMax <= card.YMax, $"clip {area} outside card {card}");
    }
}
