/*
 * Builds the world the hero control tests run in and takes it down again. A test places heroes
 * with AddHero, calls Start so that the control sees them, then sets the stick and runs frames or
 * calls the control directly. Status messages sent along the way collect in Statuses, which tests
 * clear to look at one stretch alone. Because the control also reads static flags and services,
 * Dispose puts those back before it disposes of the context.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tests.Gameplay;
using Runtime.Utilities;

namespace Runtime.Tests.HeroControl;

/// <summary>A current world with the hero control, a joystick the test sets, and the heroes it places.</summary>
internal sealed class HeroControlScene : IDisposable
{
    private readonly MessageRegistry<HeroesControllingStatusUpdatedMessage> _status;
    private uint _nextUId = 1;

    public HeroControlScene()
    {
        Context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 3 });
        InputManager.Instance.MovementInput = Stick;
        Holder = Context.Scenes.ActiveScene.CreateObject("heroes_group_center").Transform;
        var indicatorObject = Context.Scenes.ActiveScene.CreateObject("heroes_group_indicator");
        Marker = Context.Scenes.ActiveScene.CreateObject("marker_visual", indicatorObject.Transform).Transform;
        Indicator = indicatorObject.AddComponent<HeroesGroupIndicator>();
        Indicator.Setup(Marker, 0.2f, 2f, 1.28f);
        Control = Context.Scenes.ActiveScene.CreateObject("heroes_control").AddComponent<HeroesControlManager>();
        // No detectors are passed, so tests report targets by calling the control's enter and exit
        // methods, or call Setup again with detectors of their own.
        Control.Setup(Holder, Indicator, null, null);
        Entities = EntitiesManager.Instance;
        // Subscribing last keeps anything sent during the setup above out of Statuses.
        _status = Messenger.Subscribe<HeroesControllingStatusUpdatedMessage>(m => Statuses.Add(m.HeroesControllingType));
    }

    public EngineContext Context { get; }
    public TestStick Stick { get; } = new();
    public Transform Holder { get; }
    public Transform Marker { get; }
    public HeroesGroupIndicator Indicator { get; }
    public HeroesControlManager Control { get; }
    public EntitiesManager Entities { get; }
    public List<HeroesControllingType> Statuses { get; } = new();

    /// <summary>
    /// The first hero added becomes the main hero, through the ??= below. Heroes share the id
    /// "1001" unless told otherwise and differ by their UId, counted up from 1. They begin in
    /// Follow, so a later GoToFormation or Spread shows that an order arrived.
    /// </summary>
    public HeroModel AddHero(Vector2 position, bool ranged = false, string id = "1001")
    {
        var stats = BattleFixture.HeroStatsRecord();
        var data = new HeroModelData(id, "", 0, ranged ? AttackType.RangedSpawnImpactAttack : AttackType.MeleeAttack, 5f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
        var hero = new HeroModel(_nextUId++, id, Vector2.Zero, data, null, MovementStrategyType.Follow) { RandomSource = new SequenceRandom() };
        hero.Position = position;
        var obj = Context.Scenes.ActiveScene.CreateObject("hero_" + hero.EntityUId);
        obj.Transform.Position = position;
        Entities.HeroModelTransforms.Add(new HeroModelTransform(hero, obj.Transform));
        Entities.MainHeroModel ??= hero;
        return hero;
    }

    /// <summary>Data loaded, then the heroes spawned, as the flow does at a scene start.</summary>
    public void Start()
    {
        Control.HandleDataLoaded(CancellationToken.None);
        Control.HandleHeroesSpawned();
    }

    public void Frame() => Context.RunFrame(1f / 60f);

    public static IInteractable Target(EntityModel model, Vector2 position)
    {
        model.Position = position;
        return new ModelInteractable(model);
    }

    public void Dispose()
    {
        // The subscription ends first, so nothing the teardown sends reaches Statuses. The flags
        // and services that tests change are then set back by hand, or the next test would begin
        // in camp, in auto mode or with a viewport of its own.
        _status.Dispose();
        DataManager.Transitioned.IsOnCamping = false;
        DataManager.Transitioned.EnableAutoDungeon = false;
        ScreenUtility.WorldToViewport = null;
        BattleServices.Reset();
        EntitiesManager.CurrentBattleIndex = 0;
        Context.Dispose();
    }
}

internal sealed class TestStick : IVector3Input
{
    public Vector3 Input { get; set; }
    public int Resets { get; private set; }
    public bool Enabled { get; private set; } = true;

    /// <summary>
    /// Needs a direction other than (0, 0), whose normalised value is NaN; use Release for a stick
    /// at rest.
    /// </summary>
    public void Set(float x, float y) => Input = new Vector3(Vector2.Normalize(new Vector2(x, y)), 0f);

    public void Release() => Input = Vector3.Zero;

    public void Reset()
    {
        Input = Vector3.Zero;
        Resets++;
    }

    /// <summary>
    /// Disabling and enabling both go through Reset, so a direction held before either call is gone
    /// and has to be set again.
    /// </summary>
    public void Disable()
    {
        Reset();
        Enabled = false;
    }

    public void Enable()
    {
        Reset();
        Enabled = true;
    }
}
