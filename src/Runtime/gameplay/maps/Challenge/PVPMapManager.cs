/*
 * Sets up a PVP fight from the environment chosen beforehand. HandleDataLoaded checks that choice
 * and starts the build, which loads the arena, moves the camera and navigation to its centre,
 * spawns the player's team, then the opponent's, and publishes MapAreaLoaded. Both teams go
 * through SpawnTeamAsync, which reads stand points from the loaded arena, so the arena has to come
 * first. The opponent's record passes PVPTeamRecordCheck before it is used.
 */
using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Navigation;
using Runtime.PlayerManager;

namespace Runtime.Gameplay.Map;

/// <summary>
/// "PVPMap": the arena of the environment, the player's PVP team on its slot points and the opponent's stored team
/// on theirs, each hero with its PVP buffs and frozen until the battle screen releases it.
/// </summary>
public class PVPMapManager : MapManager
{
    public const float FIGHT_SECONDS = 60f;

    private PVPArenaEnvironmentType _pvpArenaEnvironmentType;
    /// <summary>
    /// Null until LoadPVPArena has attached the arena; the spawn methods and the environment setup
    /// rely on it being set.
    /// </summary>
    private PVPArena? _loadedPVPArena;

    /// <summary>
    /// The clock starts full at construction; HandleDataLoaded does not reset it.
    /// </summary>
    public PVPMapManager() => ValueCurrentTimeRemain = FIGHT_SECONDS;

    /// <summary>The fight time left in seconds; the battle screen counts it down.</summary>
    public float ValueCurrentTimeRemain { get; set; }

    public PVPArena? LoadedPVPArena => _loadedPVPArena;

    private static EntitiesManager Entities => EntitiesManager.Instance;

    public override void HandleDataLoaded(CancellationToken cancellationToken)
    {
        _pvpArenaEnvironmentType = DataManager.Transitioned.GoneToPVPArenaEnvironmentType;
        // The number comes from outside this class and may match no enum member; the check stops
        // it before an arena key is made from it.
        if (!Enum.IsDefined(_pvpArenaEnvironmentType))
        {
            Log.Error($"[PVP] arena environment {(int)_pvpArenaEnvironmentType} is not one the game has; nothing is loaded");
            RevealWithoutBuild();
            return;
        }

        RunMapBuildAsync(() => LoadPVPArenaAsync(cancellationToken)).Forget("[PVP] arena");
    }

    public override List<CustomNavigationObstacle> GetNavigationObstacles() => _loadedPVPArena?.NavigationObstacles ?? new List<CustomNavigationObstacle>();

    public override List<string> GetActiveMapAreaIds() => _loadedPVPArena is null ? new List<string>() : new List<string> { _loadedPVPArena.Id };

    protected override async Task SpawnInitialHeroesAsync(CancellationToken cancellationToken)
    {
        var record = DataManager.Local.MyPlayerPVP ?? throw new InvalidOperationException("the player has no PVP team record");
        await SpawnTeamAsync(record, _loadedPVPArena!.HeroArenaStandPositions, opponent: false, cancellationToken);
        await base.SpawnInitialHeroesAsync(cancellationToken);
    }

    /// <summary>
    /// Needs the loaded arena and a stored record for the current opponent id; without that record
    /// it throws, and MapAreaLoaded is then not published by the build.
    /// </summary>
    public async Task SpawnOpponentHeroesAsync(CancellationToken cancellationToken)
    {
        var opponentId = DataManager.Local.CurrentOpponentPlayerIdPVP;
        var stored = DataManager.Local.GetOpponentDataByPlayerId(opponentId)
            ?? throw new InvalidOperationException($"the opponent \"{opponentId}\" is not among the stored opponents");
        // The check returns a corrected copy, and the team is built from that copy, not from the
        // stored record.
        var record = await PVPTeamRecordCheck.CheckAsync(DataManager.Config, stored, cancellationToken);
        await SpawnTeamAsync(record, _loadedPVPArena!.OpponentHeroArenaStandPositions, opponent: true, cancellationToken);
    }

