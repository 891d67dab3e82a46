using System.Globalization;
using System.Text;

namespace Runtime.PlayerManager;

/// <summary>
/// What a spoiled record holds that the game never writes, mended after every load as the resource table's negative
/// amounts are: a count below zero (pet and hero fragments, recruits, levels, check-in, challenge, shop and advert
/// counts) is set to its least; an entry the record holds once (a pet, a hero, a quest in its list) that comes twice is
/// dropped after its first, the one every lookup already takes; an equipment item under another's id is dropped when
/// it is an exact copy and given a new id otherwise; a missing list is an empty one. Then the pets' and the
/// equipment's slots are made to agree with what stays, said in the same one line.
/// </summary>
public static class LoadedRecordMend
{
    /// <summary>How many mends one log line names before it only counts the rest.</summary>
    public const int NamedInLine = 12;

    /// <summary>Mends <paramref name="player"/>; what was mended, per section (empty when nothing was).</summary>
    public static Mends Mend(Player player)
    {
        var mends = new Mends();
        Pets(player.pet, mends.In(typeof(PlayerPet)));
        Heroes(player.heroes, mends.In(typeof(PlayerHeroes)));
        Equipment(player.equipment, mends.In(typeof(PlayerEquipment)));
        CheckIn(player.dailyCheckIn, mends.In(typeof(PlayerDailyCheckIn)));
        Challenge(player.challenge, mends.In(typeof(PlayerChallenge)));
        Quests(player.quest, mends.In(typeof(PlayerQuest)));
        Counters(player, mends);
        return mends;
    }

    private static void Pets(PlayerPet pet, Mends m)
    {
        pet.petFragments = m.List(pet.petFragments, "pets");
        m.DropRepeats(pet.petFragments, p => p.id ?? string.Empty, "pet");
        foreach (var owned in pet.petFragments)
        {
            m.AtLeast(ref owned.fragmentsCount, 0, $"pet {owned.id} fragments");
            m.AtLeast(ref owned.level, 1, $"pet {owned.id} level");
            m.AtLeast(ref owned.power, 0, $"pet {owned.id} power");
        }
        m.AtLeast(ref pet.petSlots, 1, "pet slots");
        m.AtLeast(ref pet.TotalRecruitPet, 0, "pet eggs opened");
        m.AtLeast(ref pet.CountWatchAdsPetGacha, 0, "pet egg adverts");
        m.AtLeast(ref pet.BonusEggGachaAds, 0, "bonus pet egg adverts");
        m.AtLeast(ref pet.TotalExpBuild, 0, "pet build experience");
        m.AtLeast(ref pet.adsUpgradeDaily, 0, "pet advert level-ups");
        // After the drops: a dropped pet may have held a battle slot its first did not.
        m.Repaired(pet.RepairSlots(), "pets' battle slots");
    }

    private static void Heroes(PlayerHeroes heroes, Mends m)
    {
        heroes.heroFragments = m.List(heroes.heroFragments, "heroes");
        heroes.userGachaHeros = m.List(heroes.userGachaHeros, "hero gacha offer");
        m.DropRepeats(heroes.heroFragments, h => h.id ?? string.Empty, "hero");
        foreach (var owned in heroes.heroFragments)
        {
            m.AtLeast(ref owned.fragmentsCount, 0, $"hero {owned.id} fragments");
            m.AtLeast(ref owned.level, 1, $"hero {owned.id} level");
            m.AtLeast(ref owned.levelBonus, 0, $"hero {owned.id} level bonus");
            m.AtLeast(ref owned.power, 0, $"hero {owned.id} power");
            m.AtLeast(ref owned.WorldBossPlayedTime, 0, $"hero {owned.id} world-boss plays");
        }
        foreach (var offer in heroes.userGachaHeros) m.AtLeast(ref offer.numberFragment, 0, $"hero gacha offer {offer.fragmentId} fragments");
        m.AtLeast(ref heroes.heroSlots, PlayerHeroes.MinHeroSlots, "hero slots");
        m.AtLeast(ref heroes.totalRecruit, 0, "hero recruits");
        m.AtLeast(ref heroes.valueCurrentRemainingAdsRefreshGacha, 0, "hero gacha advert refreshes");
        m.AtLeast(ref heroes.indexMultiplierCardHeroGacha, 0, "hero gacha multiplier card");
        m.AtLeast(ref heroes.adsUpgradeDaily, 0, "hero advert level-ups");
    }

