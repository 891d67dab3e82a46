/*
 * Keeps the hero team, the bonus levels and the state of the hero gacha in the player's hero
 * record. Team methods find a hero by id through GetHeroFragmentData and change the stored record,
 * so an unknown id changes nothing. The gacha side holds the current offer, the recruit total, the
 * advert refreshes left and the start of the refresh timer. The timer is only measured here: a
 * caller has to test it, refill the refreshes and start it again.
 */
using Runtime.Message;
using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.Manager.Data;

/// <summary>The hero team places, hero levels and the hero gacha's offer and advert refreshes.</summary>
public sealed partial class LocalDataManager
{
    public int HeroSlots => Heroes.heroSlots;
    public void AddHeroSlots() { Heroes.heroSlots++; Save(); }
    /// <summary>
    /// A count below MinHeroSlots is raised to that minimum, so the team cannot be left without its
    /// basic places.
    /// </summary>
    public void SetHeroSlots(int count) { Heroes.heroSlots = Math.Max(PlayerHeroes.MinHeroSlots, count); Save(); }

    public int NumberHeroSelected() => Heroes.heroFragments.Count(h => h.isSelected);
    /// <summary>
    /// Uses at least rather than equal, because SetHeroSlots can lower the slots below the number
    /// of heroes already chosen.
    /// </summary>
    public bool IsFullHeroSlot() => NumberHeroSelected() >= HeroSlots;
    public bool IsSelectedHero(string heroId) => HasHeroFragment(heroId);

    /// <summary>The hero takes the lowest free team place and joins the team.</summary>
    public void SetIndexPositionHeroInTeam(string heroId)
    {
        // An unowned hero is ignored. The slot limit is not tested in this method, so a caller
        // that must respect it asks IsFullHeroSlot first.
        var hero = GetHeroFragmentData(heroId);
        if (hero == null) return;
        // The hero's own place is left out, so a hero already in the team does not block itself.
        // With others on 0 and 2 the hero gets 1; with others on 0 and 1 it gets 2.
        var taken = Heroes.heroFragments.Where(h => h.isSelected && !ReferenceEquals(h, hero)).Select(h => h.indexPosition).ToHashSet();
        var place = 0;
        while (taken.Contains(place)) place++;
        hero.indexPosition = place;
        hero.isSelected = true;
        Save();
    }

    /// <summary>
    /// Max throws on an empty list, so a player without heroes gets 1 directly; stored levels below
    /// 1 are raised to 1 as well.
    /// </summary>
    public int GetHighestLevelHero() => Math.Max(1, Heroes.heroFragments.Count == 0 ? 1 : Heroes.heroFragments.Max(h => h.level));

    /// <summary>
    /// Reads the bonus from the stored hero with the same id, not from the record passed in; -1
    /// means no id or no such hero, which differs from a bonus of 0.
    /// </summary>
    public int GetLevelBonus(UserHeroFragmentData record) => record.id is { } id && GetHeroFragmentData(id) is { } hero ? hero.levelBonus : -1;

    public void IncreaseLevelBonus(UserHeroFragmentData record)
    {
        if (record.id is not { } id || GetHeroFragmentData(id) is not { } hero) return;
        hero.levelBonus++;
        Save();
    }

    /// <summary>
    /// Copies the level and fragment count onto the stored hero with the same id. Other fields,
    /// such as the team place or the bonus, are not taken over.
    /// </summary>
    public void SetHeroFragmentInfo(UserHeroFragmentData record)
    {
        if (record.id is not { } id || GetHeroFragmentData(id) is not { } hero) return;
        hero.level = record.level;
        hero.fragmentsCount = record.fragmentsCount;
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.HeroFragment));
        Save();
    }

    /// <summary>
    /// Relies on the list's own equality test instead of an id lookup. The message and the save
    /// follow even when nothing was removed.
    /// </summary>
    public void RemoveHeroFragmentData(UserHeroFragmentData record)
    {
        Heroes.heroFragments.Remove(record);
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.HeroFragment));
        Save();
    }

    public void SaveHeroFragments(List<UserHeroFragmentData> heroFragments) { Heroes.heroFragments = heroFragments; Save(); }

    public List<UserGachaHeroData> UserGachaHeros => Heroes.userGachaHeros;
    public void SetUserGachaHeros(List<UserGachaHeroData> list) { Heroes.userGachaHeros = list; Save(); }

    /// <summary>
    /// Marks the first offer entry with this id. An id that is not in the offer changes nothing,
    /// though a save is still asked for.
    /// </summary>
    public void SetUserGachaHeroReceived(string heroId)
    {
        var entry = Heroes.userGachaHeros.FirstOrDefault(e => string.Equals(e.fragmentId, heroId, StringComparison.Ordinal));
        if (entry != null) entry.previouslyReceived = true;
        Save();
    }

    public int TotalRecruit => Heroes.totalRecruit;
    public void AddTotalRecruit(int number) { Heroes.totalRecruit += number; Save(); }

    public bool IsRerollGachaSaleAvailable => Heroes.isRerollGachaSaleAvailable;
    public void SetRerollSaleAvailable(bool value) { Heroes.isRerollGachaSaleAvailable = value; Save(); }
    public int IndexMultiplierCardHeroGacha => Heroes.indexMultiplierCardHeroGacha;
    public void SetIndexMultiplierCardHeroGacha(int index) { Heroes.indexMultiplierCardHeroGacha = index; Save(); }

    public int GetValueCurrentRemainingAdsRefreshGacha() => Heroes.valueCurrentRemainingAdsRefreshGacha;

    /// <summary>
    /// Returns what is left after the call: 3 becomes 2. At 0 it stays 0 and no save is asked for,
    /// so the result alone does not show whether a refresh was used.
    /// </summary>
    public int SubtractValueCurrentRemainingAdsRefreshGacha()
    {
        if (Heroes.valueCurrentRemainingAdsRefreshGacha > 0)
        {
            Heroes.valueCurrentRemainingAdsRefreshGacha--;
            Save();
        }
        return Heroes.valueCurrentRemainingAdsRefreshGacha;
    }

    public void ResetValueCurrentRemainingAdsRefreshGacha()
    {
        Heroes.valueCurrentRemainingAdsRefreshGacha = DataManager.Config.LimitAdsRefreshGacha;
        Save();
    }

    public void SaveTimeRefreshGachaStart() { Heroes.timeRefreshGachaStart = TimeManager.NowInSeconds; Save(); }

    /// <summary>
    /// Start plus period minus now, in seconds; it goes below zero once the period is over.
    /// </summary>
    public long GetRefreshGachaRemainingTime() => DataManager.Config.TimeResetRefreshGacha + Heroes.timeRefreshGachaStart - TimeManager.NowInSeconds;

    /// <summary>
    /// With a start of 1000 and a period of 600, 1599 leaves 1 second and gives false, and 1600
    /// leaves 0 and gives true.
    /// </summary>
    public bool IsRefreshGachaTimeRemainCompleted() => GetRefreshGachaRemainingTime() < 1;
}
