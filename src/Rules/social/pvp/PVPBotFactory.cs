/*
 * Fills a PVPPlayer handed in by the caller and returns that same object. FillAsync maps the rank
 * to a table row, draws the single values from it, picks one hero set and then walks the set's
 * rarities, adding owned heroes and equipping the earliest of them. Every draw comes from the one
 * random passed in, so adding or moving a draw changes what all later ones receive. EloBand uses
 * the same rank mapping and row search without making a bot.
 */
using Engine.Platform;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager.Data;
using Runtime.Tool.NameGenerator;

namespace Runtime.PlayerManager;

/// <summary>
/// Makes a bot of a PVP rank from the bot table: its level, Elo, skill tree and building drawn from the rank's ranges,
/// heroes of each rarity drawn from the roster, the first of them in the team (at most ten, in shuffled slots), a
/// leader among them and the set's equipment stats.
/// </summary>
public static class PVPBotFactory
{
    public static async Task<PVPPlayer> FillAsync(PVPPlayer bot, int rank, ConfigDataManager config, LocalDataManager local, GameRandom random,
        CancellationToken cancellation)
    {
        var configRank = ConfigRank(rank);
        // New lists replace any the bot already carried, so filling it again does not add to old
        // heroes or stats.
        bot.HeroesTeam = new List<PlayerTeamHeroData>();
        bot.HeroesEquipped = new List<string>();
        bot.EquipmentStatBuffs = new List<EquipmentStat>();
        var table = await config.LoadPVPFakePlayerConfig(cancellation);
        // Checked before the id, the name and the first draw are taken, so a cancelled call uses
        // up none of them.
        cancellation.ThrowIfCancellationRequested();
        var row = FindRow(table, configRank) ?? throw new InvalidOperationException($"The bot table has no row for rank {configRank}.");
        var roster = config.GetHeroFragmentItems();

        bot.PlayerId = local.NextFakePlayerId();
        bot.PlayerName = NamingGenerator.GetNameRandomly(random);
        // With whole numbers Range leaves out its upper end, which the index draws below rely on:
        // a minimum of 5 and a maximum of 8 give 5, 6 or 7.
        bot.PlayerLevel = random.Range(row.minPlayerLevel, row.maxPlayerLevel);
        bot.Elo = random.Range(row.minPlayerElo, row.maxPlayerElo);
        bot.FirstBranchSkillTreeHighestUnlocked = random.Range(row.minFirstBranchSkillTreeHighestUnlocked, row.maxFirstBranchSkillTreeHighestUnlocked);
        bot.SecondBranchSkillTreeHighestUnlocked = random.Range(row.minSecondBranchSkillTreeHighestUnlocked, row.maxSecondBranchSkillTreeHighestUnlocked);
        bot.PVPBuildingLevel = random.Range(row.minBuildingLevel, row.maxBuildingLevel);

        if (row.fakeHeroDataSets.Length == 0) throw new InvalidOperationException($"The bot row of rank {configRank} has no hero set.");
        var set = row.fakeHeroDataSets[random.Range(0, row.fakeHeroDataSets.Length)];
        var equippedWanted = random.Range(set.minNumberEquippedHeroes, set.maxNumberEquippedHeroes);
        var created = 0;
        foreach (var rarity in set.fakeHeroesRarityCreatedData)
        {
            var pool = new List<HeroFragmentConfigItem>();
            foreach (var hero in roster)
                if (hero.rarityType == rarity.rarityType) pool.Add(hero);
            var wanted = random.Range(rarity.minNumberOwnedHeroes, rarity.maxNumberOwnedHeroes);
            // The rate is a share of the whole roster, not of this rarity's pool, rounded down and
            // then capped by the pool. With 40 heroes and a rate of 0.25 it allows 10, or 6 if the
            // pool holds only 6.
            var byRate = Math.Clamp((int)(rarity.rate * roster.Length), 0, pool.Count);
            var count = Math.Min(wanted, byRate);
            // Taking the first entries of a shuffled pool draws heroes at random without picking
            // one entry twice.
            pool.Shuffle(random);
            for (var i = 0; i < count; i++)
            {
                var level = random.Range(rarity.minOwnedHeroLevel, rarity.maxOwnedHeroLevel);
                bot.HeroesTeam.Add(new PlayerTeamHeroData(pool[i].fragmentId, level, 0));
                // The sum is the hero's running number across all rarities. With 5 wanted and 3
                // made by the first rarity, the second equips its first two (numbers 4 and 5) and
                // the rest are only owned, so the order of the rarities matters.
                if (created + i + 1 <= equippedWanted && bot.HeroesEquipped.Count < PVPPlayer.EquippedSlotCount) bot.HeroesEquipped.Add(pool[i].fragmentId);
            }
            created += Math.Max(count, 0);
        }
        // The leader is drawn from this list further down, which needs at least one hero.
        if (bot.HeroesTeam.Count == 0) throw new InvalidOperationException($"The bot hero set {set.fakeHeroSetId} of rank {configRank} made no hero.");
        while (bot.HeroesEquipped.Count < PVPPlayer.EquippedSlotCount) bot.HeroesEquipped.Add(string.Empty);
        // Shuffled after the padding, so the empty slots are spread among the filled ones instead
        // of all standing last.
        bot.HeroesEquipped.Shuffle(random);
        bot.HeroMainId = bot.HeroesTeam[random.Range(0, bot.HeroesTeam.Count)].HeroId;

        // A copy is shuffled, so the order in the shared configuration stays as it was loaded.
        var stats = new List<FakeHeroEquipmentStatData>(set.fakeHeroesEquipmentStatData);
        stats.Shuffle(random);
        foreach (var stat in stats)
            bot.EquipmentStatBuffs.Add(new EquipmentStat(stat.statType, random.Range(stat.minStatValue, stat.maxStatValue), stat.statModifyType, HeroGroupType.None));
        return bot;
    }

    /// <summary>The bot table's Elo band of a rank (Master uses Diamond's), or null without a row.</summary>
    public static (int Min, int Max)? EloBand(PVPFakePlayerConfig? table, int rank)
    {
        var row = FindRow(table, ConfigRank(rank));
        return row is null ? null : (row.minPlayerElo, row.maxPlayerElo);
    }

    /// <summary>Master uses Diamond's row; a record not placed yet (start rank 0, test mode) uses Bronze's.</summary>
    private static int ConfigRank(int rank) => rank >= (int)PVPRankType.Master ? (int)PVPRankType.Diamond : Math.Max(rank, (int)PVPRankType.Bronze);

    /// <summary>
    /// The first row with the rank wins; a null table or null items gives null, which EloBand
    /// passes on and FillAsync turns into an exception.
    /// </summary>
    private static PVPFakePlayerConfigItem? FindRow(PVPFakePlayerConfig? table, int rank)
    {
        if (table?.items is not { } items) return null;
        foreach (var item in items)
            if (item.rank == rank) return item;
        return null;
    }
}
