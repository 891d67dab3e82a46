/*
 * Builds a text panel once in Awake, then rewrites its whole text each frame in Update. The text
 * is put together from the gallery's boot state, the entities manager and the current map manager,
 * and Describe adds lines that depend on the concrete map type. Nothing is cached between frames,
 * so a manager that appears later shows up in the next frame's text.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;

namespace Game.Galleries;

/// <summary>The strip at the top of the challenge gallery: which map, how far its build got, and the dungeon's floor rewards.</summary>
public sealed class ChallengeGalleryReadout : Component
{
    /// <summary>
    /// Null until Awake has built the panel; Update returns early while it is.
    /// </summary>
    private Label? _label;

    /// <summary>
    /// May stay null: the first line then has no scene name and reads as still building.
    /// </summary>
    public ChallengeGalleryBoot? Boot { get; set; }

    protected override void Awake()
    {
        var canvas = Ui.Canvas(GameObject.Scene, "Challenge Gallery Canvas", sortingOrder: 50);
        var panel = Ui.Image(canvas.RectTransform, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.6f), ImageType.Sliced, "Readout Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1040, 330), new Vector2(0, -20), new Vector2(0.5f, 1f));
        // The panel only shows text, so it is kept out of pointer hits.
        panel.RaycastTarget = false;
        _label = Ui.Label(panel.RectTransform, string.Empty, 34, Color.White, TextAnchor.UpperLeft, "Readout");
        _label.RectTransform.Stretch(28, 20, 28, 20);
        _label.Wrap = true;
    }

    protected override void Update()
    {
        if (_label is null) return;
        var text = new StringBuilder();
        text.Append(Boot?.CurrentSceneName).Append(Boot is { IsArenaLoaded: true } ? "  —  arena loaded" : "  —  building…").Append('\n');
        // With no entities manager yet, both counts below read 0.
        var entities = EntitiesManager.HasInstance ? EntitiesManager.Instance : null;
        text.Append("heroes ").Append(entities?.NumberOfAliveHeroes ?? 0).Append("   enemies ").Append(entities?.EnemyCount ?? 0);
        if (MapManager.HasInstance && MapManager.Instance is { } map)
        {
            text.Append("   area ").Append(string.Join(", ", map.GetActiveMapAreaIds()));
            Describe(map, text);
        }

        _label.Text = text.ToString();
    }

    /// <summary>
    /// Appends details for four map manager types; with another type the readout keeps just the
    /// first two lines.
    /// </summary>
    private static void Describe(MapManager map, StringBuilder text)
    {
        switch (map)
        {
            case DungeonMapManager dungeon:
                text.Append("\ndungeon ").Append(dungeon.DungeonId).Append(", floor ").Append(dungeon.CurrentLoadedFloorIdIndex).Append(" of ")
                    .Append(dungeon.NumberOfFloors).Append(", enemies spawned ").Append(dungeon.TotalEnemyInCurrentFloor);
                var floors = dungeon.ListResourceDatasRewardForFloor;
                for (var i = 0; i < floors.Count; i++)
                {
                    // The list index starts at 0 and is shown from 1, so floors[0] prints as
                    // "floor 1". The current floor above is printed as the raw index.
                    text.Append("\nfloor ").Append(i + 1).Append(": ");
                    foreach (var reward in floors[i]) text.Append(reward.ResourceType).Append(' ').Append(reward.ResourceNumber).Append("  ");
                }

                break;
            case DungeonRaidChallengeMapManager raid:
                text.Append("\nraid level ").Append(raid.LevelId).Append(", floor ").Append(raid.CurrentLoadedFloorIndex).Append(" of ").Append(raid.NumberOfFloors)
                    .Append(", arena set ").Append(DungeonRaidChallengeMapManager.GetArenaSet(raid.LevelId));
                break;
            case PVPMapManager pvp:
                // Counts 0 opponents unless the entities manager is the PVP one.
                var opponents = EntitiesManager.Instance is PVPEntitiesManager p ? p.OpponentHeroModelTransforms.Count : 0;
                // The cast drops the fraction, so 59.9 shows as 59 s.
                text.Append("\nopponents ").Append(opponents).Append(", time ").Append((int)pvp.ValueCurrentTimeRemain).Append(" s");
                break;
            case TowerTrialChallengeMapManager tower:
                text.Append("\n").Append(tower.TowerTrialChallengeModeType).Append(" floor ").Append(tower.TowerTrialChallengeFloorIndex);
                break;
        }
    }
}
