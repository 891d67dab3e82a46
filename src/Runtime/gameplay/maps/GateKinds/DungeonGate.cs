/*
 * Sends the player from the world map into a dungeon and shows the entrance as closed once its
 * unlock is recorded. Init picks the open or closed graphics and enables the gate accordingly. A
 * click on an enabled gate fills the shared DataManager.Transitioned record and then loads the
 * scene.
 */
using Engine;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Map;

/// <summary>A dungeon entrance: its button hands the gate, the dungeon and the heroes' places to the dungeon scene; cleared, it closes.</summary>
public sealed class DungeonGate : MapGate<GateUnlockPanel>
{
    public const string DUNGEON_SCENE = "DungeonMap";

    public string _dungeonGateId = "";
    public string _dungeonId = "";
    public bool _isDungeonGold;
    public GameObject? _activeGraphics;
    public GameObject? _unactiveGraphics;

    public string BelongedMapAreaId { get; set; } = "";

    public bool IsDungeonGateUnlocked => DataManager.Local.IsDungeonGateUnlocked(_dungeonGateId);

    public string DungeonGateId => _dungeonGateId;

    public bool IsDungeonGold => _isDungeonGold;

    public void Init(string belongMapAreaId)
    {
        BelongedMapAreaId = belongMapAreaId;
        var closed = IsDungeonGateUnlocked;
        if (_unactiveGraphics != null) _unactiveGraphics.SetActive(closed);
        if (_activeGraphics != null) _activeGraphics.SetActive(!closed);
        if (closed)
        {
            // A closed entrance returns before InitUnlockPanel, so its panel is hidden here and
            // the disabled state also stops the click handler below.
            unlockPanel.SetVisibility(false);
            Enabled = false;
            return;
        }
        Enabled = true;
        InitUnlockPanel();
    }

    public override void OnClickUnlockButtonActionCallback()
    {
        base.OnClickUnlockButtonActionCallback();
        if (!Enabled) return;
        var transitioned = DataManager.Transitioned;
        transitioned.DungeonGoneToBelongedMapAreaId = BelongedMapAreaId;
        transitioned.GoneToDungeonGateId = _dungeonGateId;
        transitioned.GoneToDungeonId = _dungeonId;
        transitioned.HasGoneToDungeon = true;
        transitioned.IsOnDungeonScrollMode = false;
        // Old positions are cleared first, otherwise places from an earlier trip would mix with
        // those added now, one for each hero in heroModelTransforms.
        transitioned.ClearStandDungeonPositions();
        foreach (var hero in heroModelTransforms) transitioned.AddStandDungeonPosition(hero.Model.Position);
        // Loading comes last so that the transition record is complete before the scene change is
        // requested.
        GateWindows.LoadScene(DUNGEON_SCENE);
    }
}
