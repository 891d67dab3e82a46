using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>Two worlds in one process each pack their own UI atlas and keep their own copied text.</summary>
public sealed class WorldUiStateTests
{
    [Fact]
    public void Two_worlds_keep_their_own_ui_atlas_sprites_and_clipboard()
    {
        using var first = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        var atlas = UiTextures.White;
        var panel = UiSprites.RoundedRect(12);
        UiClipboard.Set("first's text");

        using var second = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        var otherPanel = UiSprites.RoundedRect(12);
        Assert.NotSame(atlas, UiTextures.White);
        Assert.Same(UiTextures.White, otherPanel.Texture);
        // Packed into an empty page of its own, the same sprite lands where it did in the first world.
        Assert.Equal(panel.Region, otherPanel.Region);
        Assert.Equal("", UiClipboard.Get());

        first.MakeCurrent();
        Assert.Same(atlas, UiTextures.White);
        Assert.Same(panel, UiSprites.RoundedRect(12));
        Assert.Equal("first's text", UiClipboard.Get());
    }
}
