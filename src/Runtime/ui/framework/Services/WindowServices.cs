using System.Runtime.CompilerServices;
using Engine;

namespace Runtime.UI;

/// <summary>
/// What the window framework needs of the subsystems around it, for one world. Each has a plain default so windows
/// run before their owners exist; the game manager, the hand-over state, the entities manager, the audio controller
/// and the scene service replace them as they arrive.
/// </summary>
public sealed class WindowServices
{
    private static readonly ConditionalWeakTable<EngineContext, WindowServices> All = new();

    private WindowServices(EngineContext context)
    {
        GameFlow = new CountedGameFlow(context);
        Sounds = new SynthUiSoundPlayer(context);
        SceneHooks = new OneShotSceneChangeHooks(context);
    }

    public static WindowServices Of(EngineContext context) => All.GetValue(context, static c => new WindowServices(c));

    public IGameFlowControl GameFlow { get; set; }

    public ICampingState Camping { get; set; } = new NoCamping();

    /// <summary>None while no entities manager counts heroes: the back key then never gives the run up.</summary>
    public IAliveHeroCounter? Heroes { get; set; }

    /// <summary>None until the loader layer exists; the navigator then shows its own exit question.</summary>
    public ISceneExitPrompt? ExitPrompt { get; set; }

    public IUiSoundPlayer Sounds { get; set; }

    public ISceneChangeHooks SceneHooks { get; set; }
}
