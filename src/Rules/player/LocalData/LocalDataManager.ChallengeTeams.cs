/*
 * Keeps the hero and pet teams of the challenges as one text per team, with the position of an id
 * in the text serving as its slot. The pet text operations take a team text and return the changed
 * one without saving. The stored-pet methods run them on the dungeon-pet record and then save.
 * Hero edits share one getter and one setter chosen by challenge type, so they split the text,
 * change the list, join it, store it and save. An id must not contain the separator, or it would
 * come back as two slots.
 */
using Runtime.Definition;

namespace Runtime.Manager.Data;

/// <summary>The hero and pet teams placed on the challenges, kept as ids joined by "/".</summary>
public sealed partial class LocalDataManager
{
    public const string HERO_IDS_SEQUENCE_CHARACTER_SPLITER = "/";
    public const string MISSION_IDS_SEQUENCE_CHARACTER_SPLITER = "/";
    public const string RANKING_DATA_SEQUENCE_CHARACTER_SPLITER = "/";
    public const string RANKING_DATA_SEQUENCE_ELEMENT_CHARACTER_SPLITER = ";";
    private const char IdSeparator = '/';

    /// <summary>
    /// Null or empty text gives an empty list, not a list with one empty id. Empty places inside a
    /// text survive: "a//b" gives three entries with the middle one empty.
    /// </summary>
    private static List<string> SplitIds(string? text) =>
        string.IsNullOrEmpty(text) ? new List<string>() : text.Split(IdSeparator).ToList();

    /// <summary>
    /// An empty list becomes empty text, which SplitIds reads back as an empty list. A list holding
    /// a single empty id also becomes empty text, so that empty slot is not kept.
    /// </summary>
    private static string JoinIds(IEnumerable<string> ids) => string.Join(IdSeparator, ids);

    // ---- pets on a challenge: pure text operations ----

    public List<PetSlotInfo> GetPetSlotInfoList(string? PetsOnChallenge) =>
        SplitIds(PetsOnChallenge).Select((id, index) => new PetSlotInfo(id, index)).ToList();

    /// <summary>
    /// The order of the sequence decides the slots; the index held by a slot is not written.
    /// </summary>
    public string ConvertPetSlotListToString(IEnumerable<PetSlotInfo> petSlots) => JoinIds(petSlots.Select(slot => slot.PetId));

    /// <summary>The pet moved to the index (clamped to the team after the pet is taken out).</summary>
    public string InsertPetAtSlot(string? petsOnChallenge, string petId, int index)
    {
        // The pet is taken out first, so the index counts places in the shortened team: moving a
        // to 2 in "a/b/c" leaves "b/c" and gives "b/c/a".
        var slots = WithoutPet(petsOnChallenge, petId);
        // The 0 is not the pet's place, since the join reads ids alone; the list position is what
        // counts. An index equal to the count appends.
        slots.Insert(Math.Clamp(index, 0, slots.Count), new PetSlotInfo(petId, 0));
        return ConvertPetSlotListToString(slots);
    }

    /// <summary>
    /// A pet already in the team leaves it unchanged. A new one goes to the end even when an
    /// earlier slot is empty: "a//b" with c gives "a//b/c".
    /// </summary>
    public string AddPetIdAndGetUpdatedPetsOnChalenge(string? petsOnChallenge, string petId)
    {
        var slots = GetPetSlotInfoList(petsOnChallenge);
        if (slots.Any(slot => string.Equals(slot.PetId, petId, StringComparison.Ordinal))) return ConvertPetSlotListToString(slots);
        slots.Add(new PetSlotInfo(petId, slots.Count));
        return ConvertPetSlotListToString(slots);
    }

    public string RemovePetIdAndGetUpdatedPetsOnChalenge(string? petsOnChallenge, string petId) =>
        ConvertPetSlotListToString(WithoutPet(petsOnChallenge, petId));

