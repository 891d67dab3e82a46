/*
 * Checks that the pet buff rule and the gacha offer check learn the active scene and open windows
 * from ScreenState.Current and nowhere else. Most cases make a bare engine context current, set a
 * fake there and call the rule, so the order matters: context first, then screens, then the
 * question. The last test uses a full WindowWorld, where the registered screens report the real
 * scene and the navigator's modals.
 */
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.SceneLoading;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.UI;

/// <summary>The rules read the active scene and the open windows only through the screens their world registers.</summary>
public sealed class ScreenStateTests
{
    /// <summary>
    /// Answers from fixed values: one scene name and a list of open modal keys. With an empty list
    /// no prefix matches, so no modal is showing.
    /// </summary>
    private sealed class FakeScreens(string? scene, params string[] openModals) : IScreenState
    {
        public string? ActiveSceneName => scene;

        public bool IsShowingModal(string keyPrefix) => openModals.Any(key => key.StartsWith(keyPrefix, StringComparison.Ordinal));
    }

    /// <summary>
    /// The record source gives null, so the offer answers below cannot come from player data.
    /// </summary>
    private static readonly LocalDataManager NoRecord = new(() => null);

    /// <summary>
    /// An unrelated window such as the settings does not stop the buffs, but a blocking one does
    /// even when it is second in the list. The PvP map gets none with no window open at all.
    /// </summary>
    public static TheoryData<string, string[], bool> RegisteredCases => new()
    {
        { "WorldMap_3", [], true },
        { SceneName.DUNGEON_MAP_SCENE_NAME, ["prefab_modal_settings"], true },
        { "WorldMap_3", ["prefab_modal_settings", "prefab_modal_golden_challenge_select"], false },
        { SceneName.DUNGEON_MAP_SCENE_NAME, ["prefab_modal_dungeon_raid_select"], false },
        { SceneName.PVP_MAP_SCENE_NAME, [], false },
    };

    [Theory]
    [MemberData(nameof(RegisteredCases))]
    public void Pet_buffs_follow_the_scene_and_windows_the_world_registered(string scene, string[] openModals, bool counts)
    {
        // The world's own scene graph is left empty: only the registered screens can tell the rule where the player is.
        using var context = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        context.MakeCurrent();
        ScreenState.Current = new FakeScreens(scene, openModals);

        Assert.Equal(counts, PetBuffRules.CheckCanApplyPetBuff(context));
    }

    [Fact]
    public void The_gacha_window_holds_the_refresh_only_while_the_registered_screens_show_one()
    {
        using var context = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        context.MakeCurrent();
        var offers = new RecordOfferCountdownSource(NoRecord);

        ScreenState.Current = new FakeScreens("WorldMap_1", "prefab_modal_settings");
        Assert.False(offers.IsGachaHeroWindowOpen());
        // The same offers object gives a new answer once Current is replaced, so it looks the
        // screens up at each call. The suffix shows that the key is matched by prefix.
        ScreenState.Current = new FakeScreens("WorldMap_1", WindowKey.GACHA_HERO_PREFIX + "_possible");
        Assert.True(offers.IsGachaHeroWindowOpen());
    }

    [Fact]
    public void A_world_that_registered_no_screens_has_no_pet_buffs_and_no_gacha_window()
    {
        using var context = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        context.MakeCurrent();
        // The engine really has "WorldMap_1" active here, a kind of scene that allows buffs in the
        // cases above. The answer is still no, because no screens were registered to report it.
        context.Scenes.Register("WorldMap_1", _ => { });
        context.Scenes.Load("WorldMap_1");

        Assert.Null(ScreenState.Current);
        Assert.False(PetBuffRules.CheckCanApplyPetBuff(context));
        Assert.False(new RecordOfferCountdownSource(NoRecord).IsGachaHeroWindowOpen());
    }

    [Fact]
    public void The_scene_screens_show_the_active_scene_and_the_navigator_s_modals_to_the_rules()
    {
        // WindowWorld registers its own screens, so Current is not set by hand here.
        using var world = new WindowWorld("WorldMap_2");
        world.Window<TestModal>("prefab_modal_pvp_match_making");
        world.Window<TestModal>(WindowKey.GACHA_HERO_PREFIX + "_possible");
        var offers = new RecordOfferCountdownSource(NoRecord);
        Assert.Equal("WorldMap_2", ScreenState.Current?.ActiveSceneName);
        Assert.True(PetBuffRules.CheckCanApplyPetBuff(world.Context));
        Assert.False(offers.IsGachaHeroWindowOpen());

        // The match-making window blocks the buffs although the scene has not changed.
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions("prefab_modal_pvp_match_making")));
        Assert.False(PetBuffRules.CheckCanApplyPetBuff(world.Context));
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions(WindowKey.GACHA_HERO_PREFIX + "_possible")));
        Assert.True(offers.IsGachaHeroWindowOpen());

        // Once the windows are gone both answers return to their first values, so neither rule
        // keeps an old state.
        world.Context.Run(() => world.Navigator.PopAllModalsAsync());
        world.Until(() => world.Parts.Modals.Modals.Count == 0 && !world.Navigator.IsLoading);
        Assert.True(PetBuffRules.CheckCanApplyPetBuff(world.Context));
        Assert.False(offers.IsGachaHeroWindowOpen());
    }
}
