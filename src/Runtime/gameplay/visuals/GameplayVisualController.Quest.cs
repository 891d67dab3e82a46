/*
 * Finds where a quest wants the player to go and leads the view there. QuestPosition maps the
 * quest type to a map position, with a zero vector meaning "no place", and GoToQuest branches on
 * that: a real place moves the camera, adds an arrow and blocks the screen until a tap, while zero
 * leads to a hint or the heroes window. The tap runs MoveBackAsync, which returns the camera,
 * lifts the block and resets the controller. GoToQuest and MoveBackAsync must stay paired, because
 * both use this controller as the blocker's owner.
 */
using System.Globalization;
using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Gameplay.Map;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Proximity;
using Runtime.Manager.Toast;
using Runtime.UI;

namespace Runtime.Gameplay.Visual;

public sealed partial class GameplayVisualController
{
    /// <summary>
    /// Also the key under which GameplayVisualAssets registers the arrow prefab.
    /// </summary>
    public const string ARROW_DOWN = "arrow_down";
    /// <summary>
    /// Both ends are inclusive: 3000 and 3999 count as bosses, 4000 does not.
    /// </summary>
    public const int BossIdMin = 3000;
    public const int BossIdMax = 3999;

    /// <summary>
    /// Points the player at a quest's target: the camera slides there, an arrow marks it and a tap brings the camera
    /// back. Without a place on the map a hint toast shows instead (or the heroes window opens); a target id that
    /// does not parse shows the quest line and logs once, rather than failing the quest row.
    /// </summary>
    public bool GoToQuest(QuestConfigItem quest)
    {
        // Passing false for viewOnly lets a boss quest bring its boss back, so this lookup can
        // change the world.
        var target = GetQuestPosition(quest, false);
        if (!IsZero(target))
        {
            _cancellationTokenSource = new CancellationTokenSource();
            Camera.MoveToAsync(target, _cancellationTokenSource.Token).Forget("[VISUAL] quest camera");
            // Uses no token, so cancelling the camera's source does not stop the arrow from being
            // created.
            QuestEntities.CreateArrowAsync(ARROW_DOWN, target, CancellationToken.None).Forget("[VISUAL] quest arrow");
            LockViewRegion();
            ProximityManager.Instance.AddConditionPositionCheckVisible(target, true);
            ScreenInteractionBlocker.Instance.Block(this, MoveBackClick);
            return true;
        }
        // Reached when no place was found. EarnResource and Hunt have no case in QuestPosition, so
        // they always end up here.
        switch (quest.questType)
        {
            case GameActionType.GatherResource or GameActionType.EarnResource:
                // Unparsed logs and returns an empty string, which the next line turns into the
                // quest's own description.
                var hint = Enum.TryParse<ResourceType>(quest.targetId, out var type) ? LocalizationUtils.GetResourceLocalizedForQuest(type) : Unparsed(quest);
                ShowHint(string.IsNullOrEmpty(hint) ? QuestLine(quest) : hint);
                break;
            case GameActionType.OpenTreasureChest:
                ShowHint(LocalizationUtils.GetQuestLocalized("suggest_find_chest"));
                break;
            case GameActionType.Hunt:
                ShowHint(LocalizationUtils.GetToastLocalized("hunt_monster"));
                break;
            // Must stay before the unguarded UpgradeHero case. With the feature unlocked,
            // QuestPosition deliberately yields zero, which is what brings the quest here to open
            // the window.
            case GameActionType.UpgradeHero when FeatureUnlockChecker.IsManageHeroesUnlocked():
                if (ScreenNavigator.Current is { } navigator)
                {
                    navigator.PopAllModals();
                    navigator.LoadModal(new WindowOptions(ManageHeroesModal.KEY), new ManageHeroesModalData(false)).Forget("[VISUAL] heroes window");
                }
                break;
            case GameActionType.UpgradeHero:
                // The building is asked again, as the quest row expects, though only the hint shows.
                _ = MapManager.HasInstance ? MapManager.Instance.GetBuildingPosition(quest.GetWorldChunkViewId(CurrentWorldMapIndex), quest.targetViewId) : Vector2.Zero;
                ShowHint(LocalizationUtils.GetToastLocalized("recruit_to_unlock"));
                break;
            default:
                ShowHint(QuestLine(quest));
                break;
        }
        return false;
    }

    /// <summary>
    /// Differs from GetQuestOnlyPosition just for boss ids with viewOnly false: this one calls for
    /// an instant respawn, the other asks for the place of the boss's death.
    /// </summary>
    public Vector2 GetQuestPosition(QuestConfigItem quest, bool viewOnly) => QuestPosition(quest, viewOnly, bringBossBack: true);

    public Vector2 GetQuestOnlyPosition(QuestConfigItem quest, bool viewOnly) => QuestPosition(quest, viewOnly, bringBossBack: false);

    public void MoveBackClick() => MoveBackAsync().Forget("[VISUAL] quest camera back");

