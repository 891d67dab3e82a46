/*
 * Builds the object trees of the two mission windows in code and hands each modal its widgets
 * through its properties. Each blueprint loads the dialog skin first and then calls a synchronous
 * build method, which needs only a parent and that skin. Texts, world icon, rewards and mission
 * states are left empty here, because the modal's Initialize fills them afterwards. The modals
 * skip most widgets that are null, so a forgotten assignment tends to show as a missing or dead
 * element, not as an error.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Notification;

namespace Runtime.UI;

/// <summary>The layouts of the two world mission windows, sharing the reward rows and cost slots of the world level windows.</summary>
public static partial class WorldLevelLayouts
{
    /// <summary>
    /// Also the most missions the window can show: the modal walks its rows, hides those without a
    /// mission and never reaches a sixth mission id.
    /// </summary>
    public const int MissionRows = 5;

    public static UiBlueprint Mission() => new(WorldMissionModal.KEY, async (p, ct) =>
    {
        var modal = BuildMission(p, await DialogSkin.LoadAsync(ct));
        // The order matters: the modal picks from this array by the index that
        // Constant.GetSpriteIndexIconWorldMissionElement returns for a mission's target.
        modal._spriteIconWorldMissionElements = [await MissionIcon("fx/arrow/quest", ct), await MissionIcon("ui/feature/world_boss", ct)];
        return modal.GameObject;
    });

    public static UiBlueprint MissionCompleted() =>
        new(WorldMissionCompletedModal.KEY, async (p, ct) => BuildMissionCompleted(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static WorldMissionModal BuildMission(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<WorldMissionModal>(parent, WorldMissionModal.KEY, new Vector2(960, 1500), LocalizationUtils.GetQuestLocalized("world_mission"));
        var icon = WorldWindowParts.Icon(p, new Vector2(160, 160), new Vector2(-330, 560), "World Icon");
        var explain = WorldWindowParts.Button(skin, p, "?", "blue", new Vector2(100, 100), new Vector2(360, 570), ButtonType.Other, "Feature Explain");
        var rows = new WorldMissionModal.WorldMissionElement[MissionRows];
        for (var i = 0; i < MissionRows; i++)
        {
            var row = Ui.Image(p, UiSprites.RoundedRect(24), Color.FromHex("#F3DFB4"), ImageType.Sliced, "Mission " + i);
            // Rows are 130 high and 145 apart, leaving a gap of 15: their centres run 410, 265,
            // 120, -25 and -170.
            row.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(860, 130), new Vector2(0, 410 - i * 145));
            row.RaycastTarget = false;
            var target = WorldWindowParts.Icon(row.RectTransform, new Vector2(96, 96), new Vector2(-360, 0), "Target Icon");
            var text = Ui.Label(row.RectTransform, string.Empty, 38, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Mission Text");
            text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 110), new Vector2(-10, 0));
            // Descriptions are localized and vary in length, so the text wraps and may shrink from
            // 38 down to 20 to stay inside its 600 by 110 box.
            text.BestFit = true;
            text.MinSize = 20;
            text.MaxSize = 38;
            text.Wrap = true;
            // Created after the icon and text but before the two ticks, which puts it between them
            // in sibling order. The modal turns it on for completed missions only.
            var backdrop = Ui.Image(row.RectTransform, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.25f), ImageType.Sliced, "Backdrop");
            backdrop.RectTransform.Stretch();
            backdrop.RaycastTarget = false;
            var done = WorldWindowParts.Caption(row.RectTransform, "\u2714", 70, new Vector2(90, 90), new Vector2(370, 0), "Done Tick", Color.FromHex("#7CFF6A"));
            // Takes the same place as the done tick; InitAsync switches on exactly one of the two.
            var notDone = Ui.Image(row.RectTransform, UiSprites.RoundedRect(16), Color.White.WithAlpha(0.8f), ImageType.Sliced, "Not Done Tick");
            notDone.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(64, 64), new Vector2(370, 0));
            notDone.RaycastTarget = false;
            // The row image itself is the container, so switching it off hides its icon, text,
            // backdrop and ticks together.
            rows[i] = new WorldMissionModal.WorldMissionElement
            {
                elementContainer = row.GameObject, missionText = text, iconTargetId = target, imageBlackdrop = backdrop,
                doneTickGameObject = done.GameObject, notDoneTickGameObject = notDone.GameObject,
            };
        }
        skin.Inner(p, new Vector2(860, 320), new Vector2(0, -340), "Reward Frame");
        SectionTitle(p, LocalizationUtils.GetGeneralLocalized("reward"), new Vector2(0, -215));
        var rewards = RewardRow(p, "Mission Rewards", new Vector2(0, -355));
        // Grey, unlike the green claim of the completed window, since a click here only brings up
        // a message and grants nothing.
        var claim = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("claim"), "grey", new Vector2(380, 140), ButtonType.Confirm, "Claim Reward", new Vector2(0, 85));
        modal._worldIconImage = icon;
        modal._featureExplainButton = explain;
        modal._worldMissionElements = rows;
        modal._containerReturnResourcesObjMissionReward = rewards;
        // Serves as a prefab: each call makes one new reward cell in the given container, and the
        // closure keeps the skin for the cells created later.
        modal._returnResourcesObjPrefab = container => ReturnResourcesObj.Create(container, skin);
        modal._claimRewardButton = claim;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>A mission icon of the layout; a missing picture leaves its rows without one.</summary>
    private static async Task<Sprite?> MissionIcon(string key, CancellationToken ct)
    {
        try
        {
            // Only a missing asset turns into null, which keeps its place in the array so the
            // other icon's index does not shift. Other failures, cancellation included, pass on to
            // the blueprint.
            return await Runtime.AssetLoading.SpriteAssetsLoader.LoadAsset(key, ct);
        }
        catch (Engine.Assets.AssetNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Has no mission rows, only a reward row and the cost slots under it; the caption for the
    /// stage stays empty until the modal knows its level.
    /// </summary>
    public static WorldMissionCompletedModal BuildMissionCompleted(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<WorldMissionCompletedModal>(parent, WorldMissionCompletedModal.KEY, new Vector2(920, 1060), LocalizationUtils.GetQuestLocalized("world_mission"));
        var icon = WorldWindowParts.Icon(p, new Vector2(150, 150), new Vector2(-320, 380), "World Icon");
        var stage = WorldWindowParts.Caption(p, string.Empty, 56, new Vector2(460, 90), new Vector2(40, 380), "Stage Index");
        skin.Inner(p, new Vector2(820, 300), new Vector2(0, 130), "Reward Frame");
        var rewards = RewardRow(p, "Mission Rewards", new Vector2(0, 120));
        WorldWindowParts.Body(p, LocalizationUtils.GetGeneralLocalized("claim_cost"), 40, new Vector2(760, 60), new Vector2(0, -80), "Cost Title");
        var slots = CostSlotsRow(p, skin, new Vector2(0, -180));
        var claim = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("claim"), "green", new Vector2(400, 140), ButtonType.Confirm, "Claim Reward", new Vector2(0, 100));
        modal._worldIconImage = icon;
        modal._stageIndexText = stage;
        modal._containerReturnResourcesObjMissionReward = rewards;
        modal._returnResourcesObjPrefab = container => ReturnResourcesObj.Create(container, skin);
        // The modal passes these slots together with the level's costs to
        // WorldLevelRequiredResource.ShowAll, so the cost row is laid out once here and only
        // filled there.
        modal._worldLevelMissionRequiredResources = slots;
        modal._claimRewardButton = claim;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }
}
