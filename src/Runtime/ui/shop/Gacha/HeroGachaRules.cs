using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The hero gacha's rules without a window: offer generation with the scripted early heroes, the chance each card
/// shows, the weighted recruit draw, a recruit's bookings and the follow-up price. Every draw comes from the record's
/// <see cref="LocalDataManager.GachaRandom"/>.
/// </summary>
public sealed class HeroGachaRules
{
    public const int CARD_COUNT = 3;

    private readonly LocalDataManager _local;
    private readonly ConfigDataManager _config;

    public HeroGachaRules(LocalDataManager local, ConfigDataManager config)
    {
        _local = local;
        _config = config;
    }

    private Random Random => _local.GachaRandom;

    /// <summary>Generates, saves and returns a new offer of three cards.</summary>
    public List<UserGachaHeroData> ProcessGachaHeroDataToShow()
    {
        var offer = new List<UserGachaHeroData>(CARD_COUNT);
        var row = _config.GetGachaRarityItem(_local.TotalRecruit);
        for (var i = 0; i < CARD_COUNT; i++)
        {
            var rarity = row == null ? RarityType.Common : DrawRarity(row);
            var data = row == null ? new GachaRarityData() : RarityData(row, rarity);
            var fragments = Random.Next(data.minFragment, Math.Max(data.minFragment, data.maxFragment + 1));
            offer.Add(new UserGachaHeroData(rarity, data.rateRecruit, fragments) { fragmentId = string.Empty });
        }
        foreach (var card in offer)
        {
            card.fragmentId = DrawHero(card.rarityType, offer);
            if (card.fragmentId.Length == 0) Log.Warning($"[GACHA] no {card.rarityType} hero left to offer: the pool is too small or its weights are 0");
        }
        ReplaceHeroGacha(offer);
        _local.SetUserGachaHeros(offer);
        return offer;
    }

    private RarityType DrawRarity(GachaRarityConfigItem row)
    {
        var c = Math.Max(0, (int)row.rateCommon.rateShow);
        var r = Math.Max(0, (int)row.rateRare.rateShow);
        var e = Math.Max(0, (int)row.rateEpic.rateShow);
        var l = Math.Max(0, (int)row.rateLegend.rateShow);
        var draw = Random.Next(0, Math.Max(1, c + r + e + l));
        if (draw < c) return RarityType.Common;
        if (draw < c + r) return RarityType.Rare;
        if (draw < c + r + e) return RarityType.Epic;
        return RarityType.Legend;
    }

    public static GachaRarityData RarityData(GachaRarityConfigItem row, RarityType rarity) => row.Of(rarity);

    private string DrawHero(RarityType rarity, List<UserGachaHeroData> offer)
    {
        var pool = _config.GetGachaHeroConfigItem(rarity)?.fragmentsData;
        if (pool == null) return string.Empty;
        long total = 0;
        foreach (var hero in pool)
            if (!IsOnOffer(offer, hero.fragmentId)) total += HeroWeight(hero);
        if (total <= 0) return string.Empty;
        var draw = Random.NextInt64(total);
        long sum = 0;
        foreach (var hero in pool)
        {
            if (IsOnOffer(offer, hero.fragmentId)) continue;
            sum += HeroWeight(hero);
            if (draw < sum) return hero.fragmentId;
        }
        return string.Empty;
    }

