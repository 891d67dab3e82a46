using System.Diagnostics;
using System.Globalization;
using Runtime.PlayerManager;

// A player who changes the record without pause while the save loop writes it: run, get killed, run again.
// Usage: CrashProbe <data folder> [save interval in ms], CrashProbe purchase <data folder> (see PurchaseProbe), or CrashProbe
// forced <data folder> [save interval in ms] (see ForcedSaveProbe). Prints "ready <n>" once loaded and "saved <n>" once the
// writer has put the tick that holds change n on the disk. Every change touches every section, and a purchase is
// modelled by paying gems in one section and counting them in another, so all sections of a tick hold one n.
if (args.Length < 1) return 2;
if (args[0] == "purchase") return args.Length < 2 ? 2 : await PurchaseProbe.RunAsync(args[1]);
if (args[0] == "forced")
    return args.Length < 2 ? 2 : ForcedSaveProbe.Run(args[1], args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : PlayerService.SaveIntervalMilliseconds);
var interval = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : PlayerService.SaveIntervalMilliseconds;
var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = args[0], IsOnline = _ => Task.FromResult(false) });
service.CreateSections();
service.LoadPlayerFromDevice();

var player = service.Player;
var n = player.basicInfo.resourcesDictionary.GetValueOrDefault(0);
Console.WriteLine($"ready {n}");
var clock = Stopwatch.StartNew();
var nextTick = interval;
var handedOn = new Dictionary<long, long>(); // tick number → the change n it holds
long reported = 0;
while (true)
{
    n++;
    ChangeEverySection(player, n);
    service.FlagToSave();
    if (clock.ElapsedMilliseconds >= nextTick)
    {
        if (service.SaveTick() > 0) handedOn[service.LastTick] = n;
        nextTick += interval;
    }
    var written = service.WrittenTick;
    if (written > reported)
    {
        reported = written;
        Console.WriteLine($"saved {handedOn[written]}");
    }
    Thread.Sleep(1);
}

static void ChangeEverySection(Player player, long n)
{
    var small = (int)(n % 1_000_000);
    player.authentication.LoginMethod = small;
    player.basicInfo.resourcesDictionary[0] = n;
    // The purchase: gems paid in the basic info, the same gems counted as spent in the tracking section.
    player.basicInfo.resourcesDictionary[(int)Runtime.Definition.ResourceType.Gem] = 1_000_000_000 - n;
    player.tracking.numberSpentGem = n;
    player.skillTree.numberAdsLevelUp = small;
    player.tutorial.completedTutorials = [(Runtime.Definition.TutorialType)(small % 2)];
    player.heroes.totalRecruit = small;
    player.equipment.lastUidEquipment = n;
    player.shop.SuperSaleSkipAdsStartTime = n;
    player.setting.selectedLanguage = "lang-" + n;
    player.tracking.numberAchiveGold = n;
    player.challenge.LevelJoinWorldBossSeason = small;
    player.battlePass.Season = n;
    player.mining.CampingTimeInSecond = n;
    // A large member, so that a kill often lands in the middle of a write.
    player.pvpInfo.FirstSeasonId = n;
    player.pvpInfo.PlayersRankingData = string.Concat(Enumerable.Repeat($"{n}/name/1000/1/1001/1;", 2000));
    player.quest.dailyQuests = [new UserQuestData(1, 100) { value = n }];
    player.map.customWeather = small;
    player.eventMode.SeasonSpinner = n;
    player.dailyCheckIn.FreeClaimedCountDailyCheckin = small;
    player.pet.TotalExpBuild = n;
    player.newYear.SeasonNewYear = n;
}
