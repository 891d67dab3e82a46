/*
 * Passes toasts to a replaceable presenter and logs whatever it throws, so a failed toast does not
 * interrupt the caller's work.
 */
using Engine.Diagnostics;
using Runtime.Common.Resource;

namespace Runtime.Manager.Game;

/// <summary>The toast presenter of this run; until the window layer sets one, toasts go to the log.</summary>
public static class GameToasts
{
    public static IGameToastPresenter Presenter { get; set; } = new LogToastPresenter();

    public static void ShowText(string text)
    {
        // Presenter is read inside the try, so a null presenter is logged too.
        try { Presenter.ShowText(text); }
        catch (Exception e) { Log.Exception(e, "[TOAST] showing a toast"); }
    }

    public static void ShowResources(IReadOnlyList<ResourceData> items)
    {
        // After a claim, the success toast still follows when this one fails.
        try { Presenter.ShowResources(items); }
        catch (Exception e) { Log.Exception(e, "[TOAST] showing a resource toast"); }
    }

    private sealed class LogToastPresenter : IGameToastPresenter
    {
        public void ShowText(string text) => Log.Info("[TOAST] " + text);

        /// <summary>
        /// Logs just the number of entries, not their amounts: two items of 50 each give "2
        /// rewards".
        /// </summary>
        public void ShowResources(IReadOnlyList<ResourceData> items) => Log.Info($"[TOAST] {items.Count} rewards");
    }
}
