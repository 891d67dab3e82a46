using Runtime.PlayerManager;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Message;

namespace Runtime.Manager.Data;

/// <summary>Pet records: fragments, selection and slots, the egg draw, gacha and build levels, stat builds.</summary>
public sealed partial class LocalDataManager
{
    public List<UserPetFragmentData> PetFragments => Player.pet.petFragments;

    public UserPetFragmentData? GetPetDataById(string id)
    {
        foreach (var pet in Player.pet.petFragments)
            if (pet.Compare(id)) return pet;
        return null;
    }

    public bool HasPetFragment(string petFragmentId) => GetPetDataById(petFragmentId) != null;

    public bool IsPetOwned(string petId) => GetPetDataById(petId) != null;

    public int GetNumberFragmentPet(string petFragmentId) => GetPetDataById(petFragmentId)?.fragmentsCount ?? 0;

    public void AddPetFragmentCount(string petFragmentId, int number, bool create)
    {
        var pet = GetPetDataById(petFragmentId);
        if (pet != null) pet.fragmentsCount += number;
        else Player.pet.petFragments.Add(new UserPetFragmentData(petFragmentId) { fragmentsCount = number });
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.PetFragment));
        Save();
        if (create) Messenger.Publish(new AddPetFragmentMessage(petFragmentId, number));
    }

    /// <summary>False, changing nothing, when the pet holds fewer fragments (or is not owned).</summary>
    public bool RemovePetFragmentsCount(string petFragmentId, int number)
    {
        var pet = GetPetDataById(petFragmentId);
        if (pet == null || pet.fragmentsCount < number) return false;
        pet.fragmentsCount -= number;
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.PetFragment));
        Save();
        return true;
    }

    public void SetPetFragmentInfo(UserPetFragmentData petFragment)
    {
        var pet = petFragment.id == null ? null : GetPetDataById(petFragment.id);
        if (pet == null) return;
        pet.level = petFragment.level;
        pet.fragmentsCount = petFragment.fragmentsCount;
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.PetFragment));
        Save();
    }

    public void RemovePetFragmentData(UserPetFragmentData petFragment)
    {
        Player.pet.petFragments.Remove(petFragment);
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.PetFragment));
        Save();
    }

    public void SavePetFragments(List<UserPetFragmentData> petFragments)
    {
        Player.pet.petFragments = petFragments;
        Save();
    }

    /// <summary>Only this pet stays selected; an id without a record clears every selection.</summary>
    public void SetSelectedPet(string petFragmentId)
    {
        foreach (var pet in Player.pet.petFragments) pet.isSelected = pet.Compare(petFragmentId);
        Save();
    }

    public UserPetFragmentData? GetSelectedPetFragment() => Player.pet.petFragments.FirstOrDefault(pet => pet.isSelected);

    public int NumberPetSelected() => Player.pet.petFragments.Count(pet => pet.isSelected);

    /// <summary>Open slots from the gacha level: 3 past the third unlock, 2 past the second, else 1.</summary>
    public int PetSlots()
    {
        var level = GetLevelPetGacha();
        var config = DataManager.Config;
        var slots = level > config.GetThirdSlotUnlockInId() ? 3 : level > config.GetSecondSlotUnlockInId() ? 2 : 1;
        Player.pet.petSlots = slots;
        return slots;
    }

    public void SetPetSlots(int value)
    {
        if (value >= 4) return;
        Player.pet.petSlots = Math.Max(1, value);
        Save();
    }

    public void AddPetSlots()
    {
        if (Player.pet.petSlots <= 2) SetPetSlots(Player.pet.petSlots + 1);
    }

    public bool IsFullPetSlot() => NumberPetSelected() >= PetSlots();

    public int GetHighestLevelPet()
    {
        var highest = 1;
        foreach (var pet in Player.pet.petFragments) highest = Math.Max(highest, pet.level);
        return highest;
    }

    public long TotalRecruitPet => Player.pet.TotalRecruitPet;

    public void AddTotalRecruit()
    {
        Player.pet.TotalRecruitPet++;
        Save();
    }

    public int GetLevelPetGacha() => LevelOf(DataManager.Config.GetPetGachaRateConfig()?.items, row => row.totalRecruit, TotalRecruitPet);

    public long TotalExpBuild => Player.pet.TotalExpBuild;

    public void AddTotalExpBuild(long addValue)
    {
        Player.pet.TotalExpBuild += addValue;
        Save();
    }

    public int GetLevelPetBuild() => LevelOf(DataManager.Config.GetPetBuildLevelConfig()?.items, row => row.totalExp, TotalExpBuild);

    // 1-based position of the first row whose total is above the value; the last row when none is.
    private static int LevelOf<T>(T[]? rows, Func<T, long> total, long value)
    {
        if (rows == null || rows.Length == 0) return 1;
        for (var i = 0; i < rows.Length; i++)
            if (total(rows[i]) > value) return i + 1;
        return rows.Length;
    }

    public int CountWatchAdsPetGacha => Player.pet.CountWatchAdsPetGacha;

    public int BonusEggByAds => Player.pet.BonusEggGachaAds;

    public void AddCountWatchAdsPetGacha()
    {
        var pet = Player.pet;
        pet.CountWatchAdsPetGacha++;
        var config = DataManager.Config;
        if (config.GetBaseReturnByAdsGachaPet() + pet.BonusEggGachaAds < config.GetMaxReturnByAdsGachaPet()) pet.BonusEggGachaAds++;
        Save();
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.PetGachaAds));
    }

    /// <summary>
    /// Opens eggs one by one, each with the level in force at that egg: a rarity by the level's weights, then a pet
    /// of that rarity (owned pets weigh more). An egg that draws nothing gives no result but still counts. The
    /// price is the caller's, taken after <see cref="CanOpenEgg"/>.
    /// </summary>
    public List<PetGachaResourceResult> OpenEgg(long openCount)
    {
        var results = new List<PetGachaResourceResult>();
        var draw = EggDraw;
        var random = GachaRandom;
        for (long egg = 0; egg < openCount; egg++)
        {
            if (draw.TryDraw(TotalRecruitPet, random, OwnedCheck, out var petId, out var number))
            {
                var isNew = !HasPetFragment(petId);
                AddPetFragmentCount(petId, 1, create: true);
                results.Add(new PetGachaResourceResult(new ResourceData(ResourceType.PetFragment, number, 1), isNew));
            }
            AddTotalRecruit();
        }
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GachaPetCompleted));
        return results;
    }

    /// <summary>Whether every egg of an open of that many would draw a pet with the tables as they stand.</summary>
    public bool CanOpenEgg(long openCount) => EggDraw.CanDraw(TotalRecruitPet, openCount, OwnedCheck);

    private PetEggDraw? _eggDraw;
    private Func<string, bool>? _ownedCheck;
    private Func<string, bool> OwnedCheck => _ownedCheck ??= HasPetFragment;

    /// <summary>The draw over the loaded egg tables, indexed again (and the tables checked, faults logged once) when they change.</summary>
    public PetEggDraw EggDraw
    {
        get
        {
            var config = DataManager.Config;
            var rates = config.GetPetGachaRateConfig();
            var pools = config.GetPetGachaFragmentRateConfig();
            if (_eggDraw != null && _eggDraw.Describes(rates, pools)) return _eggDraw;
            _eggDraw = PetEggDraw.Build(rates, pools);
            if (rates != null && pools != null
                && PetEggTableCheck.Problems(rates, pools, config.GetPetFragmentInfo(), config.GetPetGachaInfoConfig()) is { Count: > 0 } problems)
                Engine.Diagnostics.Log.Warning("[PET] egg tables: " + string.Join("; ", problems));
            return _eggDraw;
        }
    }

    public void SetNewBuild(string petId, List<PetBuildStatItemData> itemData)
    {
        var pet = GetPetDataById(petId);
        if (pet == null) return;
        pet.NewBuild = new PetBuildData(itemData);
        Save();
    }

    public bool TryGetNewPetBuild(string petId, out PetBuildData? newPetBuild)
    {
        var pet = GetPetDataById(petId);
        if (pet is { HaveNewBuild: true })
        {
            newPetBuild = pet.NewBuild;
            return true;
        }
        newPetBuild = null;
        return false;
    }

    public void ConfirmNewPetBuild(string petId)
    {
        var pet = GetPetDataById(petId);
        if (pet is not { HaveNewBuild: true }) return;
        pet.OriginalBuild = pet.NewBuild;
        pet.NewBuild = null;
        Save();
        Messenger.Publish(new PetInfoMessage(PetInfoMessageType.ConfirmNewPetBuild, []));
    }

    /// <summary>The pet's current build, made empty (and saved) on first use; none for a pet not owned.</summary>
    public PetBuildData? GetOriginalPetBuild(string petId, UserPetFragmentData? inputData = null)
    {
        var pet = inputData ?? GetPetDataById(petId);
        if (pet == null) return null;
        if (pet.OriginalBuild == null)
        {
            pet.OriginalBuild = new PetBuildData();
            Save();
        }
        return pet.OriginalBuild;
    }

    public void SetLockPetBuildStatItem(string petId, int index, bool isLock)
    {
        var lines = GetOriginalPetBuild(petId)?.BuildStatItemData;
        if (lines == null || index < 0 || index >= lines.Count || lines[index] == null) return;
        lines[index].IsLocked = isLock;
        Save();
        Messenger.Publish(new PetInfoMessage(PetInfoMessageType.LockUnlockItemBuildCompleted, []));
    }

    /// <summary>One line always stays unlocked: true once all lines but one are locked (or there are none).</summary>
    public bool IsMaxLockedPetBuild(string petId)
    {
        var lines = GetOriginalPetBuild(petId)?.BuildStatItemData;
        if (lines == null || lines.Count == 0) return true;
        return lines.Count(line => line.IsLocked) + 1 >= lines.Count;
    }
}
