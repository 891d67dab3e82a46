/*
 * Checks the generated PVP art in two ways. The provider is asked whether it serves each key built
 * from an enum member's name, so a new member brings its own case. As a served key says nothing
 * about the picture, the rank badges and arena stages are also drawn and compared pixel by pixel.
 */
using Engine.Art.Atlases;
using Engine.Graphics;
using Runtime.Art;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Social;

/// <summary>Every PVP picture the windows ask for by an enum's member name is in its atlas.</summary>
public sealed class PvpAtlasTests
{
    private static readonly GeneratedArtProvider Provider = GameArt.Provider(GameArt.Generator());

    public static TheoryData<string> AskedKeys()
    {
        var keys = new TheoryData<string>();
        foreach (var rank in Enum.GetNames<PVPRankType>()) keys.Add($"{AtlasKey.SPRITE_PVP_ATLAS}[{rank}]");
        // The slot buffs are battle stats; the resource bonuses after them are no slot buff.
        foreach (var stat in Enum.GetValues<StatType>().Where(s => s is > StatType.None and <= StatType.ShieldPoint)) keys.Add($"{AtlasKey.SPRITE_PVP_ATLAS}[{stat}]");
        // Both ends are included, which gives four chests, 0 to 3.
        for (var top = 0; top <= 3; top++) keys.Add($"{AtlasKey.SPRITE_PVP_ATLAS}[chest_rank_top_{top}]");
        foreach (var visual in Enum.GetNames<PVPBuildingVisualType>()) keys.Add($"{AtlasKey.SPRITE_PVP_BUILDING_ATLAS}[{visual}]");
        return keys;
    }

    [Theory]
    [MemberData(nameof(AskedKeys))]
    public void The_key_is_served(string key) => Assert.True(Provider.CanProvide(key, typeof(Sprite)), key);

    [Fact]
    public void The_rank_badges_and_the_building_stages_are_six_different_drawings()
    {
        var generator = GameArt.Generator();
        var ranks = Enum.GetNames<PVPRankType>().Select(r => generator.Sprite("ui/pvp/rank/" + r).Texture.Pixels).ToList();
        var stages = Enumerable.Range(0, 6).Select(i => generator.Sprite("ui/pvp/arena/" + i).Texture.Pixels).ToList();
        Assert.Equal(ranks.Count, ranks.Distinct(new PixelsComparer()).Count());
        Assert.Equal(6, stages.Distinct(new PixelsComparer()).Count());
    }

    private sealed class PixelsComparer : IEqualityComparer<byte[]>
    {
        /// <summary>
        /// A null array becomes an empty span, so null equals an empty array.
        /// </summary>
        public bool Equals(byte[]? x, byte[]? y) => x.AsSpan().SequenceEqual(y);
        /// <summary>
        /// Equal pixels have equal lengths, as a hash needs. Pictures of one size share a hash, and
        /// Equals then decides.
        /// </summary>
        public int GetHashCode(byte[] obj) => obj.Length;
    }
}
