/*
 * Books resource earnings and spendings in one dictionary on the player's data, where ResourceKey
 * folds type and id into a single key. AddResource sends fragments to their own records, leaves
 * equipment untouched, and passes the rest to AddToAccount, which applies the storage cap, saves,
 * publishes messages and adds to the statistics; TrackEarning then reports the result.
 * RemoveResource lowers an existing account, never below 0, or takes fragments from their records
 * when no account exists, and reports the spending. The daily drop limits, the spending totals and
 * the advert revive counter live here too, and changes are followed by Save.
 */
using Runtime.PlayerManager;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Message;

namespace Runtime.Manager.Data;

/// <summary>Resource accounts: the only road by which amounts change, each change naming its earn or spend source.</summary>
public sealed partial class LocalDataManager
{
    /// <summary>
    /// The allowance that ResetValueCurrentRemainingReviveWorld restores.
    /// </summary>
    public const int RevivesByAdvertPerDay = 3;

    /// <summary>
    /// Type value 3 with id 7 gives 307. Ids have to stay within 0 to 99, since id 100 of one type
    /// would share its key with id 0 of the next.
    /// </summary>
    private static long ResourceKey(ResourceType type, int id) => (int)type * 100 + id;

    /// <summary>The amount held; a stored negative amount is repaired to 0 (and saved).</summary>
    public long GetResource(ResourceType resourceType, int resourceId)
    {
        var table = Player.basicInfo.resourcesDictionary;
        var key = (int)ResourceKey(resourceType, resourceId);
        if (table.TryGetValue(key, out var amount))
        {
            // An entry in the table wins, even at 0; the fragment records below are asked only
            // when the table has no entry for the key.
            if (amount >= 0) return amount;
            table[key] = 0;
            Save();
            return 0;
        }
        return resourceType switch
        {
            ResourceType.PetFragment => GetNumberFragmentPet(resourceId.ToString()),
            ResourceType.HeroFragment => GetNumberFragmentHero(resourceId.ToString()),
            _ => 0,
        };
    }

    /// <summary>Sets an amount directly (season resets); publishes nothing and books no earning.</summary>
    public void SetResource(ResourceType resourceType, int resourceId, long number)
    {
        // The number is stored unchecked and past the storage cap; a negative one would read as 0
        // at the next GetResource. The entry is created when missing.
        Player.basicInfo.resourcesDictionary[(int)ResourceKey(resourceType, resourceId)] = number;
        Save();
    }

    /// <summary>
    /// The book-keeping depends on the type, but each branch must set remaining, the balance after
    /// the earning, because TrackEarning reports it. Only the default branch applies the cap,
    /// publishes messages and adds to the statistics here.
    /// </summary>
    public void AddResource(ResourceType resourceType, ResourceEarnSourceType resourceEarnSourceType, int resourceId, long value,
        bool isDelayAdd = false, string earnSourceId = "", bool isShowCommon = true, bool isBuyResourceByIAP = false)
    {
        var key = (int)ResourceKey(resourceType, resourceId);
        long remaining;
        switch (resourceType)
        {
            case ResourceType.PetFragment:
                // The count is narrowed to int, so a fragment amount has to fit that range.
                AddPetFragmentCount(resourceId.ToString(), (int)value, create: true);
                remaining = GetNumberFragmentPet(resourceId.ToString());
                break;
            case ResourceType.HeroFragment:
                AddHeroFragmentCount(resourceId.ToString(), (int)value, create: true);
                remaining = GetNumberFragmentHero(resourceId.ToString());
                break;
            case ResourceType.Equipment:
                // Equipment items are made by the equipment operations; only the earning is reported.
                remaining = Player.basicInfo.resourcesDictionary.GetValueOrDefault(key);
                break;
            default:
                // The out argument overwrites value with what was really credited, so tracking
                // reports the amount after the cap and not the amount offered.
                remaining = AddToAccount(resourceType, resourceEarnSourceType, resourceId, key, value, isDelayAdd, out value);
                break;
        }
        TrackEarning(resourceType, resourceEarnSourceType, resourceId, value, remaining, earnSourceId, isShowCommon, isBuyResourceByIAP);
    }

    public void AddResource(ResourceData resourceData, ResourceEarnSourceType resourceEarnSourceType, bool isDelayAdd = false,
        string earnSourceId = "", bool isShowCommon = true, bool isBuyByIAP = false) =>
        AddResource(resourceData.ResourceType, resourceEarnSourceType, resourceData.ResourceId, resourceData.ResourceNumber,
            isDelayAdd, earnSourceId, isShowCommon, isBuyByIAP);

