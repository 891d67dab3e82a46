/*
 * Writes world progress straight into the local player data. InitializeAsync fills the dropdown
 * and binds the buttons, and OnChooseWorld turns a dropdown position into WorldMapIndex, which the
 * level unlock uses. Fogs and teleports ignore the dropdown and take the typed world id, looking
 * up their entries in the config. The quest and level handlers publish StoryQuestCheated after the
 * data is changed, so listeners read the new state.
 */
using Engine.UI;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>World progress: the current world's quests, a world's reached level, and a world's fogs and teleports.</summary>
public sealed class CheatMapSheet : Sheet
{
    public const string KEY = "prefab_sheet_cheat_map";
    public const string WORLD_ID_TOAST = "NHAP WORLD ID";

    public Dropdown? _worldDropdown { get; set; }
    public InputField? _levelInput { get; set; }
    public InputField? _worldIdInput { get; set; }
    public PerfectButton? _unlockCurrentWorldQuestsButton { get; set; }
    public PerfectButton? _unlockWorldLevelButton { get; set; }
    public PerfectButton? _fogsButton { get; set; }
    public PerfectButton? _teleportButton { get; set; }

    /// <summary>The world map index the dropdown stands on; 1 until it is changed.</summary>
    public int WorldMapIndex { get; private set; } = 1;

    /// <summary>
    /// The dropdown is filled from this list and its positions are read back through it, so both
    /// sides must use it rather than the full enum, where leaving out Other could shift the
    /// positions.
    /// </summary>
    public static IReadOnlyList<WorldType> Worlds { get; } = Enum.GetValues<WorldType>().Where(w => w != WorldType.Other).ToArray();

    public override Task InitializeAsync(object? data)
    {
        // Fill selects the first entry without raising a change event, so OnChooseWorld does not
        // run and the index has to be reset by hand.
        WorldMapIndex = 1;
        CheatInputs.Fill(_worldDropdown, Worlds.Select(w => w.ToString()));
        if (_worldDropdown != null)
        {
            // Keeps a repeated initialization from stacking a second handler.
            _worldDropdown.OnValueChanged.RemoveAllListeners();
            _worldDropdown.OnValueChanged.AddListener(OnChooseWorld);
        }
        WorldWindows.Bind(_unlockCurrentWorldQuestsButton, OnClickUnlockCurrentWorldQuests);
        WorldWindows.Bind(_unlockWorldLevelButton, OnClickUnlockWorldLevel);
        WorldWindows.Bind(_fogsButton, OnClickFogs);
        WorldWindows.Bind(_teleportButton, OnClickTeleport);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Positions outside the list are clamped, so -1 reads the first world. Worlds other than the
    /// two named map to index 1.
    /// </summary>
    public void OnChooseWorld(int index)
    {
        var world = Worlds[Math.Clamp(index, 0, Worlds.Count - 1)];
        WorldMapIndex = world switch
        {
            WorldType.DarkLand => 2,
            WorldType.UndergroundLand => 3,
            _ => 1,
        };
    }

    public void OnClickUnlockCurrentWorldQuests()
    {
        DataManager.Local.UnlockCurrentWorldAllQuests();
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.StoryQuestCheated));
        ShowToast(CheatInputs.SUCCESS);
    }

    public void OnClickUnlockWorldLevel()
    {
        // An empty field or text that is not an int ends here, before any data is changed.
        if (!CheatInputs.TryWhole(_levelInput, out var level))
        {
            ShowToast(CheatInputs.WRONG_INPUT);
            return;
        }
        DataManager.Local.UpdateWorldReachedLevel(WorldMapIndex, level);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.StoryQuestCheated));
        ShowToast(CheatInputs.SUCCESS);
    }

    /// <summary>
    /// Unlocks fogs one by one under the key chunkId_fogId, so chunk 3 with fog 2 gives "3_2". A
    /// world without fog config yields an empty loop.
    /// </summary>
    public void OnClickFogs()
    {
        if (!TryWorldId(out var worldId)) return;
        foreach (var row in DataManager.Config.GetWorldFogInfo(worldId)?.items ?? [])
            foreach (var fog in row.fogItems) DataManager.Local.UnlockFog(row.chunkId + "_" + fog.fogId);
    }

    public void OnClickTeleport()
    {
        if (!TryWorldId(out var worldId)) return;
        foreach (var row in DataManager.Config.GetWorldTeleportPortalInfo(worldId)?.items ?? [])
            DataManager.Local.SetTeleportationPortalUnlocked(row.id);
    }

    /// <summary>
    /// On failure it shows the toast itself and leaves worldId at 0, so callers only have to
    /// return.
    /// </summary>
    private bool TryWorldId(out int worldId)
    {
        if (CheatInputs.TryWhole(_worldIdInput, out worldId)) return true;
        ToastManager.Instance.Show(WORLD_ID_TOAST, ToastVisualType.Text);
        return false;
    }
}
