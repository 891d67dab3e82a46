using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// A new player whose device speaks French plays as far as one whose device speaks English: the scripted player reads
/// the buttons as the French screen writes them ("Réclamer la récompense", "Fermer") and claims world 1's first story
/// quests in the story's order.
/// </summary>
public sealed class FrenchPlaythroughTests
{
    private const int Seed = 2;

    /// <summary>Through the tutorial and world 1's first claims, its first window closed and the heroes' tutorial.</summary>
    private const int Frames = 17000;

    /// <summary>What the English run claims in those frames at least: fewer, and the comparison would say nothing.</summary>
    private const int EnglishClaims = 6;

    private static readonly Dictionary<string, string> English = new() { ["LC_ALL"] = "en_US.UTF-8", ["LANG"] = "en_US.UTF-8" };
    private static readonly Dictionary<string, string> French = new() { ["LC_ALL"] = "fr_FR.UTF-8", ["LANG"] = "fr_FR.UTF-8" };

    [Fact]
    public async Task A_french_new_player_claims_world_one_s_first_story_quests_as_far_as_an_english_one()
    {
        using var folders = new DataFolders(2);
        var runs = await Task.WhenAll(
            Task.Run(() => GameRun.Play(folders[0], Seed, Frames, environment: English)),
            Task.Run(() => GameRun.Play(folders[1], Seed, Frames, environment: French)));
        var (english, french) = (runs[0], runs[1]);
        Assert.True(english.ExitCode == 0 && english.Has("[LOCALIZATION] language en"), english.Tail());
        Assert.True(french.ExitCode == 0 && french.Has("[LOCALIZATION] language fr"), french.Tail());

        var story = ShippedStoryQuests.World(1).Select(r => r.Id).ToArray();
        int[] Claimed(int folder) =>
            PlayRecord.Read(folders[folder]).Player.quest.GetWorldStoryQuests(1).Where(q => q.hasClaimed).Select(q => q.id).ToArray();
        var englishClaimed = Claimed(0);
        var frenchClaimed = Claimed(1);
        Assert.True(englishClaimed.Length >= EnglishClaims, $"the English run claimed {englishClaimed.Length}:\n{english.Tail()}");
        Assert.True(frenchClaimed.Length >= englishClaimed.Length,
            $"the French run claimed {frenchClaimed.Length} story quests, the English one {englishClaimed.Length}:\n{french.Tail()}");
        Assert.Equal(story.Take(frenchClaimed.Length), frenchClaimed);
        // It pressed what the French screen says, not an English caption.
        Assert.Contains(french.Autoplay, l => l.Contains("réclamer la récompense", StringComparison.Ordinal));
        Assert.DoesNotContain(french.Autoplay, l => l.Contains("claim reward", StringComparison.Ordinal));
    }
}