    /// <summary>
    /// Each entry is booked separately, with its own save, messages and tracking event; entries
    /// before a failing one stay booked.
    /// </summary>
    public void AddResource(IEnumerable<ResourceData> resourceDatas, ResourceEarnSourceType resourceEarnSourceType, bool isDelayAdd = false,
        string earnSourceId = "", bool isShowCommon = true, bool isBuyByIAP = false)
    {
        foreach (var data in resourceDatas)
            AddResource(data, resourceEarnSourceType, isDelayAdd, earnSourceId, isShowCommon, isBuyByIAP);
    }

    /// <summary>
    /// Gathering messages go out first, then the balance is changed and saved, and only then is
    /// ResourceUpdatedMessage published. A subscriber to the early messages that reads the balance
    /// still sees the old one. Returns the new balance, and added holds the credited part.
    /// </summary>
    private long AddToAccount(ResourceType type, ResourceEarnSourceType source, int resourceId, int key, long value, bool isDelayAdd,
        out long added)
    {
        var typeName = type.ToString();
        // Quests and tutorials count what was gathered, before any cap.
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.GatherResource, typeName, value));
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.GatherAnyResource, string.Empty, value));
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.EventHalloween));
        // These experience types still count as gathered, but not as earned resources.
        if (type is not (ResourceType.DailyQuestExp or ResourceType.WeeklyQuestExp or ResourceType.PlayerExp))
            Messenger.Publish(new GameActionNotifiedMessage(GameActionType.EarnResource, typeName, value));

        var table = Player.basicInfo.resourcesDictionary;
        if (table.TryGetValue(key, out var current))
        {
            // With a capacity of 1000 and 950 held, an earning of 100 is cut to 50. With 1100
            // held, from a source that may pass the cap, the difference is -100 and Max makes it
            // 0, so the surplus is kept and nothing is taken away.
            if (ShouldLimitResourceThreshold(key, type, source, value))
                value = Math.Max(0, Constant.GetResourceCapacity() - current);
            table[key] = current + value;
        }
        else
        {
            // The first earning of an account is never capped.
            table[key] = value;
        }
        // Saving before publishing means a subscriber reacts to a balance whose save has already
        // been requested.
        Save();
        var amount = table[key];
        Messenger.Publish(new ResourceUpdatedMessage(type, resourceId, amount, true, isDelayAdd));
        // From here value is the credited amount, so an earning cut from 100 to 50 adds 50 to the
        // lifetime totals. The level is looked up by the whole experience balance instead, and
        // stays as it is when the configuration has no item for it.
        switch (type)
        {
            case ResourceType.Gold: SetNumberAchiveGold(value); break;
            case ResourceType.Gem: SetNumberAchiveGem(value); break;
            case ResourceType.Wood: SetNumberAchiveWood(value); break;
            case ResourceType.Food: SetNumberAchiveFood(value); break;
            case ResourceType.GreenCrystal: SetNumberAchiveMineral(value); break;
            // The level follows the experience wherever it is earned, not only where an experience bar is on screen.
            case ResourceType.PlayerExp when DataManager.Config.GetPlayerLevelConfigItem(amount) is { } level: SetPlayerLevel(level.level); break;
        }
        added = value;
        return amount;
    }

    /// <summary>
    /// Without a tracking sink nothing is reported. A purchase is reported as bought whatever its
    /// type; other earnings are reported as earned, unless they are common pick-ups with
    /// isShowCommon off.
    /// </summary>
    private void TrackEarning(ResourceType type, ResourceEarnSourceType source, int resourceId, long value, long remaining,
        string earnSourceId, bool isShowCommon, bool isBuyByIAP)
    {
        var backend = TrackingSink.Current;
        if (backend == null) return;
        var isCommon = type is ResourceType.Wood or ResourceType.Food or ResourceType.GreenCrystal or ResourceType.PlayerExp;
        // Common pick-ups are not reported: decided before any name is made, as a fight picks them up all the time.
        if (!isBuyByIAP && isCommon && !isShowCommon) return;
        var category = type.ToTrackingName();
        var name = type.ToTrackingFormat();
        var id = resourceId.ToString();
        if (isBuyByIAP)
        {
            backend.TrackBuyResourceEvent(category, name, id, source.ToTrackingName(), earnSourceId, value, remaining);
            return;
        }
        backend.TrackEarnResourceEvent(category, name, id, source.ToTrackingName(), earnSourceId, value, remaining);
    }

    /// <summary>
    /// Spending does not check for a sufficient balance or report a shortage, so callers ask
    /// EnoughResource first when the price must be covered in full.
    /// </summary>
    public void RemoveResource(ResourceType resourceType, ResourceSpendSourceType resourceSpendSourceType, int resourceId, long value,
        string spendSourceId)
    {
        var key = (int)ResourceKey(resourceType, resourceId);
        var table = Player.basicInfo.resourcesDictionary;
        long remaining;
        if (table.TryGetValue(key, out var current))
        {
            // Holding 30 and spending 50 leaves 0. The consume message, the statistics and the
            // tracking event still carry the requested 50.
            remaining = Math.Max(0, current - value);
            table[key] = remaining;
            Save();
            Messenger.Publish(new ResourceUpdatedMessage(resourceType, resourceId, remaining, false, false));
            Messenger.Publish(new GameActionNotifiedMessage(GameActionType.ConsumeResource, resourceType.ToString(), value));
            AddSpentStatistics(resourceType, value);
            if (resourceType == ResourceType.PetFragment) remaining = GetNumberFragmentPet(resourceId.ToString());
            else if (resourceType == ResourceType.HeroFragment) remaining = GetNumberFragmentHero(resourceId.ToString());
        }
        else
        {
            // No account exists, so none is created. A type other than fragments gets no save or
            // resource message in this branch, and its tracking event reports 0 remaining.
            AddSpentStatistics(resourceType, value);
            remaining = 0;
            if (resourceType == ResourceType.PetFragment)
            {
                var petId = resourceId.ToString();
                // The fragment record is reduced first and read again afterwards, so the message
                // and the tracking event carry the count really left.
                RemovePetFragmentsCount(petId, (int)value);
                remaining = GetNumberFragmentPet(petId);
                Messenger.Publish(new ResourceUpdatedMessage(resourceType, resourceId, remaining, false, false));
            }
            else if (resourceType == ResourceType.HeroFragment)
            {
                var heroId = resourceId.ToString();
                RemoveHeroFragmentsCount(heroId, (int)value);
                remaining = GetNumberFragmentHero(heroId);
                Messenger.Publish(new ResourceUpdatedMessage(resourceType, resourceId, remaining, false, false));
            }
        }
        TrackingSink.Current?.TrackSpendResourceEvent(resourceType.ToString(), resourceType.ToTrackingFormat(), resourceId.ToString(),
            resourceSpendSourceType.ToString(), spendSourceId, value, remaining);
    }

    /// <summary>
    /// The name of the spend source also serves as the spendSourceId in tracking.
    /// </summary>
    public void RemoveResource(ResourceData resourceData, ResourceSpendSourceType resourceSpendSourceType) =>
        RemoveResource(resourceData.ResourceType, resourceSpendSourceType, resourceData.ResourceId, resourceData.ResourceNumber,
            resourceSpendSourceType.ToString());

    public void RemoveResource(IEnumerable<ResourceData> resourceDatas, ResourceSpendSourceType resourceSpendSourceType, string spendSourceId)
    {
        foreach (var data in resourceDatas)
            RemoveResource(data.ResourceType, resourceSpendSourceType, data.ResourceId, data.ResourceNumber, spendSourceId);
    }

    /// <summary>
    /// Spending totals are kept for gold and gem only; other types pass through without effect.
    /// </summary>
    private void AddSpentStatistics(ResourceType type, long value)
    {
        if (type == ResourceType.Gold) SetNumberSpentGold(value);
        else if (type == ResourceType.Gem) SetNumberSpentGem(value);
    }

    /// <summary>
    /// Goes through GetResource, so a negative stored amount is repaired on the way and fragments
    /// without an account are read from their records.
    /// </summary>
    public bool EnoughResource(ResourceType resourceType, int resourceId, long required) => GetResource(resourceType, resourceId) >= required;

    public bool EnoughResource(ResourceData resourceData) =>
        EnoughResource(resourceData.ResourceType, resourceData.ResourceId, resourceData.ResourceNumber);

    /// <summary>
    /// Stops at the first entry that is short; an empty list is affordable.
    /// </summary>
    public bool EnoughResource(IEnumerable<ResourceData> resourceDatas)
    {
        foreach (var data in resourceDatas)
            if (!EnoughResource(data)) return false;
        return true;
    }

    /// <summary>True when a capped material from a capped source would pass the storage cap.</summary>
    public bool ShouldLimitResourceThreshold(int resourceTypeKey, ResourceType resourceType, ResourceEarnSourceType resourceEarnSourceType, long value)
    {
        // Both conditions must hold for a limit: the type has a threshold and the source is not
        // allowed over it.
        if (!Constant.IsResourceTypeThreshold(resourceType) || Constant.CanResourceEarnSourceAllowOverThreshold(resourceEarnSourceType))
            return false;
        var current = Player.basicInfo.resourcesDictionary.GetValueOrDefault(resourceTypeKey);
        // Reaching the capacity exactly is not over it: 950 held plus 50 with a capacity of 1000
        // gives false. A missing account counts as 0.
        return current + value > Constant.GetResourceCapacity();
    }

    /// <summary>True when the drop would pass today's limit (the drop is refused and nothing is counted).</summary>
    public bool CheckLimitedResourceDataPerDay(ResourceType resourceType, long resourceNumber, int limitedResourcePerDay)
    {
        var basic = Player.basicInfo;
        long counter;
        if (resourceType == ResourceType.AdvanceMaterial) counter = basic.LimitedAdvanceMaterialPerDay;
        else if (resourceType == ResourceType.AwakenHeroCrystal) counter = basic.LimitedAwakenHeroCrystalPerDay;
        else return false;
        var total = counter + resourceNumber;
        if (total > limitedResourcePerDay) return true;
        if (resourceType == ResourceType.AdvanceMaterial) basic.LimitedAdvanceMaterialPerDay = total;
        else basic.LimitedAwakenHeroCrystalPerDay = total;
        Save();
        return false;
    }

    /// <summary>The statue material goes back to 0 while its building is still locked.</summary>
    public void CheckResetResourceUnlockBase()
    {
        if (IsBuildingUnlocked(BuildingType.TalvorenStatue)) return;
        var table = Player.basicInfo.resourcesDictionary;
        var key = (int)ResourceKey(ResourceType.PieceOfLight, 0);
        // Without an account there is nothing to reset, so no entry is made and no message goes
        // out.
        if (!table.ContainsKey(key)) return;
        table[key] = 0;
        Save();
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.PieceOfLight, 0, 0, false, false));
    }

    // Statistics: despite the names each setter adds to its running total.
    public long NumberAchiveGold => Player.tracking.numberAchiveGold;
    public long NumberAchiveGem => Player.tracking.numberAchiveGem;
    public long NumberAchiveWood => Player.tracking.numberAchiveWood;
    public long NumberAchiveFood => Player.tracking.numberAchiveFood;
    public long NumberAchiveMineral => Player.tracking.numberAchiveMineral;
    public long NumberSpentGold => Player.tracking.numberSpentGold;
    public long NumberSpentGem => Player.tracking.numberSpentGem;

    /// <summary>
    /// AddToAccount passes the amount after the cap. The gold and gem totals only grow with
    /// earnings; spending is summed in separate counters.
    /// </summary>
    public void SetNumberAchiveGold(long value) { Player.tracking.numberAchiveGold += value; Save(); }
    public void SetNumberAchiveGem(long value) { Player.tracking.numberAchiveGem += value; Save(); }
    public void SetNumberAchiveWood(long value) { Player.tracking.numberAchiveWood += value; Save(); }
    public void SetNumberAchiveFood(long value) { Player.tracking.numberAchiveFood += value; Save(); }
    /// <summary>
    /// Fed by GreenCrystal earnings.
    /// </summary>
    public void SetNumberAchiveMineral(long value) { Player.tracking.numberAchiveMineral += value; Save(); }
    public void SetNumberSpentGold(long value) { Player.tracking.numberSpentGold += value; Save(); }
    public void SetNumberSpentGem(long value) { Player.tracking.numberSpentGem += value; Save(); }

    public int GetValueCurrentRemainingReviveWorld() => Player.map.valueCurrentRemainingWatchAdsReviveWorld;

    /// <summary>One advert revive used: 3, 2, 1, 0. The counter never wraps back to a full allowance.</summary>
    public int SubtractValueCurrentRemainingReviveWorld()
    {
        var map = Player.map;
        map.valueCurrentRemainingWatchAdsReviveWorld = Math.Max(0, map.valueCurrentRemainingWatchAdsReviveWorld - 1);
        Save();
        return map.valueCurrentRemainingWatchAdsReviveWorld;
    }

    /// <summary>
    /// Restores the full allowance whatever is left, so unused revives do not carry over.
    /// </summary>
    public void ResetValueCurrentRemainingReviveWorld()
    {
        Player.map.valueCurrentRemainingWatchAdsReviveWorld = RevivesByAdvertPerDay;
        Save();
    }
}
