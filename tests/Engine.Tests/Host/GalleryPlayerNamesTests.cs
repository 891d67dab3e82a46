using Game.Galleries;
using Runtime.UI;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>
/// The other players' names the galleries seed are names a player could choose: names are drawn as plain text, so a
/// seeded name with markup in it ("&lt;b&gt;Oska&lt;/b&gt;") showed its tags on the page as if the window were broken.
/// </summary>
public sealed class GalleryPlayerNamesTests
{
    public static TheoryData<string, string> Names()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in PvpLobbyGalleryPages.OpponentNames) data.Add("pvp-lobby-gallery", name);
        foreach (var name in NewYearGalleryRecord.RankingNames) data.Add("newyear-gallery", name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_seeded_player_name_passes_the_naming_rule(string gallery, string name) =>
        Assert.True(PVPPlayerName.Check(name) == PVPPlayerName.Verdict.Valid, $"{gallery} seeds \"{name}\", which no player could choose");
}
