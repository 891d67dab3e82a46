/*
 * Loads both sample atlases, enters a scene through AtlasUpkeep and checks which atlases are still
 * built. The plan answers with a set for the scene "discs" and with null for others, and null
 * drops nothing.
 */
using Engine.Art;
using Engine.Art.Atlases;
using Xunit;

namespace Engine.Tests.Art;

/// <summary>Entering a scene keeps the built atlases its plan names and lets the rest go; a scene no plan knows keeps all.</summary>
public sealed class AtlasUpkeepTests
{
    private static readonly IReadOnlySet<string> DiscsOnly = new HashSet<string>(StringComparer.Ordinal) { "Discs" };

    [Theory]
    [InlineData("discs", new[] { "Discs" }, new[] { "Bars" })]
    [InlineData("elsewhere", new[] { "Discs", "Bars" }, new string[0])]
    public async Task Entering_a_scene_keeps_what_its_plan_names(string scene, string[] held, string[] dropped)
    {
        var provider = new GeneratedArtProvider(new ArtGenerator(new SampleArt()), new SampleAtlases());
        var upkeep = new AtlasUpkeep { Provider = provider, Plan = s => s == "discs" ? DiscsOnly : null };
        // Before any scene, everything is worth building ahead.
        Assert.Equal(provider.Atlases.Names, upkeep.Ahead);
        var before = new Dictionary<string, SpriteAtlas>();
        foreach (var name in provider.Atlases.Names) before[name] = await provider.LoadAtlasAsync(name);

        Assert.Equal(dropped, upkeep.Enter(scene));

        Assert.Equal(held, upkeep.Ahead);
        // Asked before the loads below, since loading a dropped atlas builds it again and would
        // hide that it had gone.
        Assert.Equal(held, provider.Atlases.Names.Where(n => provider.TryGetBuilt(n, out _)));
        foreach (var name in held) Assert.Same(before[name], await provider.LoadAtlasAsync(name));
        foreach (var name in dropped)
        {
            var again = await provider.LoadAtlasAsync(name);
            // A new instance proves the old atlas was really let go; the equal pixels and names
            // show that rebuilding loses nothing.
            Assert.NotSame(before[name], again);
            Assert.Equal(before[name].Texture.Pixels, again.Texture.Pixels);
            Assert.Equal(before[name].Names.Order(), again.Names.Order());
        }
    }
}
