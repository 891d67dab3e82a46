/*
 * Compares the enums in the Runtime.Definition namespace with a text table of their names and
 * numbers, in both directions. Parse turns the table into a dictionary, from which PinnedEnums
 * makes one test case per enum. Each case finds its type by reflection in the loaded game
 * assemblies and compares the members, so a table line without a matching enum fails there. A
 * separate test walks the assemblies the other way and reports public enums that have no line in
 * the table. A change to an enum therefore has to be made in the table as well.
 */
using Xunit;
using System.Reflection;
using Runtime.Definition;

namespace Runtime.Tests.Core.Definition;

/// <summary>
/// Saved records and configuration tables hold these numbers: a renumbered, renamed, added or
/// dropped member must show up here as a deliberate change.
/// </summary>
public sealed class EnumValuesTests
{
    /// <summary>
    /// One enum per line: its name without the namespace, a colon, then its members separated by
    /// commas, each with one space before its number. Each number is written out because Parse does
    /// not count up from the member before. Gaps stay as they are, and so do members that share a
    /// number, such as NewEquipmentSlot6 and Shop, both 16 in DataUpdatedType. The order of lines
    /// and members is free, since the lookup goes by name and the comparison sorts. Everything
    /// between the quotes is data: a comment placed there would be parsed as another enum and break
    /// the tests.
    /// </summary>
    private const string PinnedValues = """
AskNotificationType: None 0, PetGacha 1, AnimPetGacha 2, PetBuildLucky 3
CampSpeedType: Normal 0, X2 1, X5 2
EquipmentGrade: Normal 1, T1 2
SoftTutorialStep: TrainingGround 0, Gacha 1, DungeonPortal 2, ChallengeTower 3, ChallengeMimic 4, EquipmentEquip 5, DungeonRaid 6, PVP 7, BlackSmith 8, AwakenHero 9, EquipPet 10, DungeonPet 11
ResourceType: Gold 0, Gem 1, Wood 2, Food 3, GreenCrystal 4, RedCrystal 5, VioletCrystal 6, BattlePassExp 7, DailyQuestExp 8, WeeklyQuestExp 9, HeroFragment 10, PlayerExp 11, TicketRefresh 12, KeyCage 13, PieceOfLight 14, Equipment 15, BasicMaterial 16, AdvanceMaterial 17, LavaLakeScrollRare 18, GlacierCaveScrollRare 19, LostCityScrollRare 20, IllusionDesertScrollRare 21, DarkCastleScrollRare 22, LavaLakeScrollEpic 23, GlacierCaveScrollEpic 24, LostCityScrollEpic 25, IllusionDesertScrollEpic 26, DarkCastleScrollEpic 27, LavaLakeScrollLegend 28, GlacierCaveScrollLegend 29, LostCityScrollLegend 30, IllusionDesertScrollLegend 31, DarkCastleScrollLegend 32, PvpPoint 33, PvpPlayTicket 34, DungeonRaidPlayTicket 35, HeroFragmentSecret 36, LuckyCoin 37, HeroFragmentEvent 38, DungeonScroll 39, AwakenHeroCrystal 40, WorldBossPoint 41, Pumpkin 42, PetFragment 43, WoodenChest 44, SilverChest 45, GoldenChest 46, Torch 47, Axe 48, Bomb 49, SpinnerQuestExp 50, Dice 51, NewYearTicket 52, NewYearScore 53, NewYearSecret 54, EggPet 55, PetBuildSpirit 56, PetFood 57, PetBuildStone 58, DungeonPetPlayTicket 59
ResourceEarnSourceType: Gameplay 0, Shop 1, Cheat 3, Quest 4, Dungeon 5, TreasureChest 6, TreasureChestAds 7, Tutorial 8, StoryQuest 9, GiftCode 10, GoldenChallenge 11, Equipment 12, NPCExchange 13, BattlePass 20, GoldMine 21, EmeraldMine 22, WoodCamp 23, TowerTrial 24, GrowPack 25, CampingAds 26, Camping 27, PVPShop 28, PVPGameplay 29, PVPSeasonEnd 30, Gacha 31, DungeonRaidChallenge 32, DungeonRaidBuyTicket 33, BlackSmith 34, DungeonRaidSubscription 35, EventHarvest 36, Premium 99, WorldLevelMission 100, WorldLevelFirstClear 101, WorldBossChallenge 102, WorldBossGameplay 103, WorldBossShop 104, WorldBossSeasonEnd 105, DailyCheckIn 106, Halloween 107, FastClear 108, SpinnerEvent 109, DeforestEvent 110, NewYearEvent 111, ResetLevelPet 112, DungeonPetBuyTicket 113, DungeonPetChallenge 114
ResourceSpendSourceType: Gameplay 0, Shop 1, Cheat 3, Quest 4, Dungeon 5, TreasureChest 6, TreasureChestAds 7, BuildingGate 8, FogGate 9, SaveHeroGate 10, GachaModal 11, RefreshGacha 12, HeroInfoModal 13, ReviceModal 15, DungeonReviceModal 16, ShopGold 17, ShopResource 18, SkillTreeModal 19, BattlePass 20, NPCExchangeGate 21, DungeonScroll 22, GoldMine 23, EmeraldMine 24, WoodCamp 25, PVPShop 26, PVPGameplay 27, PVPBuilding 28, DungeonRaidShop 29, DungeonRaidBuyTicket 30, DungeonRaidGameplay 31, UpgradeEquipment 32, EnterClearedWorldLevel 33, ClaimClearedWorldMission 34, EventHarvest 35, WorldBossShop 36, Inventory 37, PetInfoModal 38, Halloween 39, FastClear 40, SpinnerEvent 41, DeforestEvent 42, NewYearEvent 43, GachaPet 44, BuildPet 45, UpgradeQuickLevelPet 46, UpgradeLevelPet 47, DungeonPetShop 48, DungeonPetGameplay 49, BlackSmith 50
GameActionType: None 0, KillEnemy 1, GatherResource 2, SaveHero 3, ConstructBuilding 4, Recruit 5, Login 6, OpenTreasureChest 7, Hunt 8, SetupCamp 9, UpgradeHero 10, LevelUpTrainingGround 11, RefreshPub 12, ChallengeDungeon 13, ChallengeTower 14, ClearRift 15, ActiveCamp 16, UnlockMapFog 17, ConstructTeleportation 18, HuntElite 19, Equip 20, UpdatePlayerPowerUI 21, EarnResource 22, UpgradeEquipment 23, UpgradePet 24, PlayWorldBoss 25, KillAnyBoss 26, WinPvp 27, UpgradeAnyHero 28, GatherAnyResource 29, UpgradeAnyHeroToSpecifiedLevel 30, LoginNewDay 31, WatchAds 32, CompletedDailyQuest 33, CompletedPurchaseAnyPack 34, AwakenHero 35, ReachWorld 36, ConsumeResource 37, KillAnyEnemy 38, UpgradeAnyEquipment 39, OpenEgg 40, EnhancePet 41
GameStateEventType: StoryQuestCheated 0, DataLoaded 1, HeroSpawned 2, GameQuit 3, GameLost 4, NewDayReset 5, NewWeekReset 6, ReviveMapTriggered 7, GiveUpWorldMapTriggered 8, RefreshGachaCompleted 9, PlayerLevelChanged 10, PressBackKey 12, GameFlowStopped 13, HeroTeamPickUpdated 14, MapAreaLoaded 15, MapAreaCompleted 16, DungeonCompleted 17, DungeonPreviousFloorCompleted 18, CampStart 19, CampEnd 20, PremiumCampStart 21, PremiumCampEnd 22, CampCleanUp 23, PVPFlashSaleStart 24, PVPFlashSaleCheckShow 25, QuestWorldCompleted 26, RespawnedPVPHero 27, AwakenedHero 28, CampFinalEnd 29, WorldBossUltimate 30, CheatShowUI 31, GachaPetCompleted 32
DataUpdatedType: None -1, BattlePass 2, DailyQuest 3, WeeklyQuest 4, PlayerLevel 6, HeroFragment 7, GachaRefresh 8, SkillTree 9, NewEquipmentSlot0 10, NewEquipmentSlot1 11, NewEquipmentSlot2 12, NewEquipmentSlot3 13, NewEquipmentSlot4 14, NewEquipmentSlot5 15, NewEquipmentSlot6 16, Shop 16, GoldenChallenge 18, WorldUnlockedPopup 19, DungeonRaidSubscription 20, World2LevelPassed 21, World3LevelPassed 22, LuckyCoinAcquired 23, EventHarvestBuyItem 24, BlackSmithBuyItem 25, WorldBossShopBuyItem 26, DailyCheckIn 27, PetFragment 28, EventHalloween 29, SpinnerCanClaimQuest 30, SpinnerCanRoll 31, SpinnerCanWatchAds 32, DeforestCanWatchAds 33, NewYearCanWatchAds 34, NewYearCanPlay 35, SystemStatsUpdated 36, PetGachaAds 37
RarityType: Common 0, Rare 1, Epic 2, Legend 3
ExtraRarityType: Common 0, Uncommon 1, Rare 2, Epic 3, Legend 4, Mythic 5, Immortal 6
StatType: None 0, MoveSpeed 1, AttackDamage 2, HealthPoint 3, CritChance 4, CritDamage 5, AttackRange 6, Evasion 8, FixedDamageReduction 9, DamageReduction 10, LifeSteal 11, AttackSpeed 12, CooldownReduction 14, ChopDamage 15, ChopSpeed 16, MiningDamage 17, MiningSpeed 18, CounterDamage 19, GetMoreDamage 20, ShieldPoint 21, BonusGoldTreasureChestRandom 22, DoubleDropFood 23, DoubleDropWood 24, DoubleDropCrystal 25
StatModifyType: BaseBonus 0, BaseMultiply 1
StatusEffectType: None 0, Stun 1, BleedAttack 3, Heal 4, Regen 5, Dread 6, Haste 7, Quick 8, HealAttack 9, Hardened 10, PullToCenter 14, Root 15, Freeze 17, KnockUp 20, PoisonAttack 21, CritChanceBuff 22, EvasionBuff 23, AttackBuff 24, BurnAttack 25, Chill 26, FixedDamageReductionBuff 27, DamageReductionBuff 28, NegativeStatusEffectRemove 29, Slow 30, HealingAttackDuration 31, DamageReductionNonDuration 32, Taunt 33, FixedDamageReductionNonDuration 34, Berserker 35, Invincibility 36, DecreaseTakeHp 37, Gargoyle 38, GetMoreDamage 39, Goku 40, Shield 41, AttackDebuff 42, BurnAndChillAttack 43, ImmunityNegative 44, PositiveStatusEffectRemove 45, VoidPower 46, HealByMaxHp 47, SoulHarvest 48, DeathOvercome 49, BlockUltimateGuarding 50, ShieldExplosion 51, Silence 52, CritDamageBuff 53, Ignite 54, ShieldPet 55
AttackType: None 0, MeleeAttack 1, MeleeAutoDestroyAttack 2, MeleeSpawnFlailAttack 3, MeleeAOEAttack 4, RangedSpawnImpactAttack 5, RangedAttack 6, MeleeSpawnDarkFlailAttack 7, GoldenMimicAttack 8, RangedBurnEffectAttack 9, MeleeDamageBehindAttack 10, RangedEmptyProjectileAttack 11, RangedPenetrateProjectileAttack 12, RangedLazerProjectileAttack 13, RangedPoisonEffectAttack 14, MeleePoisonEffectAttack 15, MeleeSummonExplodeMummy 16, RangedBoomerangAttack 17, RangedTentacleAttack 18, RangedSplashCannonAttack 19, RangedIceAndFireAttack 20, RangedSpawnVfxAttack 21, MeleeVoidPowerAttack 22, Melee1068Attack 23, MeleeNoneAttack 24
EntityType: Hero 0, Enemy 1, Boss 2, ObjectTree 3, ObjectCrystal 4, Pet 5
ChallengeType: TowerTrial 1, Golden 2, DungeonRaid 3, WorldBoss 4, DungeonPet 5
BuildingType: MainBuilding 0, DungeonPortal 1, RequestBoard 2, TeleportationPortal 3, TrainingGround 4, Pub 5, TalvorenStatue 6, GoldMine 7, WoodCamp 8, EmeraldMine 9, StorageFacility 10, Blacksmith 11, StorageFirst 12, StorageSecond 13, StorageThird 14, PvpBuilding 15, GachaPetBuilding 16
EquipmentType: Question 0, Weapon 1, Offhand 2, Ornament 3, Helmet 4, BodyArmour 5, Boots 6, Ring 7, Symbol 8, Relic 9
SetEquipmentType: Question 0, Set1 1, Set2 2, Set3 3, Set4 4, Set5 5, Set6 6
CardBuffType: AttackDamage 0, CriticalRate 1, HealTeam 2, CriticalDamage 3, CooldownReduction 4, DamageReduction 5, ReviveHero 6
FeatureUnlockedType: Gacha 0, PortalGate 1, RequestBoard 2, BaseMainBuilding 4, ManagerHero 5, ManagerTeam 6, AdventureMap 7, Camp 8, GachaPet 9
GateEventTriggeredType: ApproachRestoreFogGate 2, ShakeScreenGate 3
HeroesControllingType: MoveInGroup 0, DissolveToFormation 1
PlayResult: None 0, CompletedDungeonFloor 1, CompletedDungeon 2, CompletedTutorialFloor 3, CompletedTutorial 4, CompletedWorldMap 5, LostGame 6, WinGame 7
PortalTriggerType: TriggerPortalButton 0, TriggerOutBasePortalGate 1, TriggerInBasePortalGate 2, TriggerOutBasePortalGateInMinimap 3, TriggerInBasePortalGateInMinimap 4
TutorialTriggerType: ShowDialog 0, MoveCamera 2, SaveHero 3, DropHero 4
TutorialType: None -1, TutorialMap 0, TutorialWorldMap 1
MovementStrategyType: Follow 0, Spread 1, GoToFormation 2, GoToAttackTarget 3
ObjectType: Tree 0, Crystal 1
SkillTargetType: None 0, Self 1, Hero 2, Enemy 4, Boss 8, ObjectTree 16, ObjectCrystal 32
UpgradeMiningType: None 0, ProductionQuantity 1, MaxCapacity 2, ProductionSpeed 3
ShopPackType: Package 0, Gem 1, ResourcesGold 2, Resources 3, DungeonScroll 6, TicketRefresh 7, DailyPack 8, WeeklyPack 9, MonthlyPack 10
BlackSmithBuyType: Ads 0, RequiredResource 1, Pack 2
EventHarvestBuyType: Ads 0, RequiredResource 1
GameEventType: None 0, Harvest 1, Halloween 2, Spinner 3
ElementType: Ads 0, Free 1, Pack 2
HeroTitleType: HeroTitleType1 0, HeroTitleType2 1, HeroTitleType3 2, HeroTitleType4 3
InventoryItemType: Else -1, All 0, Item 1, Map 2, Tool 3
RoomDeforestEventType: None 0, Normal 1, Strange 2, Special 3, Mysterious 4
CheckPointBonusWorldBossType: E 0, D 1, C 2, B 3, A 4, S 5, SS 6, SSS 7
BanLevelActionType: PlayPVPWithOtherBanners 0, PVPHidden 1
ChestType: Boss 0, Random 1
ObjectWarningType: Chest 0, EnemyTarget 1
ButtonSourceType: Other 0, MainMenu 1, Shop 2, DailyQuest 3, Setting 4, PVP 5
PVPArenaEnvironmentType: Colosseum 0
TowerTrialChallengeModeType: TowerOfTrials 0, TowerOfStrength 1, TowerOfAgility 2, TowerOfIntelligence 3
TimeFormatType: AutoDetect 0, Hhmmss 1, Ddhhmmss 2, Short 3, Mmss 4
UnlockedGateType: Building 0, Fog 1, SaveHero 2, NPCExchange 3
TypeShowButton: UNLOCK 0, LOCK 1, ADS 2, UNLOCKED 3
GroupQuestType: StoryQuest 0, DailyQuest 1, WeeklyQuest 2, EventHalloweenQuest 3, EventSpinnerQuest 4
HardTutorialMessageType: Show 0, Hide 1
PetInfoMessageType: ClickPetSelectUIItem 0, PetSelectUICompleted 1, ClickNext 2, ClickPrevious 3, FirstTimeShow 4, UpgradeLevelCompleted 5, ResetLevelCompleted 6, ConfirmNewPetBuild 7, BuildCompleted 8, ChangePetIdOnBuild 9, LockUnlockItemBuildCompleted 10
WorldType: DragonLand 0, DarkLand 1, UndergroundLand 2, Other 3
PVPStateEventType: TableCheckingCompletedSuccessfully 0, TableCheckingCompletedWithRewardsSuccessfully 1, TableCheckingCompletedFailed 2, OpponentFindingCompletedSuccessfully 3, OpponentFindingCompletedFailed 4, PlayersRankingNewestSeasonCompletedSuccessfully 5, PlayersRankingOldSeasonCompletedSuccessfully 6, PlayersRankingNewestSeasonCompletedFailed 7, PlayersRankingOldSeasonCompletedFailed 8
HeroGroupType: None 0, Strength 1, Intellect 2, Agility 3
BuffTargetType: None 0, HeroGroup 1, Self 2, All 3
SkillActionPhase: Precast 1, Cast 2, Backswing 5
DayType: Mon 0, Tue 1, Wed 2, Thu 3, Fri 4, Sat 5, Sun 6
DungeonRaidChallengeCardType: Hero 0, Stat 1, Revive 2
DungeonRaidChallengeSubscriptionType: None 0, Normal 1, Premium 2
DungeonRaidPackStateType: RemainingTime 0, CanClaim 1, CanBuy 2, ClaimedAtLastDay 3
DungeonScrollCombatPowerDifficultyType: Easy 0, Normal 1, Hard 2, VeryHard 3
DungeonScrollDifficultyType: Normal 0, Hard 1, Hell 2
GameMomentType: None 0, StartGame 1, WonGame 2, LostGame 3, QuitGame 4
PVPBuildingVisualType: PvpBuildingVisual0 0, PvpBuildingVisual1 1, PvpBuildingVisual2 2, PvpBuildingVisual3 3, PvpBuildingVisual4 4, PvpBuildingVisual5 5
PVPRankType: None 0, Bronze 1, Silver 2, Gold 3, Platinum 4, Diamond 5, Master 6
WorldBossModeType: Normal 0, Hard 1
SegmentPackConditionType: None 0, NumberLosePVP 1, IsKillBoss 2, NotEnoughFragmentUpgradeHero 3, AllHeroDeath 4, RecruitedSegment 5, AdsCount 6
MiningResourceType: Gold 0, GreenCrystal 1, Wood 2
SkillTreeSystemType: None 0, UnlockPortal 1, MaximumMember 2, UnlockCamp 3, HeroCriticalRate 4, HeroEvasion 5, HeroDamage 6, HeroHp 7
SkillTreeBranchType: FirstBranch 1, SecondBranch 2
DamageSource: None 0, FromAttack 1, FromSkill 2, FromCritAttack 3, FromCritSkill 4, FromInteraction 5
CharacterReactionType: JustDie 0, JustMove 1, justMoveInGroup 2, JustIdle 3, JustFinishAttack 4, JustStandStill 5, JustRefindTarget 6, JustMissDamage 7, JustAnimateUnscaled 8, JustResetAnimateUnscaled 9, JustSawHeroTeleported 10, JustSpecialAnimate 11, JustStopAllStatusEffect 12, JustForceTriggerSkill 13, JustTriggerSoulHarvestDefault 14, JustTriggerSoulHarvestPremium 15
ToastVisualType: Reward 0, Text 1, Map 2, Power 3, Equipment 4, Stat 5
EventHarvestReturnType: Resources 0, ChopBuff 1, MineBuff 2, KillEnemyBuff 3
OpenShopType: None 0
ButtonType: Other -1, MainMenu 0, Quest 1, Shop 2, Storage 3, Setting 4, Map 5, NewChar 6, CharPackage 7, DailyQuest 8, AddMoreGold 9, AddMoreGem 10, Challenge 11, Achievement 12, Gift 13, HeroManagerment 14, SelectHero 15, Camping 16, Packgage 17, Diamond 18, Resource 19, Back 20, Daily 21, Weekly 22, View 23, Language 24, Youtube 25, Facebook 26, Instagram 27, Sound 28, Music 29, BattlePass 30, Teleport 31, BetaBuff 32, Gacha 30, Hero 31, Headquarter 32, Build 33, Battle 34, Mail 35, RePosition 36, Profile 37, PlayGameSplashArt 39, PlayStage 40, ReplayInStage 41, NextStage 42, Ok 43, Yes 44, Confirm 45, Continue 46, Cancel 47, Close 48, No 49, Upgrade 50, GachaBasicX1 51, GachaBasicX10 52, GachaPremiumX1 53, GachaPremiumX10 54, Pause 55, StarterPack 56, FirstPurchase 57, Stamina 58, Gem 59, Gold 60, HomeInStage 61, Quit 62, Replay 63, Home 64, PiggyBank 65, MenuBar 66, Settings 67, Accounts 68, MainQuest 69, DailyFortune 70, ChangeGameControl 71, ResourceShop 72, CampaignPass 73, ResourceBundles 74, CustomizeBundles 75, Recruit 76, GiveUpGacha 77, OpenPopupRefreshGacha 78, Reroll 79, FlashSale 80, GrowPack 81, RateUsGreat 82, RateUsLater 83, PremiumCampInfo 84, RewardPVPTop 85, RewardPVPRank 86, Save 87, Load 88, LoginGoogle 89, LoginApple 90, ShowDamage 95, SegmentPack 96, BatterySaveMode 97, Unidentified 9999
SkillType: None 0, HeavyStrike 3, Encourage 4, Carpenter 5, AxeStrike 6, TreasureHunter 7, StrongBody 8, HealingHand 9, SharedKnowledge 10, WhirlStrike 11, WindStep 12, PikeThrust 13, ArmyTraining 14, MultiShot 15, SteadyAim 16, Enrage 17, CallOfTheMoon 18, HealingOrb 19, NatureBlessing 20, FireBurst 21, HeadShot 22, FireBlast 23, ScorchedEarth 24, LightningBolt 25, BatSwarm 26, BattleEndure 27, BloodyNightmare 28, BraveHeart 29, Cleave 30, Cyclone 31, DarkBall 32, DarkBarrage 33, FlurryOfKnives 34, GoddessAura 35, GroundSlam 36, HammerSlam 37, HealingMagic 38, KitsuneBless 39, KitsuneReincarnation 40, LightningHuge 41, MysticSpell 42, PandemicEnd 43, PoisonousFlask 44, PowerShot 45, Pray 46, Provoke 47, PunishmentLight 48, Purification 49, RainOfArrow 50, ShurikenThrow 51, SmokeBomb 52, SpearThrow 53, WeaknessStrike 54, SwipeKick 55, Slam 56, BurningStrike 57, FocusDefense 58, Madness 59, Frenzy 60, FanThrow 61, SpiningFan 62, MultiStrike 63, Invincibility 64, Kame 65, FormChanging 66, GlaiveFlurry 67, BambooForest 68, WavingRage 69, Maelstrom 70, WildClaw 71, WildSpirit 72, PenetratingThrow 73, SpearMaster 74, EnhantedHeavyStrike 75, EnhantedEncourage 76, Bonk 77, WukongCommand 78, RocketBarrage 79, StatisPrison 80, IceNova 81, Hail 82, BladeStorm 83, ShadowClone 84, NaturesWeapon 85, PoisonBoomerang 86, ExplodeArrow 87, DragonBreath 88, SplashCannon 89, SummonTreant 90, Overgrowth 91, IceBomb 92, IceAndFire 93, MasterOfElementals 94, WeakenedShot 95, Bombardment 96, FlyingSword 97, BladeAssault 98, DoubleSlam 99, FrontlineCourage 100, RushAttack 101, SpawnFlail 102, ChiwiStrike 103, SwampKingFirst 104, SwampKingSecond 105, SpawnDarkFlail 106, MultiPaw 107, DeathClaws 108, Swing 109, EarthShake 110, GoldenMimicFirst 111, GoldenMimicSecond 112, Smash 113, Collapse 114, SnowBall 115, IceSplitter 116, FireBall 117, EndOfAnEra 118, DarkFallen 119, SoulRelease 120, StoneForm 121, RockThrow 122, DeathSlash 123, Execute 124, Sweep 125, DeadLegion 126, PoisonSpit 127, SandStorm 128, SlowZone 129, SummonDeath 130, SummonExplodeMummy 131, Impale 132, GroundQuake 133, SummonTentacle 134, EneryBurst 135, YanyanAttackBuff 200, YanyanFireBall 201, BloodThirsty 202, SharedLife 203, DemonFear 204, BloodInk 205, PoisonVines 206, EvilCurse 207, CardThrow 208, MysteryBox 209, VoidPower 210, DimensionThrust 211, SoulHarvest 212, DeathOvercome 213, UltimateGuarding 214, ShieldExplosion 215, MegaPunch 216, Electrocute 217, SpeedyPassive 218, SpeedyActive 219, BluePassive 220, BlueActive 221, PuddingPassive 222, PuddingActive 223, PapaPassive 224, PapaActive 225, ElephantPassive 226, ElephantActive 227, RabbitPassive 228, RabbitActive 229, SpiderPassive 230, SpiderActive 231, BeaverFirstPassive 232, BeaverSecondPassive 233, DiggerinosFirstPassive 234, DiggerinosSecondPassive 235, JaguarPassive 236, JaguarActive 237, ArticPassive 238, ArticActive 239, GrilledChickenPassive 240, GrilledChickenActive 241, ZapperPassive 242, ZapperActive 243
EarnSource: AdsFreeInShop 1021, AdsDungeonVictory 1050, AdsDungeonRevive 1051, AdsTreasureChest 1060, AdsReviveWorld 1070, AdsRefreshGacha 1080, AdsMapFog 1100, SkillTree 2100, UpgradeHero 2200, GrowPack 2300, PremiumCamp 2400, AdsCampingReward 2401, AdsPVPMoreTicket 2500, AdsPVPReroll 2501, AdsPVPShop 2502, DungeonRaidBuyTicket 2600, AdsRerollDungeonRaid 2700, AdsBlackSmithShop 2800, AdsEventHarvestShop 2900, AdsWorldBossShop 3000, PetGacha 3001, DungeonPetBuyTicket 3002
StoreProductType: Skip_Ads 0, Starter_Pack 1, Shop_Gem_0 2, Shop_Gem_1 3, Shop_Gem_2 4, Shop_Gem_3 5, Shop_Gem_4 6, Shop_Gem_5 7, Shop_Gold_0 8, Shop_Gold_1 9, Shop_Gold_2 10, Shop_Resources_0 11, Shop_Resources_1 12, Shop_Resources_2 13, Flash_Sale_0 14, Healer_Pack 15, Shop_Gold_Free 16, Legendary_Pack 17, Battle_Pass_Start 18, Battle_Pass_Jump 19, Flash_Sale_Lv10 20, Flash_Sale_Lv20 21, Flash_Sale_Lv25 22, Flash_Sale_1009 23, Flash_Sale_1010 24, Flash_Sale_1013 25, Flash_Sale_1022 26, Flash_Sale_1024 27, Flash_Sale_1032 28, Flash_Sale_Lv30 29, Flash_Sale_Lv40 30, Flash_Sale_Lv50 31, Super_Sale_Skip_Ads 32, Pvp_Flash_Sale_1 33, Pvp_Flash_Sale_2 34, Flash_Sale_1025 35, Legendary_Pack_2 36, Flash_Sale_1035 37, Flash_Sale_1033 38, SegmentHeroPack 39, SegmentGemPack 40, Flash_Sale_1037 41, SegmentHeroPackVer2 42, Flash_Sale_1048 43, Super_Sale_Skip_Ads_Low_Percent 44, Super_Sale_Skip_Ads_High_Percent 45, Flash_Sale_1049 46, Flash_Sale_1040 47, EventHarvestSale_0 48, EventHarvestSale_1 49, EventHarvestSale_2 50, EventHarvestSale_3 51, EventHarvestSale_4 52, Flash_Sale_1050 53, EventHarvestSale_5 54, AwakenedSale_0 55, WorldBossSale_0 56, WorldBossSale_1 57, WorldBossSale_2 58, WorldBossSale_3 59, WorldBossSale_4 60, WorldFlashSaleWorld2 61, WorldFlashSaleWorld3 62, Flash_Sale_1041 63, Flash_Sale_1059 64, Flash_Sale_1042 65, Shop_Dungeon_Scroll_1 66, Shop_Dungeon_Scroll_2 67, Shop_Reroll_Ticket_1 68, Shop_Reroll_Ticket_2 69, Flash_Sale_1043 70, Flash_Sale_1009_30 71, Flash_Sale_1010_30 72, Flash_Sale_1013_30 73, Flash_Sale_1022_30 74, Flash_Sale_1024_30 75, Flash_Sale_1032_30 76, Flash_Sale_1025_30 77, Flash_Sale_1035_30 78, Flash_Sale_1033_30 79, Flash_Sale_1037_30 80, Flash_Sale_1048_30 81, Flash_Sale_1049_30 82, Flash_Sale_1040_30 83, Flash_Sale_1050_30 84, Flash_Sale_1041_30 85, Flash_Sale_1059_30 86, Flash_Sale_1042_30 87, Flash_Sale_1043_30 88, Flash_Sale_Upgrade_Equipment 89, EventHalloweenSale_0 90, EventHalloweenSale_1 91, EventHalloweenSale_2 92, EventHalloweenSale_3 93, EventHalloweenSale_4 94, Utility_Pack 95, Flash_Sale_1044 96, Flash_Sale_1044_30 97, Flash_Sale_1061 100, Flash_Sale_1061_30 101, DeforestEventSale_0 204, DeforestEventSale_1 205, DeforestEventSale_2 206, DeforestEventSale_3 207, DeforestEventSale_4 208, SpinnerEventSale_0 209, SpinnerEventSale_1 210, SpinnerEventSale_2 211, SpinnerEventSale_3 212, SpinnerEventSale_4 213, Flash_Sale_1062 214, Flash_Sale_1062_30 215, Flash_Sale_1064 216, Flash_Sale_1064_30 217, NewYearEventSale_0 218, NewYearEventSale_1 219, NewYearEventSale_2 220, NewYearEventSale_3 221, NewYearEventSale_4 222, Flash_Sale_1058 223, Flash_Sale_1058_30 224, Flash_Sale_1066 225, Flash_Sale_1066_30 226, Flash_Sale_1068 227, Flash_Sale_1068_30 228, Flash_Sale_1072 229, Flash_Sale_1072_30 230, Flash_Sale_1073 231, Flash_Sale_1073_30 232, PetPack_1 233, PetPack_2 234, DailyPack_1 235, WeeklyPack_1 236, WeeklyPack_2 237, MonthlyPack_1 238, Flash_Sale_5001 239, Flash_Sale_5013 240, Flash_Sale_5014 241, Flash_Sale_5015 242
""";

