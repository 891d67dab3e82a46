using Engine.Async;
using Runtime.Config;
using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.Gameplay.Manager;

// Team buffs of the owned heroes and pets and the summed equipment stats, kept ready for every hero stat request.
public partial class GameplayDataManager
{
    /// <summary>A team buff one owned pet's level has reached, kept apart so it counts only where pet buffs do.</summary>
    private readonly record struct PetTeamBuff(string PetId, BuffTargetStatItem Buff);

    private List<PetTeamBuff> _petBuffTargetStatItems = new();

    /// <summary>
    /// Asks for the rows the record's team buffs come from (each hero's table, then its skills'; each pet's table),
    /// every hero and pet at once.
    /// </summary>
    public static Task AskTeamBuffRows(ConfigDataManager config, Runtime.Manager.Data.LocalDataManager local, CancellationToken cancellationToken)
    {
        var heroes = local.HeroFragments.ToArray();
        var pets = local.PetFragments.ToArray();
        var asks = new Task[heroes.Length + pets.Length];
        for (var i = 0; i < heroes.Length; i++)
            asks[i] = GatherTeamBuffsAsync(config, heroes[i].id, heroes[i].level, new List<BuffTargetStatItem>(), cancellationToken);
        for (var i = 0; i < pets.Length; i++)
            asks[heroes.Length + i] = GatherPetTeamBuffsAsync(config, pets[i].id, pets[i].level, new List<PetTeamBuff>(), cancellationToken);
        return Task.WhenAll(asks);
    }

    private async Task LoadBuffStatItemsAsync(CancellationToken cancellationToken)
    {
        _buffTargetStatItems = new List<BuffTargetStatItem>();
        _petBuffTargetStatItems = new List<PetTeamBuff>();
        // A snapshot: a hero received while this runs adds its own buffs through the receive hook.
        var heroes = Local.HeroFragments.ToArray();
        try
        {
            foreach (var record in heroes)
                await AddBuffTargetStatItemsAsync(record.id, record.level, cancellationToken);
        }
        catch (GameplayDataException e) when (e.RecordSection == null)
        {
            e.RecordSection = nameof(PlayerHeroes);
            throw;
        }
        // Every owned pet, in a battle slot or not, as every owned hero counts.
        var pets = Local.PetFragments.ToArray();
        var petTarget = _petBuffTargetStatItems;
        try
        {
            foreach (var record in pets)
                await GatherPetTeamBuffsAsync(Config, record.id, record.level, petTarget, cancellationToken);
        }
        catch (GameplayDataException e) when (e.RecordSection == null)
        {
            e.RecordSection = nameof(PlayerPet);
            throw;
        }
    }

    /// <summary>
    /// Appends the team buffs of one pet's level bonuses up to its level. The skills those bonuses unlock are not
    /// read here: a pet's skill buffs come from its current skills, and only while it is in a battle slot.
    /// </summary>
    private static async Task GatherPetTeamBuffsAsync(ConfigDataManager config, string? petId, int petLevel, List<PetTeamBuff> into, CancellationToken cancellationToken)
    {
        var row = await BattleRows.RequirePetRowAsync(config, petId, cancellationToken);
        petLevel = Math.Min(petLevel, Constant.MAX_PET_LEVEL);
        foreach (var bonus in row.upgradeLevelBonusItems)
        {
            if (bonus.upgradedLevel <= petLevel && BattleRows.IsTeamBuff(bonus.buffTargetStatItem.buffTargetType))
                into.Add(new PetTeamBuff(petId!, bonus.buffTargetStatItem));
        }
    }

    private async Task AddBuffTargetStatItemsAsync(string? heroId, int heroLevel, CancellationToken cancellationToken)
    {
        var target = _buffTargetStatItems;
        await GatherTeamBuffsAsync(heroId, heroLevel, target, cancellationToken);
    }

    /// <summary>Appends one hero's unlocked team buffs: its own level bonuses and those of the skills they unlock.</summary>
    private static Task GatherTeamBuffsAsync(string? heroId, int heroLevel, List<BuffTargetStatItem> into, CancellationToken cancellationToken) =>
        GatherTeamBuffsAsync(Config, heroId, heroLevel, into, cancellationToken);

