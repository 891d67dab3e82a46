namespace Runtime.PlayerManager;

/// <summary>The live saved record: its 19 sections, in the fixed section order every loop over them follows.</summary>
public sealed class Player
{
    public PlayerAuthentication authentication = new();
    public PlayerBasicInfo basicInfo = new();
    public PlayerSkillTree skillTree = new();
    public PlayerTutorial tutorial = new();
    public PlayerHeroes heroes = new();
    public PlayerEquipment equipment = new();
    public PlayerShop shop = new();
    public PlayerSetting setting = new();
    public PlayerTracking tracking = new();
    public PlayerChallenge challenge = new();
    public PlayerBattlePass battlePass = new();
    public PlayerMining mining = new();
    public PlayerPVPInfo pvpInfo = new();
    public PlayerQuest quest = new();
    public PlayerMap map = new();
    public PlayerEventMode eventMode = new();
    public PlayerDailyCheckIn dailyCheckIn = new();
    public PlayerPet pet = new();
    public PlayerNewYear newYear = new();

    /// <summary>The sections in section order.</summary>
    public IEnumerable<PlayerBase> Sections =>
    [
        authentication, basicInfo, skillTree, tutorial, heroes, equipment, shop, setting, tracking, challenge,
        battlePass, mining, pvpInfo, quest, map, eventMode, dailyCheckIn, pet, newYear,
    ];

    /// <summary>Takes a check-in section read from the cloud, repairing its start day first.</summary>
    public void SetDailyCheckIn(PlayerDailyCheckIn checkIn)
    {
        checkIn.ValidateData();
        dailyCheckIn = checkIn;
    }
}
