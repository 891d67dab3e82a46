using Engine;
using Engine.Diagnostics;
using Runtime.Common.Resource;

namespace Runtime.Manager.Game;

/// <summary>The toast presenter of this run; until the window layer sets one, toasts go to the log.</summary>
public static class GameToasts
{
    /// <summary>The running world's presenter.</summary>
    private sealed class PresenterSlot
    {
        public IGameToastPresenter Presenter = LogOnly;
    }

    // Holds nothing: every world that has no presenter of its own writes its toasts to the log through it.
    private static readonly LogToastPresenter LogOnly = new();

    /// <summary>The running world's presenter; the log until the window layer sets one, and outside any world.</summary>
    public static IGameToastPresenter Presenter
    {
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<PresenterSlot>().Presenter : LogOnly;
        set => EngineContext.Current.Slot<PresenterSlot>().Presenter = value;
    }

    public static void ShowText(string text)
    {
        try { Presenter.ShowText(text); }
        catch (Exception e) { Log.Exception(e, "[TOAST] showing a toast"); }
    }

    public static void ShowResources(IReadOnlyList<ResourceData> items)
    {
        try { Presenter.ShowResources(items); }
        catch (Exception e) { Log.Exception(e, "[TOAST] showing a resource toast"); }
    }

    private sealed class LogToastPresenter : IGameToastPresenter
    {
        public void ShowText(string text) => Log.Info("[TOAST] " + text);

        public void ShowResources(IReadOnlyList<ResourceData> items) => Log.Info($"[TOAST] {items.Count} rewards");
    }
}