    /// <summary>
    /// Closes the gap, so pets behind the removed one move up a place in the joined text. The kept
    /// slots were numbered before the filter: without b, the c of "a/b/c" is still built with index
    /// 2.
    /// </summary>
    private List<PetSlotInfo> WithoutPet(string? petsOnChallenge, string petId) =>
        GetPetSlotInfoList(petsOnChallenge).Where(slot => !string.Equals(slot.PetId, petId, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Empty slots count as places, so b in "a//b" is at 2. A pet outside the team gives -1.
    /// </summary>
    public int GetSlotIndexOfPetId(string? petsOnChallenge, string petId) =>
        string.IsNullOrEmpty(petsOnChallenge) ? -1 : SplitIds(petsOnChallenge).FindIndex(id => string.Equals(id, petId, StringComparison.Ordinal));

    /// <summary>The pet placed at the index: the place taken over inside the team, empty places added before it beyond.</summary>
    public string UpdateSlotOfPetId(string? petsOnChallenge, string petId, int index)
    {
        // The pet's old place is removed first so it can't appear twice, which shifts later ids
        // down before the index is applied.
        var ids = SplitIds(petsOnChallenge).Where(id => !string.Equals(id, petId, StringComparison.Ordinal)).ToList();
        index = Math.Max(0, index);
        if (index < ids.Count)
        {
            // The pet holding this place drops out of the team: in "a/b/c", b placed at 0 meets
            // the list a, c and gives "b/c".
            ids[index] = petId;
        }
        else
        {
            while (ids.Count < index) ids.Add(string.Empty);
            // Reached after padding up to the index: "a/b" with c at 4 gives "a/b///c".
            ids.Add(petId);
        }
        return JoinIds(ids);
    }

    // ---- stored teams ----

    public string[] GetPetIdsOnChallenge(ChallengeType challengeType, int modeId = 0) =>
        challengeType == ChallengeType.DungeonPet ? SplitIds(Challenge.PetsOnDungeonPetChallenge).ToArray() : [];

    /// <summary>
    /// Gives the text unsplit, ready for the pet text operations; null for challenges without a pet
    /// team.
    /// </summary>
    public string? GetRawPetIdsOnChallenge(ChallengeType challengeType, int modeId = 0) =>
        challengeType == ChallengeType.DungeonPet ? Challenge.PetsOnDungeonPetChallenge : null;

    public void SetPetsIdOnChallenge(List<string> petIds, ChallengeType challengeType, int modeId = 0)
    {
        if (challengeType == ChallengeType.DungeonPet) Challenge.PetsOnDungeonPetChallenge = JoinIds(petIds);
        Save();
    }

    public void AddPetIdOnChallenge(string petId, ChallengeType challengeType, int modeId = 0)
    {
        if (challengeType == ChallengeType.DungeonPet)
            Challenge.PetsOnDungeonPetChallenge = AddPetIdAndGetUpdatedPetsOnChalenge(Challenge.PetsOnDungeonPetChallenge, petId);
        Save();
    }

    public void RemovePetIdOnChallenge(string petId, ChallengeType challengeType, int modeId = 0)
    {
        if (challengeType == ChallengeType.DungeonPet)
            Challenge.PetsOnDungeonPetChallenge = RemovePetIdAndGetUpdatedPetsOnChalenge(Challenge.PetsOnDungeonPetChallenge, petId);
        Save();
    }

    public void ClearPetIdOnChallenge()
    {
        Challenge.PetsOnDungeonPetChallenge = string.Empty;
        Save();
    }

    /// <summary>
    /// A tower mode with no entry, or a type without a team, gives null, which SplitIds turns into
    /// an empty team. The mode id matters for the tower trial alone.
    /// </summary>
    private string? GetHeroTeamText(ChallengeType challengeType, int modeId) => challengeType switch
    {
        ChallengeType.TowerTrial => Challenge.HeroesOnTowerTrialChallengesDictionary.GetValueOrDefault(modeId),
        ChallengeType.Golden => Challenge.HeroesOnGoldenChallenge,
        ChallengeType.DungeonRaid => Challenge.HeroesOnDungeonRaidChallenge,
        ChallengeType.DungeonPet => Challenge.HeroesOnDungeonPetChallenge,
        // The world boss's pick lives for the visit only.
        ChallengeType.WorldBoss => DataManager.Transitioned.HeroesOnWorldBossChallenge,
        _ => null,
    };

    /// <summary>
    /// A type outside the cases stores nothing, matching the null that GetHeroTeamText gives for
    /// it.
    /// </summary>
    private void SetHeroTeamText(ChallengeType challengeType, int modeId, string text)
    {
        switch (challengeType)
        {
            case ChallengeType.TowerTrial: Challenge.HeroesOnTowerTrialChallengesDictionary[modeId] = text; break;
            case ChallengeType.Golden: Challenge.HeroesOnGoldenChallenge = text; break;
            case ChallengeType.DungeonRaid: Challenge.HeroesOnDungeonRaidChallenge = text; break;
            case ChallengeType.DungeonPet: Challenge.HeroesOnDungeonPetChallenge = text; break;
            case ChallengeType.WorldBoss: DataManager.Transitioned.HeroesOnWorldBossChallenge = text; break;
        }
    }

    public string[] GetHeroIdsOnChallenge(ChallengeType challengeType, int modeId = 0) => SplitIds(GetHeroTeamText(challengeType, modeId)).ToArray();

    public void SetHeroesIdOnChallenge(List<string> heroIds, ChallengeType challengeType, int modeId = 0)
    {
        SetHeroTeamText(challengeType, modeId, JoinIds(heroIds));
        Save();
    }

    public void AddHeroIdOnChallenge(string heroId, ChallengeType challengeType, int modeId = 0)
    {
        var ids = SplitIds(GetHeroTeamText(challengeType, modeId));
        // A hero already in the team keeps its place, and the same text is stored again.
        if (!ids.Contains(heroId, StringComparer.Ordinal)) ids.Add(heroId);
        SetHeroTeamText(challengeType, modeId, JoinIds(ids));
        Save();
    }

    public void RemoveHeroIdOnChallenge(string heroId, ChallengeType challengeType, int modeId = 0)
    {
        var ids = SplitIds(GetHeroTeamText(challengeType, modeId)).Where(id => !string.Equals(id, heroId, StringComparison.Ordinal));
        SetHeroTeamText(challengeType, modeId, JoinIds(ids));
        Save();
    }

    /// <summary>
    /// Stores empty text instead of removing the record, so a cleared tower mode keeps its key and
    /// reads back as an empty team.
    /// </summary>
    public void ClearHeroIdOnChallenge(ChallengeType challengeType, int modeId = 0)
    {
        SetHeroTeamText(challengeType, modeId, string.Empty);
        Save();
    }
}
