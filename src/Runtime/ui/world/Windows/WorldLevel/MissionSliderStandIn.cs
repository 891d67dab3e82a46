using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// The smallest form of the world-mission slider the level windows need while the HUD's slider has no view of its
/// own: the level's done missions over its total on a bar, and a tap that opens the level's mission window (the
/// claim window for a reached level, as the slider does inside a window).
/// </summary>
public sealed class MissionSliderStandIn : Component
{
    public Image? Fill { get; set; }
    public Label? ProgressText { get; set; }
    public PerfectButton? ChestButton { get; set; }

    public WorldMapsMissionSliderData Data { get; private set; }

    public void Show(WorldMapsMissionSliderData data)
    {
        Data = data;
        var local = DataManager.Local;
        var total = Math.Max(0, data.totalMissionsCount);
        var done = local.CheckHasReceivedWorldLevelMissionRewardToday(data.worldMapIndex, data.worldLevelIndex)
            ? total
            : Math.Min(total, local.GetCompletedWorldLevelMissionCount(data.worldMapIndex, data.worldLevelIndex));
        // A level without missions shows an empty bar rather than dividing by zero.
        if (Fill != null) Fill.FillAmount = total == 0 ? 0f : done / (float)total;
        if (ProgressText != null) ProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, total);
        if (ChestButton == null) return;
        ChestButton.OnClick.RemoveAllListeners();
        ChestButton.OnClick.AddListener(OnClickInfo);
    }

    public void OnClickInfo()
    {
        var data = Data;
        if (DataManager.Local.IsWorldLevelReached(data.worldMapIndex, data.worldLevelIndex))
            WorldWindows.Open(WorldMissionCompletedModal.KEY, new WorldMissionCompletedModalData(data.worldType, data.worldLevelIndex, () => Show(Data)));
        else
            WorldWindows.Open(WorldMissionModal.KEY, new WorldMissionModalData(data.worldType, data.worldLevelIndex));
    }

    /// <summary>A bar with its count and a chest button at its right end.</summary>
    public static (WorldMapMissionSlider Slider, MissionSliderStandIn View) Create(RectTransform parent, Vector2 size, Vector2 offset)
    {
        var rect = Ui.Create("World Map Mission Slider", parent);
        rect.Place(new Vector2(0.5f, 0.5f), size, offset);
        var back = Ui.Image(rect, UiSprites.RoundedRect(24), Color.FromHex("#5A2E12").WithAlpha(0.45f), ImageType.Sliced, "Back");
        back.RectTransform.Stretch(0, 0, 110, 0);
        back.RaycastTarget = false;
        var fill = Ui.Image(back.RectTransform, UiSprites.RoundedRect(24), Color.FromHex("#FFBE2A"), ImageType.Filled, "Fill");
        fill.RectTransform.Stretch(6, 6, 6, 6);
        fill.RaycastTarget = false;
        var text = WorldWindowParts.Caption(back.RectTransform, "0/0", 38, new Vector2(size.X - 140, size.Y), Vector2.Zero, "Process Text");
        var chest = Ui.Image(rect, null, Color.White, name: "Chest");
        chest.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(110, 90), Vector2.Zero, new Vector2(1f, 0.5f));
        chest.PreserveAspect = true;
        _ = WorldWindowParts.LoadIcon(chest, "map/chest/golden");
        var button = chest.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = chest;
        var slider = rect.GameObject.AddComponent<WorldMapMissionSlider>();
        var view = rect.GameObject.AddComponent<MissionSliderStandIn>();
        view.Fill = fill;
        view.ProgressText = text;
        view.ChestButton = button;
        return (slider, view);
    }
}