    // The definitions' namespace spans the rules and the layers above them (an enum sits beside what uses it).
    private static readonly Assembly[] GameAssemblies = [.. new[] { "Rules", "Backend", "Services", "Runtime" }.Select(Assembly.Load)];

    /// <summary>
    /// Supplies the cases for the theory below straight from the table, so a new line there is
    /// tested without any change to the code. Only the name is passed on, and the test looks the
    /// members up again; a plain string also lets the test runner show and run each enum as a case
    /// of its own.
    /// </summary>
    public static TheoryData<string> PinnedEnums()
    {
        var data = new TheoryData<string>();
        // The keys are already unique here, because Parse throws on an enum that is listed twice.
        // Such a mistake in the table therefore stops the cases from being built at all, instead
        // of failing the test of a single enum.
        foreach (var name in Parse().Keys) data.Add(name);
        return data;
    }

    /// <summary>
    /// Covers the direction from the table to the code. An enum that was deleted, renamed or moved
    /// to another namespace while its line stayed behind fails here, because its type is no longer
    /// found. An enum that exists only in the code goes unnoticed here and is left to the test that
    /// follows.
    /// </summary>
    [Theory]
    [MemberData(nameof(PinnedEnums))]
    public void Members_match_the_pinned_table_exactly(string enumName)
    {
        // The table is parsed again for each case, which keeps the cases independent of each other
        // and costs little for a text of this size. The lookup cannot miss, since the name comes
        // from the keys of the same table.
        var expected = Parse()[enumName];
        // Assembly.GetType returns null when an assembly lacks the name, so the search moves on
        // until one of them has it. The name must match in case and in the whole namespace. If two
        // assemblies declared the same enum, only the first in the order Rules, Backend, Services,
        // Runtime would be compared. The lookup also finds types that are not public, so an enum
        // made internal still has to match its line.
        var type = GameAssemblies.Select(a => a.GetType("Runtime.Definition." + enumName)).FirstOrDefault(t => t != null);
        // Reports a line whose enum is in none of the four assemblies. It has to come before the
        // checks below, which all use the type and would otherwise end in a null reference instead
        // of a clear failure.
        Assert.NotNull(type);
        // A class or struct may carry the same name. Checking this first matters because
        // Enum.GetUnderlyingType throws an ArgumentException for a type that is not an enum.
        Assert.True(type!.IsEnum);
        // The comparison of members cannot notice a change of the underlying type: a byte enum
        // with the same numbers would be widened by Convert.ToInt32 and still match the table.
        // This check catches it, and it also ensures that the conversion below cannot overflow, as
        // it could for a long.
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(type));