    /// <summary>
    /// A frame passes between the steps, and each step is awaited, so the two teams are created one
    /// after the other and never interleave.
    /// </summary>
    private async Task LoadPVPArenaAsync(CancellationToken cancellationToken)
    {
        await LoadPVPArena(cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        await SetUpEnvironmentAsync(cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        await SpawnInitialHeroesAsync(cancellationToken);

        await GameTask.NextFrame(cancellationToken);
        await SpawnOpponentHeroesAsync(cancellationToken);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
    }

    private async Task LoadPVPArena(CancellationToken cancellationToken)
    {
        var key = Constant.GetPVPArenaPrefabId(_pvpArenaEnvironmentType);
        var document = await ChallengeArenaDocuments.LoadDocumentAsync(Context.Assets, key, cancellationToken);
        var built = ChallengeArenaDocuments.Build(GameObject.Scene, Transform, document, key, ChallengeArenaArt.Generator);
        var arena = ChallengeArenaDocuments.Attach<PVPArena, PVPMapManager>(built);
        arena.SetPoints(built.HeroPoints, built.OpponentPoints, built.Center);
        // Stored after SetPoints and before Init, so code that reaches the arena through this
        // manager during Init or Show finds its points filled.
        _loadedPVPArena = arena;
        arena.Init(this);
        arena.Show();
    }

    /// <summary>
    /// Runs before any hero is created, so camera and navigation are already centred when the teams
    /// appear. An arena without a centre point uses zero.
    /// </summary>
    private Task SetUpEnvironmentAsync(CancellationToken cancellationToken)
    {
        var center = _loadedPVPArena!.CenterPosition;
        if (CameraManager.HasInstance) CameraManager.Instance.MoveInstantlyTo(center);
        NavigationManager.Current?.GenerateNavigationAtPosition(center);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Walks the equipped slots in order and looks up each hero's level in the team list. Team,
    /// building and equipment buffs are fetched once and shared by the whole side; the slot buff is
    /// looked up per hero.
    /// </summary>
    private async Task SpawnTeamAsync(PVPPlayer record, Vector2[] standPositions, bool opponent, CancellationToken cancellationToken)
    {
        var seasonId = DataManager.Transitioned.GoneToPVPSeasonId;
        // Without the gameplay data manager the team fights with an empty team-buff list instead
        // of failing.
        var teamBuffs = GameplayDataManager.HasInstance
            ? await GameplayDataManager.Instance.GetTeamBuffTargetStatItemsAsync(record.HeroesTeam, cancellationToken)
            : new List<BuffTargetStatItem>();
        var buildingBuffs = DataManager.Config.GetPVPBuildingBuffItems(record.PVPBuildingLevel);
        var equipmentBuffs = record.EquipmentStatBuffs;
        for (var slot = 0; slot < record.HeroesEquipped.Count; slot++)
        {
            var heroId = record.HeroesEquipped[slot];
            // Skipping leaves the slot number untouched: with "a", empty, "b" equipped, "b" still
            // stands on point 2 and gets the buff of slot 2.
            if (string.IsNullOrEmpty(heroId)) continue;
            var team = FindTeamHero(record.HeroesTeam, heroId);
            // An equipped id with no entry in the team list has no level to spawn with, so its
            // slot stays empty.
            if (team is null) continue;
            // Tested after the empty and unknown slots are skipped, so the error is logged just
            // for a hero that would otherwise have been spawned.
            if (slot >= standPositions.Length)
            {
                Log.Error($"[PVP] slot {slot} of {(opponent ? "the opponent" : "the player")} has no stand point on the arena; skipped");
                continue;
            }

            // The flag travels with the buff into the buff data, so a slot without a buff can be
            // told from one that has it.
            var slotBuff = DataManager.Config.GetPVPSlotBuffStatItem(seasonId, slot, out var hasSlotBuff);
            var buffData = new PVPHeroBuffData(record.FirstBranchSkillTreeHighestUnlocked, record.SecondBranchSkillTreeHighestUnlocked, hasSlotBuff,
                slotBuff, teamBuffs, buildingBuffs, equipmentBuffs, team.HeroLevelBonus);
            CharacterModel model = opponent
                ? (await Entities.CreateOpponentHeroPVPAsync(heroId, team.HeroLevel, buffData, standPositions[slot], cancellationToken)).Model
                : await Entities.CreateMyHeroPVPAsync(heroId, team.HeroLevel, buffData, standPositions[slot], cancellationToken);
            // Set right after creation, hero by hero, so those spawned early do not start fighting
            // while the rest are still loading.
            model.IsBlockControl = true;
        }
    }

    /// <summary>
    /// Returns the first match, so with a duplicate id in the team the earlier entry's level and
    /// bonus count; null means the hero is not in the team.
    /// </summary>
    private static PlayerTeamHeroData? FindTeamHero(List<PlayerTeamHeroData> team, string heroId)
    {
        foreach (var hero in team)
        {
            if (hero.HeroId == heroId) return hero;
        }

        return null;
    }
}
