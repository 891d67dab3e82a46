using Engine.Async;
using Runtime.Config;
using Runtime.PlayerManager;

namespace Runtime.Gameplay.Manager;

// Team buffs of the owned heroes and the summed equipment stats, kept ready for every hero stat request.
public partial class GameplayDataManager
{
    /// <summary>Asks for the rows the record's team buffs come from (each hero's table, then its skills'), every hero at once.</summary>
    public static Task AskTeamBuffRows(ConfigDataManager config, Runtime.Manager.Data.LocalDataManager local, CancellationToken cancellationToken)
    {
        var heroes = local.HeroFragments.ToArray();
        var asks = new Task[heroes.Length];
        for (var i = 0; i < heroes.Length; i++)
            asks[i] = GatherTeamBuffsAsync(config, heroes[i].id, heroes[i].level, new List<BuffTargetStatItem>(), cancellationToken);
        return Task.WhenAll(asks);
    }

    private async Task LoadBuffStatItemsAsync(CancellationToken cancellationToken)
    {
        _buffTargetStatItems = new List<BuffTargetStatItem>();
        // A snapshot: a hero received while this runs adds its own buffs through the receive hook.
        var heroes = Local.HeroFragments.ToArray();
        foreach (var record in heroes)
            await AddBuffTargetStatItemsAsync(record.id, record.level, cancellationToken);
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

    /// <summary>The equipment stats in force in this scene (read-only view).</summary>
    public IReadOnlyList<EquipmentStat> EquipmentStatBuffs => _equipmentStatBuffs;
}