        // The members of an enum are its public static fields; asking for static ones leaves out
        // the instance field that holds the value itself. Going through the fields keeps each name
        // with its own number even where two names share one. In ButtonType, for example,
        // BattlePass and Gacha are both 30, and a lookup from number to name could return only one
        // of them.
        var actual = type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (f.Name, Value: Convert.ToInt32(f.GetRawConstantValue())))
            .ToList();

        // Both sides are sorted by name, so moving a member within its enum changes nothing as
        // long as its number stays. The sequences must then agree in length and in each pair of
        // name and number. If Random in ChestType became 2, the pair (Random, 1) would meet
        // (Random, 2) and fail; a renamed member fails by its name, and an added or dropped one by
        // the count. Ordinal order is the same under any culture and tells upper from lower case,
        // which matters for names such as justMoveInGroup.
        Assert.Equal(expected.OrderBy(e => e.Name, StringComparer.Ordinal), actual.OrderBy(a => a.Name, StringComparer.Ordinal));
    }

    /// <summary>
    /// Covers the direction from the code to the table, which the theory above cannot see because
    /// its cases come from the table. Without this test a new enum could be added, and later
    /// renumbered, with no failure anywhere in this class.
    /// </summary>
    [Fact]
    public void Every_enum_of_the_definitions_is_pinned()
    {
        // Only the names count here; whether the members are right is the theory's concern. The
        // set holds bare names, so the types below are compared by Name and not by FullName.
        var pinned = Parse().Keys.ToHashSet();
        // Takes public enums declared directly in the namespace. IsPublic is false for a type
        // nested in another one, even if it is declared public, so nested enums need no line, and
        // neither do internal ones. The namespace must be equal as a whole: an enum in a namespace
        // below Runtime.Definition is passed over. An enum placed there would have to be covered
        // by widening both this filter and the fixed prefix in the theory's lookup.
        var enums = GameAssemblies.SelectMany(a => a.GetTypes())
            .Where(t => t.IsEnum && t.IsPublic && t.Namespace == "Runtime.Definition")
            .Select(t => t.Name)
            .Where(e => !pinned.Contains(e))
            .ToList();
        // Collects the missing names first and reports them in one message, so that several new
        // enums can be added to the table in one go. Each one needs a full line with all its
        // members, because its name alone would only move the failure to the theory.
        Assert.True(enums.Count == 0, "Not pinned: " + string.Join(", ", enums));
    }

    /// <summary>
    /// Reads the table strictly, with no recovery from a malformed line: an exception here fails
    /// the tests that use it, which is better than silently skipping an enum. As an example,
    /// "ChestType: Boss 0, Random 1" becomes the key ChestType with the pairs (Boss, 0) and
    /// (Random, 1), in the order written.
    /// </summary>
    private static Dictionary<string, List<(string Name, int Value)>> Parse()
    {
        // Keys are compared with regard to case, as the type lookup by name is too, so a line has
        // to spell its enum exactly as the code does.
        var result = new Dictionary<string, List<(string, int)>>();
        // Splitting at the line feed alone is enough for both kinds of line ending: if the source
        // is saved with carriage returns, trimming the entries removes them. Without the trimming,
        // the carriage return would stay attached to the last number of the line. Blank lines are
        // dropped, so they may be used to group the table.
        foreach (var line in PinnedValues.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // The first colon ends the enum's name. In a line without one the index is -1, and the
            // slice taken for the key below throws.
            var colon = line.IndexOf(':');
            // Each piece is trimmed and then cut at its space, so "None -1" gives the name None
            // and the number -1. A second space between them would leave an empty text where the
            // number belongs, and a comma at the end of the line would yield a piece without a
            // number; both throw. The invariant culture keeps the minus sign readable whatever the
            // machine's regional settings are.
            var members = line[(colon + 1)..]
                .Split(',', StringSplitOptions.TrimEntries)
                .Select(m => m.Split(' '))
                .Select(p => (p[0], int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)))
                .ToList();
            // Add throws on a name that is already present, whereas assigning through the indexer
            // would let a second line for the same enum quietly replace the first.
            result.Add(line[..colon], members);
        }
        return result;
    }
}
