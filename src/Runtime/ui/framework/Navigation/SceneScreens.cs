using Engine;

namespace Runtime.UI;

/// <summary>
/// Shows a world's active scene and its navigator's open windows to the rules (<see cref="ScreenState"/>): whether pet
/// buffs count, whether a gacha window holds the shop's refresh.
/// </summary>
public static class SceneScreens
{
    private sealed class View : IScreenState
    {
        private readonly EngineContext _context;

        public View(EngineContext context) => _context = context;

        public string? ActiveSceneName => _context.Scenes.ActiveScene.Name;

        public bool IsShowingModal(string keyPrefix) => ScreenNavigator.Current?.IsShowingModal(keyPrefix) == true;
    }

    /// <summary>
    /// Registers the running world's screens unless something already stands for them; the start-up and the gameplay
    /// scenes' builder call it.
    /// </summary>
    public static void ShowToRules()
    {
        if (ScreenState.Current is null) ScreenState.Current = new View(EngineContext.Current);
    }
}
