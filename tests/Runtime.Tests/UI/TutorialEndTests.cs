using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Tests.Challenges;
using Runtime.Tests.Equipment;
using Runtime.Tests.Gacha;
using Runtime.Tests.Heroes;
using Runtime.Tests.Pvp;
using Runtime.Tests.WorldHud;
using Runtime.Tutorial;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.UI;

/// <summary>
/// Every guided tutorial that focuses a button, played by taps alone to its last step: afterwards nothing of the
/// tutorial panel catches a tap anywhere on the screen, the back key is taken again, and a tap outside the tutorial
/// answers.
/// </summary>
public sealed class TutorialEndTests
{
    /// <summary>A tutorial opened on a first visit and the window it runs in.</summary>
    private interface ITutorialRun : IDisposable
    {
        WindowWorld World { get; }

        /// <summary>Waits out what a tap sets going (windows opening or closing, a roulette).</summary>
        void Settle();

        /// <summary>The tutorial's step is recorded and the panel shows nothing.</summary>
        bool IsOver { get; }

        /// <summary>Taps a button the tutorial never pointed at (after the back key where the case closes a window) and tells whether it answered.</summary>
        bool TapAnswers();
    }

    [Theory]
    [InlineData("pvp lobby")]
    [InlineData("equipment")]
    [InlineData("hud heroes")]
    [InlineData("gacha")]
    [InlineData("training ground")]
    [InlineData("pet dungeon")]
    public void After_its_last_step_a_tutorial_leaves_nothing_that_catches_taps(string tutorial)
    {
        using var run = Start(tutorial);
        var panel = HardTutorialPanel.Instance;
        Assert.True(panel.IsShowing, "the tutorial did not start");

        var seen = new List<string>();
        for (var taps = 0; taps < 40 && !run.IsOver; taps++)
        {
            seen.Add($"dialog {panel.BigDialog!.GameObject.ActiveInHierarchy}, focus on {panel.TargetRect?.GameObject.Name ?? "nothing"}, top window {run.World.Parts.Modals.Top?.GetType().Name}");
            run.World.TapTutorialOnce();
            run.Settle();
        }

        Assert.True(run.IsOver, "the tutorial did not reach its end by taps; before each tap:\n" + string.Join("\n", seen));
        Assert.Empty(run.World.PointsThePanelCatches());
        Assert.True(run.TapAnswers(), "a tap after the tutorial did not answer");
    }

    private static ITutorialRun Start(string tutorial) => tutorial switch
    {
        "pvp lobby" => new PvpRun(),
        "equipment" => new EquipmentRun(),
        "hud heroes" => new HudRun(),
        "gacha" => new GachaRun(),
        "training ground" => new TrainingGroundRun(),
        "pet dungeon" => new PetDungeonRun(),
        _ => throw new ArgumentOutOfRangeException(nameof(tutorial)),
    };

    /// <summary>Five dialogs over focuses that refuse clicks; the lobby's own buttons then, and the HUD's after the back key.</summary>
    private sealed class PvpRun : ITutorialRun
    {
        private readonly PvpLobbyWorld _w = new(local => local.Tutorial.completedSoftTutorials?.Remove(SoftTutorialStep.PVP));
        private readonly PVPMatchMakingModal _lobby;

        public PvpRun() => _lobby = _w.OpenLobby();

        public WindowWorld World => _w.Hud.World;
        public void Settle() => _w.Hud.Settle();
        public bool IsOver => _w.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.PVP) && !HardTutorialPanel.Instance.IsShowing;

        public bool TapAnswers()
        {
            World.TapOn(_lobby._arrangeTeamButton!.RectTransform);
            if (!_w.OpenedKeys.Contains(PVPArrangeTeamModal.KEY)) return false;
            return HudAnswers();
        }

        public bool HudAnswers() => BackThenSettings(_w.Hud);

