/*
 * Maps a challenge scene's name to the pieces of its user interface and puts them together in a
 * fixed order. Install finds the scene's row, builds the navigator and window layers, registers
 * the windows, creates the HUD and finally connects the two where the row asks for it. A new mode
 * needs only a new entry in Rows.
 */
using System.Collections.Frozen;
using Engine;
using Engine.UI;
using Runtime.SceneLoading;
using Runtime.UI.Battle;

namespace Runtime.UI.Challenges;

/// <summary>
/// Each challenge scene's window framework: its navigator, its preloaded HUD and the windows it opens. A scene
/// without a row gets the base navigator and no HUD. Each mode adds its own row.
/// </summary>
public static class ChallengeScenes
{
    /// <summary>
    /// InstallWindows and BindHud may be left out, and Install then skips that step.
    /// </summary>
    public sealed record Row(Func<Scene, WindowSceneUi.Parts> BuildUi, Func<RectTransform, Component> BuildHud, Action<EngineContext>? InstallWindows = null,
        Action<ScreenNavigator, Component?>? BindHud = null);

    /// <summary>
    /// Names are compared ordinally, so a scene name must match exactly, including case.
    /// </summary>
    private static readonly FrozenDictionary<string, Row> Rows = new Dictionary<string, Row>(StringComparer.Ordinal)
    {
        [SceneName.DUNGEON_MAP_SCENE_NAME] = new(WindowSceneUi.Build<DungeonScreenNavigator>, DungeonHudLayout.Build, DungeonWindowBlueprints.InstallEndWindows),
        [SceneName.PVP_MAP_SCENE_NAME] = new(WindowSceneUi.Build<PVPScreenNavigator>, BattleHudLayouts.BuildPVP, PvpResultBlueprint.InstallBattleWindows),
        [SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME] = new(WindowSceneUi.Build<TowerTrialChallengeScreenNavigator>, BattleHudLayouts.BuildTowerTrial,
            WorldBossTowerBlueprints.InstallTowerRunWindows),
        [SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME] = new(WindowSceneUi.Build<WorldBossChallengeScreenNavigator>, BattleHudLayouts.BuildWorldBoss,
            WorldBossTowerBlueprints.InstallWorldBossRunWindows, BindWorldBossHud),
        [SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME] = new(WindowSceneUi.Build<DungeonRaidChallengeScreenNavigator>, DungeonRaidHudLayout.Build, ChallengeModeBlueprints.InstallRunWindows),
        [SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME] = new(WindowSceneUi.Build<DungeonPetChallengeScreenNavigator>, TimedChallengeHudLayouts.BuildPet, ChallengeModeBlueprints.InstallRunWindows),
        [SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME] = new(WindowSceneUi.Build<GoldenChallengeScreenNavigator>, TimedChallengeHudLayouts.BuildGolden, ChallengeModeBlueprints.InstallRunWindows),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// Gives null for a scene without a row, which Install treats as a plain scene.
    /// </summary>
    public static Row? Find(string sceneName) => Rows.GetValueOrDefault(sceneName);

    /// <summary>Lays out the scene's windows with its row's navigator, then its windows and HUD.</summary>
    public static (WindowSceneUi.Parts Ui, Component? Hud) Install(Scene scene, string sceneName)
    {
        var row = Find(sceneName);
        var ui = (row?.BuildUi ?? WindowSceneUi.Build)(scene);
        row?.InstallWindows?.Invoke(scene.Context);
        // The HUD is looked up by scene name; this method does not call the row's BuildHud itself.
        // It needs the parts built above and may give null.
        var hud = BattleHudLayouts.Install(sceneName, ui);
        // Comes last because it needs both the navigator and the finished HUD.
        row?.BindHud?.Invoke(ui.Navigator, hud);
        return (ui, hud);
    }

    private static void BindWorldBossHud(ScreenNavigator navigator, Component? hud)
    {
        // A missing HUD, or one of another type, sets the navigator's field to null.
        if (navigator is WorldBossChallengeScreenNavigator worldBoss) worldBoss._worldBossChallengeMapScreen = hud as WorldBossChallengeMapScreen;
    }
}