    private static bool IsOnOffer(List<UserGachaHeroData> offer, string heroId)
    {
        foreach (var card in offer)
            if (string.Equals(card.fragmentId, heroId, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>A hero's ordinary weight: its rate, plus the owned bonus while the player owns it.</summary>
    public long HeroWeight(GachaFragmentData hero) =>
        Math.Max(0, hero.rateValue) + (_local.HasHeroFragment(hero.fragmentId) ? Math.Max(0, hero.bonusOwned) : 0);

    /// <summary>Puts the scripted hero of the current recruit count on the offer (the last matching row wins).</summary>
    public List<UserGachaHeroData> ReplaceHeroGacha(List<UserGachaHeroData> offer)
    {
        var rows = _config.GetGachaDefaultConfig()?.items;
        if (rows == null || offer.Count == 0) return offer;
        DefaultHeroGacha? chosen = null;
        UserGachaHeroData? scripted = null;
        var index = 0;
        foreach (var row in rows)
        {
            if (row.recruit != _local.TotalRecruit) continue;
            index = Random.Next(0, offer.Count);
            scripted = row.GetUserHeroData(Random);
            chosen = row;
        }
        if (chosen == null || scripted == null) return offer;
        foreach (var card in offer)
        {
            if (!string.Equals(card.fragmentId, chosen.heroId, StringComparison.Ordinal)) continue;
            card.rateRecruit = DefaultHeroGacha.ScriptedRateRecruit;
            return offer;
        }
        offer[index] = scripted;
        return offer;
    }

    /// <summary>
    /// The chance a card shows: the chance the next draw really gives it (received cards 0). A scripted card shows
    /// its scripted weight's chance, all but certain, rather than an ordinary chance the draw does not use.
    /// </summary>
    public static float GetRateCardGachaForUI(UserGachaHeroData entry, IReadOnlyList<UserGachaHeroData> offer)
    {
        if (entry.previouslyReceived) return 0f;
        long sum = 0;
        foreach (var card in offer)
            if (!card.previouslyReceived) sum += Math.Max(0, card.rateRecruit);
        return sum <= 0 ? 0f : (float)((double)Math.Max(0, entry.rateRecruit) / sum);
    }

    /// <summary>Draws one candidate by weight, removes it from the candidates and returns a copy; null when none can be drawn.</summary>
    public UserGachaHeroData? ProcessGachaHeroToRecruit(List<UserGachaHeroData> candidates)
    {
        long total = 0;
        foreach (var card in candidates) total += Math.Max(0, card.rateRecruit);
        if (total <= 0) return null;
        var draw = Random.NextInt64(total);
        long sum = 0;
        for (var i = 0; i < candidates.Count; i++)
        {
            sum += Math.Max(0, candidates[i].rateRecruit);
            if (draw >= sum) continue;
            var picked = candidates[i];
            candidates.RemoveAt(i);
            return new UserGachaHeroData(picked);
        }
        return null;
    }

    /// <summary>
    /// Books a recruit at once: cost, fragments times the multiplier, the received mark, the discount flag of a
    /// follow-up and the count, then one forced save, so a recruit is spent and granted in the same save tick.
    /// </summary>
    public void BookRecruit(UserGachaHeroData picked, ResourceData cost, int rewardScale, bool isRerolling)
    {
        var heroId = picked.fragmentId ?? string.Empty;
        _local.RemoveResource(cost.ResourceType, ResourceSpendSourceType.GachaModal, cost.ResourceId, cost.ResourceNumber, heroId);
        var fragments = rewardScale * picked.numberFragment;
        _local.AddHeroFragmentCount(heroId, fragments, create: true);
        BackendManager.Instance?.TrackEarnResourceEvent(nameof(ResourceType.HeroFragment), ResourceType.HeroFragment.ToTrackingFormat(), heroId,
            nameof(ResourceEarnSourceType.Gacha), heroId, fragments, _local.GetNumberFragmentHero(heroId));
        _local.SetUserGachaHeroReceived(heroId);
        if (isRerolling) _local.SetRerollSaleAvailable(false);
        _local.AddTotalRecruit(1);
        _local.Save(force: true, showToast: false);
    }

    /// <summary>Follow-up mode: some but not all cards of the saved offer are taken.</summary>
    public bool IsReroll()
    {
        var offer = _local.UserGachaHeros;
        var received = CountReceived(offer);
        return received >= 1 && received < offer.Count;
    }

    /// <summary>A refresh is due: flagged by the clock, no offer, every card taken, or a saved offer that cannot be played.</summary>
    public bool IsRefreshGacha()
    {
        var offer = _local.UserGachaHeros;
        return DataManager.Transitioned.IsAvailableRefreshGacha || offer.Count == 0 || CountReceived(offer) == offer.Count || !IsPlayable(offer);
    }

    /// <summary>Three cards of distinct known heroes; anything else (an old or edited save) is replaced for free.</summary>
    public bool IsPlayable(IReadOnlyList<UserGachaHeroData> offer)
    {
        if (offer.Count != CARD_COUNT) return false;
        for (var i = 0; i < offer.Count; i++)
        {
            var id = offer[i].fragmentId;
            if (string.IsNullOrEmpty(id) || !IsInPool(id)) return false;
            for (var j = 0; j < i; j++)
                if (string.Equals(offer[j].fragmentId, id, StringComparison.Ordinal)) return false;
        }
        return true;
    }

    private bool IsInPool(string heroId)
    {
        var rows = _config.GetGachaHeroConfigInfo()?.items;
        if (rows == null) return false;
        foreach (var row in rows)
            foreach (var hero in row.fragmentsData)
                if (string.Equals(hero.fragmentId, heroId, StringComparison.Ordinal)) return true;
        return false;
    }

    public static int CountReceived(IReadOnlyList<UserGachaHeroData> offer)
    {
        var received = 0;
        foreach (var card in offer)
            if (card.previouslyReceived) received++;
        return received;
    }

    /// <summary>The recruit option of a tab; null when the options table has no such row.</summary>
    public ResourceGachaHeroItem? Option(int index)
    {
        var rows = _config.GetResourceGachaHeroInfo()?.items;
        return rows == null || index < 0 || index >= rows.Length ? null : rows[index];
    }

    public ResourceGachaHeroItem? Option(string recruitId)
    {
        var rows = _config.GetResourceGachaHeroInfo()?.items;
        if (rows == null) return null;
        foreach (var row in rows)
            if (string.Equals(row.recruitId, recruitId, StringComparison.Ordinal)) return row;
        return null;
    }

    public int OptionCount => _config.GetResourceGachaHeroInfo()?.items.Length ?? 0;

    /// <summary>The undiscounted follow-up amount: the last card costs the "again" amount, the second the reroll amount.</summary>
    public ResourceData FollowUpBasePrice(ResourceGachaHeroItem option)
    {
        var left = _local.UserGachaHeros.Count - CountReceived(_local.UserGachaHeros);
        var reroll = option.requiredRerollResourceData;
        var amount = left == 1 ? option.rerollAgainResourceNumber : reroll.ResourceNumber;
        return new ResourceData(reroll.ResourceType, reroll.ResourceId, amount);
    }

    /// <summary>What the day's discounted follow-up costs of its full price (1: no discount).</summary>
    public float SaleRatio => _config.GetGachaInfoConfig()?.FirstOnlyConfig?.ratioSaleReroll ?? 1f;

    /// <summary>The follow-up price in force: discounted by the sale factor, truncated, while today's discount is unused.</summary>
    public ResourceData FollowUpPrice(ResourceGachaHeroItem option)
    {
        var price = FollowUpBasePrice(option);
        if (!_local.IsRerollGachaSaleAvailable) return price;
        return price with { ResourceNumber = (long)(SaleRatio * (double)price.ResourceNumber) };
    }
}
