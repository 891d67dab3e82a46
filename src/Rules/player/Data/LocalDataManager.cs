using Engine.Async;
using Runtime.PlayerManager;

namespace Runtime.Manager.Data;

/// <summary>
/// The facade over the live player record. It holds no data of its own: every member reads or changes a
/// section of the record owned by <see cref="PlayerService"/>, and changing operations end with <see cref="Save"/>.
/// </summary>
public sealed partial class LocalDataManager
{
    private readonly Func<PlayerService?> _service;

    public LocalDataManager(Func<PlayerService?> service) => _service = service;

    public PlayerService Service => _service() ?? throw new InvalidOperationException("the player record is not loaded yet (PlayerService.Init)");

    public Player Player => Service.Player;

    /// <summary>Whether a record stands behind the facade (galleries and the first start-up steps run without one).</summary>
    public bool IsRecordLoaded => _service() != null;

    public PlayerAuthentication Authentication => Player.authentication;
    public PlayerBasicInfo BasicInfo => Player.basicInfo;
    public PlayerSkillTree SkillTree => Player.skillTree;
    public PlayerTutorial Tutorial => Player.tutorial;
    public PlayerHeroes Heroes => Player.heroes;
    public PlayerEquipment Equipment => Player.equipment;
    public PlayerShop Shop => Player.shop;
    public PlayerSetting Setting => Player.setting;
    public PlayerTracking Tracking => Player.tracking;
    public PlayerChallenge Challenge => Player.challenge;
    public PlayerBattlePass BattlePass => Player.battlePass;
    public PlayerMining Mining => Player.mining;
    public PlayerPVPInfo PvpInfo => Player.pvpInfo;
    public PlayerQuest Quest => Player.quest;
    public PlayerMap Map => Player.map;
    public PlayerEventMode EventMode => Player.eventMode;
    public PlayerDailyCheckIn DailyCheckIn => Player.dailyCheckIn;
    public PlayerPet Pet => Player.pet;
    public PlayerNewYear NewYear => Player.newYear;

    /// <summary>The player id of the authentication section.</summary>
    public string CurrentPlayerId => Authentication.PlayerId ?? string.Empty;

    /// <summary>The stored sign-in method is 1 or more, or the sign-in service's default; a guest is not logged on.</summary>
    public bool IsLogon => Service.IsLogon;

    /// <summary>
    /// Requests a save without waiting: every section is marked for the 500 ms save loop; with force the device
    /// files are written at once and, logged on and online, the cloud documents, with a toast when asked.
    /// </summary>
    public void Save(bool force = false, bool showToast = false) =>
        Service.Save(force, showToast).Forget("[SAVE] saving the player record");

    /// <summary>The heroes section's save (see <see cref="PlayerService.SaveSection{T}"/>): with force every changed section reaches the device in one tick, the cloud this one.</summary>
    public void SavePlayerHeroes(bool force) => Service.SaveSection<PlayerHeroes>(force).Forget("[SAVE] saving the heroes");

    /// <summary>The challenge section's save (see <see cref="PlayerService.SaveSection{T}"/>): with force every changed section reaches the device in one tick, the cloud this one.</summary>
    public void SavePlayerChallenge(bool force) => Service.SaveSection<PlayerChallenge>(force).Forget("[SAVE] saving the challenges");
}