    private static void Equipment(PlayerEquipment equipment, Mends m)
    {
        equipment.equipmentItems = m.List(equipment.equipmentItems, "equipment");
        equipment.slotsEquipmentData = m.List(equipment.slotsEquipmentData, "equipment slots");
        long highest = 0;
        foreach (var item in equipment.equipmentItems) highest = Math.Max(highest, item.UId);
        // Items under one id are one item only when they are the same item: another keeps its place under a new id.
        var first = new Dictionary<long, string>();
        var items = equipment.equipmentItems;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var text = PlayerRecordJson.Serialize(item);
            if (first.TryAdd(item.UId, text)) continue;
            if (text == first[item.UId])
            {
                m.Add($"equipment item {item.UId.ToString(CultureInfo.InvariantCulture)} a second time (dropped)");
                items.RemoveAt(i--);
                continue;
            }
            var uid = ++highest;
            m.Add($"equipment item {item.UId.ToString(CultureInfo.InvariantCulture)} held by another item (id {uid.ToString(CultureInfo.InvariantCulture)})");
            item.UId = uid;
            first.Add(uid, PlayerRecordJson.Serialize(item));
        }
        foreach (var item in items)
        {
            m.AtLeast(ref item.Level, 0, $"equipment {item.UId} level");
            m.AtLeast(ref item.CurrentLevelUpgrade, 0, $"equipment {item.UId} upgrade level");
        }
        // The next item takes the counter's next id: below an owned id it would make a second item with that id.
        m.AtLeast(ref equipment.lastUidEquipment, highest, "last equipment id");
        // After the drops, so the slots point at the items that stay.
        m.Repaired(equipment.RepairSlots(), "equipment slots");
    }

    private static void CheckIn(PlayerDailyCheckIn checkIn, Mends m)
    {
        m.AtLeast(ref checkIn.FreeClaimedCountDailyCheckin, 0, "free check-ins claimed");
        m.AtLeast(ref checkIn.PaidClaimedCountDailyCheckin, 0, "paid check-ins claimed");
    }

    private static void Challenge(PlayerChallenge challenge, Mends m)
    {
        challenge.ChallengeItemDictionary = m.Map(challenge.ChallengeItemDictionary, "challenge plays");
        m.AtLeast(challenge.ChallengeItemDictionary, 0, "challenge plays");
        challenge.ShopWorldBossItemDictionary = m.Map(challenge.ShopWorldBossItemDictionary, "world-boss shop counts");
        m.AtLeast(challenge.ShopWorldBossItemDictionary, 0, "world-boss shop bought");
        m.AtLeast(ref challenge.CurrentNormalBuyTicketDungeonRaid, 0, "raid tickets bought");
        m.AtLeast(ref challenge.CurrentWatchAdsBuyTicketDungeonRaid, 0, "raid tickets by advert");
        m.AtLeast(ref challenge.CurrentNormalBuyTicketDungeonPet, 0, "pet dungeon tickets bought");
        m.AtLeast(ref challenge.CurrentWatchAdsBuyTicketDungeonPet, 0, "pet dungeon tickets by advert");
    }

    private static void Quests(PlayerQuest quest, Mends m)
    {
        quest.storyQuests = QuestList(quest.storyQuests, "story quest", m);
        quest.secondWorldStoryQuests = QuestList(quest.secondWorldStoryQuests, "world 2 story quest", m);
        quest.thirdWorldStoryQuests = QuestList(quest.thirdWorldStoryQuests, "world 3 story quest", m);
        quest.dailyQuests = QuestList(quest.dailyQuests, "daily quest", m);
        quest.weeklyQuests = QuestList(quest.weeklyQuests, "weekly quest", m);
        quest.dailyQuestMilestones = m.List(quest.dailyQuestMilestones, "daily quest milestones");
        m.DropRepeats(quest.dailyQuestMilestones, q => q.id, "daily quest milestone");
        quest.weeklyQuestMilestones = m.List(quest.weeklyQuestMilestones, "weekly quest milestones");
        m.DropRepeats(quest.weeklyQuestMilestones, q => q.id, "weekly quest milestone");
    }

    private static List<UserQuestData> QuestList(List<UserQuestData>? list, string what, Mends m)
    {
        var quests = m.List(list, what + "s");
        m.DropRepeats(quests, q => q.id, what);
        foreach (var quest in quests) m.AtLeast(ref quest.value, 0, $"{what} {quest.id} progress");
        return quests;
    }

    /// <summary>The day's and the shops' counters of the other sections.</summary>
    private static void Counters(Player player, Mends mends)
    {
        var m = mends.In(typeof(PlayerBasicInfo));
        m.AtLeast(ref player.basicInfo.CountAdsToday, 0, "adverts today");
        m.AtLeast(ref player.basicInfo.LimitedAdvanceMaterialPerDay, 0, "advance material today");
        m.AtLeast(ref player.basicInfo.LimitedAwakenHeroCrystalPerDay, 0, "awakening crystals today");
        m = mends.In(typeof(PlayerMap));
        m.AtLeast(ref player.map.valueCurrentRemainingTreasureChest, 0, "treasure chests left");
        m.AtLeast(ref player.map.valueCurrentRemainingWatchAdsReviveWorld, 0, "advert revives left");
        m.AtLeast(ref player.map.adsUnlockDaily, 0, "advert unlocks today");
        m = mends.In(typeof(PlayerSkillTree));
        m.AtLeast(ref player.skillTree.numberAdsLevelUp, 0, "skill tree advert level-ups");
        m = mends.In(typeof(PlayerPVPInfo));
        m.AtLeast(ref player.pvpInfo.CurrentWatchAdsMoreTicketCount, 0, "PVP ticket adverts");
        m.AtLeast(ref player.pvpInfo.CurrentWatchAdsReroll, 0, "PVP reroll adverts");
        m.AtLeast(ref player.pvpInfo.CurrentRerollCount, 0, "PVP rerolls");
        player.pvpInfo.ShopPVPItemDictionary = m.Map(player.pvpInfo.ShopPVPItemDictionary, "PVP shop counts");
        m.AtLeast(player.pvpInfo.ShopPVPItemDictionary, 0, "PVP shop bought");
        m = mends.In(typeof(PlayerShop));
        var shop = player.shop;
        shop.shopItemDictionary = m.Map(shop.shopItemDictionary, "shop counts");
        m.AtLeast(shop.shopItemDictionary, 0, "shop bought");
        shop.blackSmithShopItemDictionary = m.Map(shop.blackSmithShopItemDictionary, "blacksmith counts");
        m.AtLeast(shop.blackSmithShopItemDictionary, 0, "blacksmith bought");
        m.AtLeast(ref shop.SkipAdsTreasureChestAppearedCount, 0, "skip-ads chest windows");
        m.AtLeast(ref shop.SkipAdsTreasureChestWatchAdsCount, 0, "skip-ads chest adverts");
        m = mends.In(typeof(PlayerEventMode));
        m.AtLeast(ref player.eventMode.numberOfAdsWatched, 0, "halloween adverts");
        m.AtLeast(ref player.eventMode.NumberOfAdsWatchedDeforest, 0, "deforest adverts");
        m.AtLeast(ref player.eventMode.NumberOfAdsWatchedSpinner, 0, "spinner adverts");
        m.AtLeast(ref player.eventMode.CurrentDailyAcquiredHarvest, 0, "harvest coins today");
        m = mends.In(typeof(PlayerNewYear));
        m.AtLeast(ref player.newYear.TicketNumberOfAdsWatched, 0, "new-year ticket adverts");
        m.AtLeast(ref player.newYear.ScoreNumberOfAdsWatched, 0, "new-year score adverts");
        m = mends.In(typeof(PlayerMining));
        m.AtLeast(ref player.mining.CampingTimeInSecond, 0, "camping today");
    }

    /// <summary>The mends of one load: what each section had, and one log text naming them.</summary>
    public sealed class Mends
    {
        private readonly List<(Type Section, string What)> _made = new();
        private Type _section = typeof(Player);

        public int Count => _made.Count;

        /// <summary>The sections that were mended (their files to be written again).</summary>
        public IEnumerable<Type> Sections => _made.Select(m => m.Section).Distinct();

        public IReadOnlyList<(Type Section, string What)> Made => _made;

        internal Mends In(Type section)
        {
            _section = section;
            return this;
        }

        /// <summary>One text for the log: the first <see cref="NamedInLine"/> mends by section, then how many more.</summary>
        public string Describe()
        {
            var text = new StringBuilder();
            Type? section = null;
            for (var i = 0; i < _made.Count && i < NamedInLine; i++)
            {
                var (type, what) = _made[i];
                if (type != section)
                {
                    if (section != null) text.Append("; ");
                    text.Append(type.Name).Append(": ");
                    section = type;
                }
                else text.Append(", ");
                text.Append(what);
            }
            if (_made.Count > NamedInLine) text.Append(" and ").Append((_made.Count - NamedInLine).ToString(CultureInfo.InvariantCulture)).Append(" more");
            return text.ToString();
        }

        internal void Add(string what) => _made.Add((_section, what));

        /// <summary>A section's own repair, said in the same line.</summary>
        internal void Repaired(int repairs, string what)
        {
            if (repairs > 0) _made.Add((_section, $"{what} ({repairs.ToString(CultureInfo.InvariantCulture)} repaired)"));
        }

        internal void AtLeast(ref int value, int least, string what)
        {
            if (value >= least) return;
            _made.Add((_section, $"{what} {value.ToString(CultureInfo.InvariantCulture)} → {least.ToString(CultureInfo.InvariantCulture)}"));
            value = least;
        }

        internal void AtLeast(ref long value, long least, string what)
        {
            if (value >= least) return;
            _made.Add((_section, $"{what} {value.ToString(CultureInfo.InvariantCulture)} → {least.ToString(CultureInfo.InvariantCulture)}"));
            value = least;
        }

        internal void AtLeast<TKey>(Dictionary<TKey, int> counts, int least, string what) where TKey : notnull
        {
            List<TKey>? low = null;
            foreach (var (key, value) in counts)
                if (value < least) (low ??= new List<TKey>()).Add(key);
            if (low == null) return;
            foreach (var key in low)
            {
                _made.Add((_section, $"{what} {Convert.ToString(key, CultureInfo.InvariantCulture)} {counts[key].ToString(CultureInfo.InvariantCulture)} → {least.ToString(CultureInfo.InvariantCulture)}"));
                counts[key] = least;
            }
        }

        internal List<T> List<T>(List<T>? list, string what)
        {
            if (list != null) return list;
            _made.Add((_section, $"no {what} list (an empty one)"));
            return new List<T>();
        }

        internal Dictionary<TKey, TValue> Map<TKey, TValue>(Dictionary<TKey, TValue>? map, string what) where TKey : notnull
        {
            if (map != null) return map;
            _made.Add((_section, $"no {what} (an empty map)"));
            return new Dictionary<TKey, TValue>();
        }

        /// <summary>Drops every entry whose key an earlier entry has; true when any was.</summary>
        internal bool DropRepeats<T, TKey>(List<T> list, Func<T, TKey> key, string what) where TKey : notnull
        {
            var seen = new HashSet<TKey>();
            var dropped = 0;
            for (var i = 0; i < list.Count; i++)
            {
                var k = key(list[i]);
                if (seen.Add(k)) continue;
                _made.Add((_section, $"{what} {Convert.ToString(k, CultureInfo.InvariantCulture)} a second time (dropped)"));
                list.RemoveAt(i--);
                dropped++;
            }
            return dropped > 0;
        }
    }
}