    private static async Task GatherTeamBuffsAsync(ConfigDataManager config, string? heroId, int heroLevel, List<BuffTargetStatItem> into, CancellationToken cancellationToken)
    {
        var row = await BattleRows.RequireHeroRowAsync(config, heroId, cancellationToken);
        foreach (var bonus in row.upgradeLevelBonusItems)
        {
            if (bonus.upgradedLevel > heroLevel) continue;
            if (BattleRows.IsTeamBuff(bonus.buffTargetStatItem.buffTargetType))
                into.Add(bonus.buffTargetStatItem);
            if (bonus.skillIdentity.skillType == Definition.SkillType.None) continue;
            var skill = await BattleRows.RequireSkillRowAsync(config, bonus.skillIdentity, heroId!, cancellationToken);
            if (BattleRows.IsTeamBuff(skill.buffTargetStatItem.buffTargetType))
                into.Add(skill.buffTargetStatItem);
        }
    }

    /// <summary>A level bonus just unlocked by an upgrade window; only team buffs are kept.</summary>
    public void AddOtherBuffTargetStatItem(BuffTargetStatItem buffTargetStatItem)
    {
        if (BattleRows.IsTeamBuff(buffTargetStatItem.buffTargetType))
            _buffTargetStatItems.Add(buffTargetStatItem);
    }

    /// <summary>
    /// A pet's level bonus just unlocked by the pet upgrade window. Only team buffs are kept, with the pet buffs: they
    /// reach the heroes only where pet buffs count.
    /// </summary>
    public void AddOtherBuffTargetStatItem(BuffTargetStatItem buffTargetStatItem, string petId)
    {
        if (BattleRows.IsTeamBuff(buffTargetStatItem.buffTargetType))
            _petBuffTargetStatItems.Add(new PetTeamBuff(petId, buffTargetStatItem));
    }

    /// <summary>A pet set back to a lower level: the level bonuses it had reached leave the running scene.</summary>
    public void RemovePetBuffTargetStatItems(string petId) =>
        _petBuffTargetStatItems.RemoveAll(buff => string.Equals(buff.PetId, petId, StringComparison.Ordinal));

    /// <summary>A hero received during the scene: its team buffs join the running scene without a reload.</summary>
    public void AddBuffStatOnReceiveHero(string heroId, int heroLevel) =>
        AddBuffTargetStatItemsAsync(heroId, heroLevel, GameObject.DestroyCancellationToken)
            .Forget($"[GAMEPLAY] team buffs of received hero {heroId}");

    /// <summary>Team buffs of any list of heroes (a PVP team's travel with its data); the scene's list is not touched.</summary>
    public async Task<List<BuffTargetStatItem>> GetTeamBuffTargetStatItemsAsync(IReadOnlyList<PlayerTeamHeroData> teamHeroesData, CancellationToken cancellationToken)
    {
        var result = new List<BuffTargetStatItem>();
        foreach (var hero in teamHeroesData)
            await GatherTeamBuffsAsync(hero.HeroId, hero.HeroLevel, result, cancellationToken);
        return result;
    }

    /// <summary>Takes the player's equipment stats again (after an item is equipped or upgraded).</summary>
    public void SetCacheEquipmentStatBuff() => _equipmentStatBuffs = Local.GetTotalEquipmentStatBuff();

    /// <summary>The team buffs in force in this scene (read-only view).</summary>
    public IReadOnlyList<BuffTargetStatItem> TeamBuffTargetStatItems => _buffTargetStatItems;

    /// <summary>The pets' level-bonus team buffs in force in this scene, each with its pet (a copy).</summary>
    public IReadOnlyList<(string PetId, BuffTargetStatItem Buff)> PetTeamBuffTargetStatItems =>
        _petBuffTargetStatItems.Select(buff => (buff.PetId, buff.Buff)).ToArray();

    /// <summary>The equipment stats in force in this scene (read-only view).</summary>
    public IReadOnlyList<EquipmentStat> EquipmentStatBuffs => _equipmentStatBuffs;
}