    public async Task MoveBackAsync()
    {
        try
        {
            await Camera.MoveBackToHeroesGroupAsync(Lifetime);
        }
        finally
        {
            // In the finally block so that a cancelled or failed camera move cannot leave the
            // screen blocked. The exception still travels on to the caller.
            if (ScreenInteractionBlocker.HasInstance) ScreenInteractionBlocker.Instance.Unblock(this);
            // The object may have been destroyed during the wait, in which case there is nothing
            // left to reset.
            if (!IsDestroyed) Reset();
        }
    }

    // World 1 where no record stands, as the quest tables read without one.
    private static int CurrentWorldMapIndex => DataManager.Local.IsRecordLoaded ? DataManager.Local.CurrentWorldMapIndex : 1;

    private Vector2 QuestPosition(QuestConfigItem quest, bool viewOnly, bool bringBossBack)
    {
        var (chunk, view) = (quest.GetWorldChunkViewId(CurrentWorldMapIndex), quest.targetViewId);
        var map = MapManager.HasInstance ? MapManager.Instance : null;
        switch (quest.questType)
        {
            case GameActionType.KillEnemy or GameActionType.HuntElite:
            {
                var position = Vector2.Zero;
                if (!int.TryParse(quest.targetId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                {
                    Unparsed(quest);
                    // Leaves before the map lookup, so an id that is not a number never reaches
                    // it.
                    return Vector2.Zero;
                }
                // An id of "3005" with viewOnly false asks QuestEntities first; with viewOnly true
                // the boss is left alone and the map alone answers.
                if (id is >= BossIdMin and <= BossIdMax && !viewOnly)
                    position = bringBossBack
                        ? QuestEntities.RespawnBossInstantly(quest.targetId, Lifetime)
                        : QuestEntities.GetPositionBossDeath(quest.targetId, Lifetime);
                // Serves ordinary enemies, view-only requests and bosses for which no position
                // came back.
                if (IsZero(position) && map != null) position = map.GetPositionForQuestToTarget(quest.targetId, chunk, view);
                return position;
            }
            case GameActionType.GatherResource:
                return map != null && Enum.TryParse<ResourceType>(quest.targetId, out var resource) ? map.GetPositionForQuestToGather(resource) : Vector2.Zero;
            case GameActionType.SaveHero:
                return map?.GetSaveHeroPosition(chunk, view) ?? Vector2.Zero;
            // A story dungeon counts only an entry through the camp's portal: the arrow points at it.
            case GameActionType.ConstructBuilding or GameActionType.Recruit or GameActionType.LevelUpTrainingGround or GameActionType.RefreshPub
                or GameActionType.ChallengeDungeon:
                return Raised(map?.GetBuildingPosition(chunk, view), 2f);
            case GameActionType.OpenTreasureChest:
                return map?.ClosestChestPoint ?? Vector2.Zero;
            case GameActionType.UpgradeHero:
                // Zero once hero management is unlocked, so GoToQuest opens the window instead of
                // pointing at the building.
                return FeatureUnlockChecker.IsManageHeroesUnlocked() ? Vector2.Zero : map?.GetBuildingPosition(chunk, view) ?? Vector2.Zero;
            case GameActionType.OpenEgg:
                return map?.GetBuildingPosition(chunk, view) ?? Vector2.Zero;
            case GameActionType.UnlockMapFog:
                return Raised(map?.GetFogGatePosition(chunk, view), 1f);
            case GameActionType.ConstructTeleportation:
                return map?.GetTeleportPortalPosition(chunk, view) ?? Vector2.Zero;
            default:
                return Vector2.Zero;
        }
    }

    /// <summary>
    /// Zero is passed through unraised: lifting it by 2 would give (0, 2), which GoToQuest would
    /// take for a real place. A null position, as when there is no map, becomes zero too.
    /// </summary>
    private static Vector2 Raised(Vector2? position, float up) =>
        position is { } p && !IsZero(p) ? p + new Vector2(0f, up) : position ?? Vector2.Zero;

    /// <summary>
    /// Compares the squared length, so anything shorter than about 0.00001 counts as no place. A
    /// target exactly at the world's origin therefore cannot be pointed at.
    /// </summary>
    private static bool IsZero(Vector2 position) => position.LengthSquared() < 1e-10f;

    private static string QuestLine(QuestConfigItem quest) => LocalizationUtils.GetQuestDescription(quest.questType, quest.targetId, quest.required);

    private static string Unparsed(QuestConfigItem quest)
    {
        Log.Warning($"[VISUAL] quest {quest.id}: target \"{quest.targetId}\" does not parse for {quest.questType}");
        return string.Empty;
    }

    private static void ShowHint(string text)
    {
        // Without a toast manager the hint goes to the log, so callers need no check of their own.
        if (ToastManager.HasInstance) ToastManager.Instance.Show(text);
        else Log.Info("[VISUAL] quest hint: " + text);
    }
}
