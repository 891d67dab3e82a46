/*
 * Looks up, adds and spends hero fragments in the player's record. A hero counts as owned once a
 * record for it exists, even with no fragments left. Changes to the count publish HeroFragment and
 * call Save, and a hero's first record also goes to the receive hook for its buff stats.
 */
using Runtime.PlayerManager;
using Runtime.Definition;
using Runtime.Message;

namespace Runtime.Manager.Data;

/// <summary>Hero fragment records: the counterparts of the pet fragment operations.</summary>
public sealed partial class LocalDataManager
{
    /// <summary>
    /// Starts with a default object, so AddHeroFragmentCount can call it without a null test; do
    /// not set it to null.
    /// </summary>
    public IHeroReceiveHook HeroReceiveHook { get; set; } = new NoHeroReceiveHook();

    public List<UserHeroFragmentData> HeroFragments => Player.heroes.heroFragments;

    /// <summary>
    /// Walks the list and returns the stored record itself, so changes to it change the save data.
    /// Null means that the hero is not owned.
    /// </summary>
    public UserHeroFragmentData? GetHeroFragmentData(string heroFragmentId)
    {
        foreach (var hero in Player.heroes.heroFragments)
            if (hero.Compare(heroFragmentId)) return hero;
        return null;
    }

    public bool HasHeroFragment(string heroFragmentId) => GetHeroFragmentData(heroFragmentId) != null;

    public int GetNumberFragmentHero(string heroFragmentId) => GetHeroFragmentData(heroFragmentId)?.fragmentsCount ?? 0;

    /// <summary>
    /// A missing hero gets a record whatever the create argument says; that argument only decides
    /// whether AddHeroFragmentMessage is published at the end.
    /// </summary>
    public void AddHeroFragmentCount(string heroFragmentId, int number, bool create)
    {
        var hero = GetHeroFragmentData(heroFragmentId);
        if (hero != null)
        {
            hero.fragmentsCount += number;
        }
        else
        {
            hero = new UserHeroFragmentData(heroFragmentId) { fragmentsCount = number };
            Player.heroes.heroFragments.Add(hero);
            // Runs only for a new hero, so more fragments do not add the buff again. The record is
            // already in the list, so the hook can look the hero up.
            HeroReceiveHook.AddBuffStatOnReceiveHero(heroFragmentId, hero.level);
        }
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.HeroFragment));
        Save();
        if (create) Messenger.Publish(new AddHeroFragmentMessage(heroFragmentId, number));
    }

    public bool RemoveHeroFragmentsCount(string heroFragmentId, int number)
    {
        var hero = GetHeroFragmentData(heroFragmentId);
        // Nothing is taken unless the whole number is there: 4 held and 5 asked gives false and
        // leaves 4. Spending all of them keeps the record at 0, so the hero stays owned.
        if (hero == null || hero.fragmentsCount < number) return false;
        hero.fragmentsCount -= number;
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.HeroFragment));
        Save();
        return true;
    }

    /// <summary>The leader's record, else the first owned hero.</summary>
    public UserHeroFragmentData? GetLeaderHeroFragment() =>
        Player.heroes.heroFragments.FirstOrDefault(h => h.isLeader) ?? Player.heroes.heroFragments.FirstOrDefault();

    public void IncPlayedWorldBoss(string heroId)
    {
        var hero = GetHeroFragmentData(heroId);
        if (hero == null) return;
        hero.WorldBossPlayedTime++;
        Save();
    }
}
