using Engine.Art;
using Engine.Art.Atlases;
using Engine.Tests.Art;
using Game.Host;
using Xunit;
using Texture = Engine.Graphics.Texture;

namespace Engine.Tests.Host;

/// <summary>
/// Art made ahead goes up from the world's frames themselves, none of which is drawn here: a still screen draws nothing
/// for half a second at a time, and its frames still put the next window's textures on the GPU.
/// </summary>
public sealed class ArtAheadTests
{
    [Fact]
    public void Undrawn_frames_put_the_interface_pages_then_the_built_atlases_on_the_gpu_one_a_frame()
    {
        using var world = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        world.MakeCurrent();
        var provider = new GeneratedArtProvider(new ArtGenerator(new SampleArt()), new SampleAtlases());
        var ahead = ArtAhead.Of(world);
        ahead.Provider = provider;
        var gpu = new RecordingGpu();
        var frameMs = 0.0;
        using var hook = ahead.Attach(world, gpu, () => frameMs);
        // A glyph on the font's first page, so the font has a page to send.
        var font = Engine.Text.FontLibrary.Default;
        font.Atlas.Get(font.Primary, font.Primary.GlyphIndex('A'), 30);
        var pages = font.Atlas.Pages.Count;

        world.RunFrames(3);
        Assert.Empty(gpu.Sent);

        ahead.Start(CancellationToken.None);
        // Built on a thread of their own; no frame runs meanwhile.
        Assert.True(SpinWait.SpinUntil(() => provider.TryGetBuilt("Discs", out _) && provider.TryGetBuilt("Bars", out _), TimeSpan.FromSeconds(30)));
        // A frame that has used its spare time already sends nothing.
        frameMs = ArtAhead.SpareFrameMs + 1;
        world.RunFrame();
        Assert.Empty(gpu.Sent);

        frameMs = 0;
        var sentByFrame = new List<int>();
        for (var i = 0; i < pages + 5; i++)
        {
            world.RunFrame();
            sentByFrame.Add(gpu.Sent.Count);
        }

        Assert.Equal(["ui-atlas", .. Enumerable.Range(0, pages).Select(p => $"font-atlas-{p}"), "Discs", "Bars"], gpu.Sent);
        Assert.Equal(Enumerable.Range(1, pages + 3).Concat([pages + 3, pages + 3]), sentByFrame);
        Assert.True(ahead.Done);
        // The finished list hands the start's garbage back once, not at every frame after it.
        Assert.Equal(1, ahead.HandBacks);

        // A new glyph changes a page the GPU holds: the drawn frame that shows it refreshes the copy, nothing goes ahead.
        font.Atlas.Get(font.Primary, font.Primary.GlyphIndex('Q'), 47);
        world.RunFrames(3);
        Assert.Equal(pages + 3, gpu.Sent.Count);
        Assert.Equal(1, ahead.HandBacks);
    }

    [Fact]
    public void Entering_a_scene_builds_and_sends_ahead_only_what_that_scene_keeps()
    {
        using var world = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        world.MakeCurrent();
        var provider = new GeneratedArtProvider(new ArtGenerator(new SampleArt()), new SampleAtlases());
        var upkeep = new AtlasUpkeep { Provider = provider, Plan = s => new HashSet<string>(StringComparer.Ordinal) { s } };
        var ahead = ArtAhead.Of(world);
        ahead.Provider = provider;
        ahead.Upkeep = upkeep;
        var gpu = new RecordingGpu();
        using var hook = ahead.Attach(world, gpu, () => 0);
        upkeep.Enter("Bars");
        ahead.Start(CancellationToken.None);

        Assert.True(SpinWait.SpinUntil(() => { world.RunFrame(); return ahead.Done; }, TimeSpan.FromSeconds(30)));
        Assert.Contains("Bars", gpu.Sent);
        Assert.DoesNotContain("Discs", gpu.Sent);
        Assert.False(provider.TryGetBuilt("Discs", out _));

        // The next scene's list from its start; the one left behind is let go.
        upkeep.Enter("Discs");
        Assert.True(SpinWait.SpinUntil(() => { world.RunFrame(); return ahead.Done && gpu.Sent.Contains("Discs"); }, TimeSpan.FromSeconds(30)));
        Assert.False(provider.TryGetBuilt("Bars", out _));
        // Each scene's finished list hands back once.
        Assert.Equal(2, ahead.HandBacks);
    }
}
