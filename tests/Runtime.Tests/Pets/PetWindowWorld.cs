using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tests.Config;
using Runtime.Tests.Dialogs;
using Runtime.UI;

namespace Runtime.Tests.Pets;

/// <summary>
/// A window world over the shipped tables with a new player's record, the pet windows registered, the pet
/// building open, and the pet windows' stats and toasts recorded (stats: attack 10 and health 100 per level).
/// The window scene is named <paramref name="sceneName"/>, so a world-map name makes pet buffs count there.
/// </summary>
internal sealed class PetWindowWorld : IDisposable
{
    private readonly List<IDisposable> _subs = new();

    public PetWindowWorld(string sceneName = "test")
    {
        var config = ContentPaths.NewManager();
        foreach (var load in new Func<CancellationToken, Task>[]
                 {
                     config.LoadPetFragmentConfig, config.LoadPetUpgradeCostConfig, config.LoadPetBuildLevelConfig, config.LoadPetBuildStatRateConfig,
                     config.LoadPetBuildCostConfig, config.LoadPetGachaRateConfig, config.LoadPetGachaInfoConfig,
                 })
            Task.Run(() => load(CancellationToken.None)).GetAwaiter().GetResult();
        D = new DialogWorld(withRecord: true, sceneName);
        DataManager.Config = config;
        WindowServices.Of(D.World.Context).PetWindows = Services;
        WindowServices.Of(D.World.Context).Sounds = new Heroes.LoggingSounds(Services.Log);
        PetWindowBlueprints.Install(D.World.Context);
        ListPetBlueprints.Install(D.World.Context);
        Local.Player.map.unlockedBuildings.Add(BuildingType.GachaPetBuilding);
        Local.PetFragments.Clear();
        DataManager.Transitioned.PetIdSelectUIShowingOn = string.Empty;
        _subs.Add(Messenger.Subscribe<PetInfoMessage>(m => Messages.Add(m.PetInfoMessageType)));
        _subs.Add(Messenger.Subscribe<GameActionNotifiedMessage>(m =>
        {
            if (m.GameActionType == GameActionType.EnhancePet) Enhanced.Add(m.Value);
        }));
    }

    public DialogWorld D { get; }
    public LocalDataManager Local => D.Local;
    public RecordingPetServices Services { get; } = new();
    public List<PetInfoMessageType> Messages { get; } = new();
    public List<long> Enhanced { get; } = new();

    public UserPetFragmentData Pet(string id, int level = 1, int fragments = 0, int slot = 0)
    {
        var pet = new UserPetFragmentData(id) { level = level, fragmentsCount = fragments, isSelected = slot > 0, slotIndex = slot };
        Local.PetFragments.Add(pet);
        return pet;
    }

    public long this[ResourceType type]
    {
        get => Local.GetResource(type, 0);
        set => Local.SetResource(type, 0, value);
    }

    public PetUpgradeCostData[] Costs(RarityType rarity) => DataManager.Config.GetPetUpgradeCostDataAllLevel(rarity)!;

    /// <summary>The loaded price row of a rarity, to change in place for a case.</summary>
    public PetUpgradeCostConfigItem CostRow(RarityType rarity) =>
        Task.Run(() => DataManager.Config.LoadPetUpgradeCostConfig()).GetAwaiter().GetResult().items.First(r => r.rarityType == rarity);

    public T Open<T>(string key, ModalData? data) where T : class
    {
        D.Open(key, data);
        D.Settle();
        return D.Top<T>();
    }

    public PetInfoModal OpenDetail()
    {
        var modal = Open<PetInfoModal>(PetInfoModal.KEY, new PetInfoModalData());
        Settle(() => modal.Showing.IsCompleted);
        return modal;
    }

    /// <summary>Runs frames until the task ends, then surfaces its failure.</summary>
    public void Wait(Task task)
    {
        D.World.Until(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public T Result<T>(Task<T> task)
    {
        Wait(task);
        return task.Result;
    }

    public void Settle(Func<bool> done)
    {
        D.World.Until(done);
        D.World.Frames(2);
    }

    public void Dispose()
    {
        foreach (var sub in _subs) sub.Dispose();
        D.Dispose();
    }
}

internal sealed class RecordingPetServices : IPetWindowServices
{
    public List<string> Log { get; } = new();
    public List<string> Texts { get; } = new();
    public List<ResourceData> Rewards { get; } = new();
    public List<(string Old, string New, StatType Stat)> Stats { get; } = new();

    /// <summary>The level bonuses handed over ("5001 +HeroGroup Strength AttackDamage") and the resets ("5001 reset").</summary>
    public List<string> Buffs { get; } = new();

    /// <summary>Where the handed-over bonuses go on: nowhere, or the scene's gameplay data for a test that reads the heroes.</summary>
    public IPetWindowServices? Scene { get; set; }

    public void AddOtherBuffTargetStatItem(string petId, BuffTargetStatItem buff)
    {
        Buffs.Add($"{petId} +{buff.buffTargetType} {buff.heroGroupType} {buff.buffStatItem?.statType}");
        Scene?.AddOtherBuffTargetStatItem(petId, buff);
    }

    public void RemovePetBuffTargetStatItems(string petId)
    {
        Buffs.Add($"{petId} reset");
        Scene?.RemovePetBuffTargetStatItems(petId);
    }

    public Task<PetStats?> GetPetStatsAsync(string petId, int level, CancellationToken cancellationToken) =>
        Task.FromResult<PetStats?>(new PetStats(new PetLevelStats { attackDamage = 10 * level, hp = 100 * level }));

    public void ShowText(string text) => Texts.Add(text);

    public void ShowRewards(ResourceData[] resources) => Rewards.AddRange(resources);

    public void ShowStat(string oldValue, string newValue, StatType statType) => Stats.Add((oldValue, newValue, statType));
}