        public void Dispose() => _w.Dispose();
    }

    /// <summary>The manager's dialog, the weapon slot, then in the slot window identify and equip.</summary>
    private sealed class EquipmentRun : ITutorialRun
    {
        private readonly EquipmentWorld _w = new();
        private readonly EquipmentManagerModal _manager;

        public EquipmentRun()
        {
            _w.Service.Player.tutorial.completedSoftTutorials!.Clear();
            _w.Item(EquipmentType.Weapon, RarityType.Legend, 100).IsNeedIdentify = true;
            _manager = _w.Open<EquipmentManagerModal>(EquipmentManagerModal.KEY, new EquipmentManagerModalData(null));
        }

        public WindowWorld World => _w.World;
        public void Settle() => _w.Settle();
        public bool IsOver => _w.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.EquipmentEquip) && !HardTutorialPanel.Instance.IsShowing;

        public bool TapAnswers()
        {
            // Back out of the slot window to the manager, whose back button then closes it.
            while (World.Parts.Modals.Top is not EquipmentManagerModal and not null)
            {
                World.PressBack();
                Settle();
            }
            World.TapOn(_manager._backButton!.RectTransform);
            Settle();
            return _manager.IsDestroyed;
        }

        public void Dispose() => _w.Dispose();
    }

    /// <summary>The HUD's nudge onto the heroes button of a player who can upgrade a hero.</summary>
    private sealed class HudRun : ITutorialRun
    {
        private readonly WorldHudWorld _w = new(local =>
        {
            local.Player.basicInfo.playerLevel = 30;
            local.Player.heroes.totalRecruit = 1;
            local.SetResource(ResourceType.Food, 0, 50);
        });

        public WindowWorld World => _w.World;
        public void Settle() => _w.Settle();
        public bool IsOver => !HardTutorialPanel.Instance.IsShowing && _w.OpenKeys.Contains(ManageHeroesModal.KEY);
        public bool TapAnswers() => BackThenSettings(_w);
        public void Dispose() => _w.Dispose();
    }

    /// <summary>The recruit's dialog and button, then the back button that closes the pub.</summary>
    private sealed class GachaRun : ITutorialRun
    {
        private readonly WorldHudWorld _w = new(local =>
        {
            GachaTables.Install(DataManager.Config);
            local.GachaRandom = new Random(9);
            local.SetResource(ResourceType.Gem, 0, 500);
        });
        private readonly GachaModal _gacha;

        public GachaRun()
        {
            _w.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(GachaModal.KEY), new ModalData()));
            _w.Settle();
            _gacha = Assert.IsType<GachaModal>(_w.World.Parts.Modals.Top);
            // The roulette's spin is a show of its own; the tutorial waits for its end either way.
            _gacha.RollOverride = _ => Task.CompletedTask;
            Settle();
        }

        public WindowWorld World => _w.World;

        public void Settle()
        {
            _w.Settle();
            if (!_gacha.IsDestroyed) _w.World.Until(() => !_gacha._isBlock);
        }

        public bool IsOver => _gacha.IsDestroyed && !HardTutorialPanel.Instance.IsShowing;
        public bool TapAnswers() => BackThenSettings(_w);
        public void Dispose() => _w.Dispose();
    }

    /// <summary>The green step (an item, then upgrade) and the red one.</summary>
    private sealed class TrainingGroundRun : ITutorialRun
    {
        private readonly SkillTreeWorld _w = new(SkillTreeWorld.Tree(4, 100, 5, (0, SkillTreeSystemType.UnlockPortal), (1, SkillTreeSystemType.MaximumMember)), playerLevel: 60);
        private readonly SkillTreeModal _tree;

        public TrainingGroundRun()
        {
            _w[ResourceType.GreenCrystal] = 100;
            _w[ResourceType.RedCrystal] = 5;
            _tree = _w.Open();
        }

        public WindowWorld World => _w.D.World;
        public void Settle() => _w.D.World.Frames(30);
        public bool IsOver => _tree.TutorialStep == null && !HardTutorialPanel.Instance.IsShowing;

        public bool TapAnswers()
        {
            World.TapOn(_tree._backButton!.RectTransform);
            World.Frames(60);
            return _tree.IsDestroyed;
        }

        public void Dispose() => _w.Dispose();
    }

    /// <summary>The challenge hub's pet dungeon: the dungeon tab, then the pet dungeon's entry.</summary>
    private sealed class PetDungeonRun : ITutorialRun
    {
        private readonly ChallengeHubWorld _w = new(30, arrange: l => ChallengeHubWorld.TutorialsDoneBut(l, SoftTutorialStep.DungeonPet));

        public PetDungeonRun() => _w.Open();

        public WindowWorld World => _w.Hud.World;
        public void Settle() => _w.Hud.Settle();
        public bool IsOver => _w.Hud.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.DungeonPet) && !HardTutorialPanel.Instance.IsShowing;
        public bool TapAnswers() => BackThenSettings(_w.Hud);
        public void Dispose() => _w.Dispose();
    }

    /// <summary>
    /// The lobby closed under its tutorial (the back key is refused meanwhile): the focus goes with the lobby, the
    /// dialog left over it goes at a tap, and the HUD answers.
    /// </summary>
    [Fact]
    public void A_lobby_closed_in_the_middle_of_its_tutorial_leaves_the_hud_answering()
    {
        using var run = new PvpRun();
        var panel = HardTutorialPanel.Instance;
        run.World.TapTutorialOnce();
        run.Settle();
        run.World.PressBack();
        run.Settle();
        Assert.Contains(run.World.Parts.Modals.Modals, m => m is PVPMatchMakingModal);

        run.World.Navigator.PopAllModals();
        run.Settle();
        Assert.Null(panel.TargetRect);
        run.World.TapThroughTutorial();
        Assert.False(panel.IsShowing);
        Assert.Empty(run.World.PointsThePanelCatches());
        Assert.True(run.HudAnswers(), "the HUD did not answer");
    }

    /// <summary>The back key until no window is left over the HUD, then a tap on the HUD's settings button, which must open them.</summary>
    private static bool BackThenSettings(WorldHudWorld w)
    {
        for (var i = 0; i < 5 && w.World.Parts.Modals.Modals.Count > 0; i++)
        {
            w.World.PressBack();
            w.Settle();
        }
        if (w.World.Parts.Modals.Modals.Count > 0) return false;
        w.World.TapOn(w.Screen._settingButton!.RectTransform);
        w.Settle();
        return w.OpenKeys.Contains(WorldHudKeys.SETTING);
    }
}
