using Engine;

namespace Runtime.UI;

/// <summary>
/// What the window framework needs of the subsystems around it, for one world: the game manager's flow control and
/// camping, the entities manager's hero count, the scene service's hooks and exit question, and the sounds (through the
/// scene's audio controller). Each can be replaced (tests, and the entities manager still to come).
/// </summary>
public sealed class WindowServices
{
    private WindowServices(EngineContext context)
    {
        Sounds = new Runtime.Audio.AudioControllerSoundPlayer(context);
        SceneHooks = new SceneServiceHooks(context);
    }

    public static WindowServices Of(EngineContext context) => context.Slot(static c => new WindowServices(c));

    public IGameFlowControl GameFlow { get; set; } = new GameManagerFlow();

    public ICampingState Camping { get; set; } = new GameManagerCamping();

    /// <summary>None while no entities manager counts heroes: the back key then never gives the run up.</summary>
    public IAliveHeroCounter? Heroes { get; set; }

    public ISceneExitPrompt ExitPrompt { get; set; } = new SceneServiceExitPrompt();

    public IUiSoundPlayer Sounds { get; set; }

    public ISceneChangeHooks SceneHooks { get; set; }

    /// <summary>The scene's gameplay data as the widgets need it (replaced in tests).</summary>
    public IGameplayDataState GameplayData { get; set; } = new SceneGameplayData();

    /// <summary>The hero windows' stats, buffs, adverts and analytics (replaced in tests and galleries).</summary>
    public IHeroWindowServices HeroWindows { get; set; } = new SceneHeroWindowServices();

    /// <summary>The pet windows' stats and toasts (replaced in tests and galleries).</summary>
    public IPetWindowServices PetWindows { get; set; } = new ScenePetWindowServices();
}
