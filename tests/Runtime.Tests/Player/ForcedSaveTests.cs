using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Player;

/// <summary>
/// A forced save of one section (the facade's SavePlayerChallenge, SavePlayerHeroes) after a spend in another section:
/// the game killed at every offset of the writes up to the save loop's next tick keeps the spend and what it bought
/// together.
/// </summary>
public sealed class ForcedSaveTests(Xunit.Abstractions.ITestOutputHelper output)
{
    public static TheoryData<string> Saves => new() { nameof(LocalDataManager.SavePlayerChallenge), nameof(LocalDataManager.SavePlayerHeroes) };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_forced_save_of_one_section_writes_every_changed_section_in_one_tick(string save)
    {
        using var world = new CoreWorld();
        using var folder = new PlayerTestFolder();
        var service = folder.NewService(online: false);
        service.CreateSections();
        service.LoadPlayerFromDevice();
        var local = new LocalDataManager(() => service);
        local.AddResource(ResourceType.Gold, ResourceEarnSourceType.Cheat, 0, 1_000);

        // What is bought: a world-boss play in the challenge section, or fragments of a hero in the heroes section.
        (long Gold, long Bought) Read(Runtime.PlayerManager.Player player) =>
        (
            player.basicInfo.resourcesDictionary.GetValueOrDefault((int)ResourceType.Gold * 100),
            save == nameof(LocalDataManager.SavePlayerChallenge)
                ? player.challenge.ChallengeItemDictionary.GetValueOrDefault(ChallengeType.WorldBoss)
                : player.heroes.heroFragments.FirstOrDefault(h => h.id == "1001")?.fragmentsCount ?? 0
        );

        var before = Read(service.Player);
        using var kills = KillOffsets.Record(service, () =>
        {
            local.RemoveResource(ResourceType.Gold, ResourceSpendSourceType.GachaModal, 0, 300, string.Empty);
            if (save == nameof(LocalDataManager.SavePlayerChallenge))
            {
                local.AddChallengeCountUsedTimes(ChallengeType.WorldBoss);
                local.SavePlayerChallenge(true);
            }
            else
            {
                local.AddHeroFragmentCount("1001", 5, create: true);
                local.SavePlayerHeroes(true);
            }
            service.SaveTick();
        });
        var after = Read(service.Player);
        Assert.Equal(before.Gold - 300, after.Gold);
        Assert.NotEqual(before.Bought, after.Bought);

        var (seen, apart) = kills.StatesApart(before, after, (_, loaded) => Read(loaded.Player));
        output.WriteLine($"{seen} kills over {kills.Count} writes, {apart.Count} left the spend and what it bought apart");
        Assert.Empty(apart);
    }
}
