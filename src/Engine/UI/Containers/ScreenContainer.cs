/*
 * Keeps windows in a list, bottom first, and changes it by pushes and pops that the base class's
 * queue runs one at a time. Preload and DestroyAll change the list at once, outside that queue.
 */
using Engine.Async;

namespace Engine.UI;

/// <summary>A stack of full windows; a stacked push keeps the old screen under the new one, otherwise it is hidden.</summary>
public sealed class ScreenContainer : WindowContainer
{
    private readonly List<ScreenWindow> _screens = new();

    public ScreenContainer()
    {
        DefaultEnter = new WindowTransition(TransitionKind.SlideFromRight, 0.25f);
        // An exit runs the transition's progress backwards, so this kind slides the window out to
        // the right.
        DefaultExit = new WindowTransition(TransitionKind.SlideFromRight, 0.2f);
    }

    public IReadOnlyList<ScreenWindow> Screens => _screens;
    public ScreenWindow? Top => _screens.Count > 0 ? _screens[^1] : null;

    public Task<ScreenWindow> PushAsync(string key, bool playAnimation = true, bool stack = true, object? data = null,
        Action<ScreenWindow>? onLoaded = null, CancellationToken ct = default)
    {
        ScreenWindow? pushed = null;
        return Await(Enqueue(async () =>
        {
            var window = await Load<ScreenWindow>(key, ct);
            // Read before the new window is added, since Top would then be the new window itself.
            var below = Top;
            _screens.Add(window);
            await window.InitializeAsync(data);
            onLoaded?.Invoke(window);
            await Transition(window, true, true, playAnimation);
            // Hidden only after the entry ends, so the old screen stays visible while the new one
            // slides over it.
            if (!stack && below != null) below.GameObject.SetActive(false);
            pushed = window;
        }), () => pushed!);
    }

    public Task PopAsync(bool playAnimation = true) => Enqueue(async () =>
    {
        var top = Top;
        if (top == null) return;
        // Woken before the exit plays, so it shows behind the leaving screen; after a stacked push
        // it is already active.
        if (_screens.Count > 1) _screens[^2].GameObject.SetActive(true);
        await Transition(top, false, false, playAnimation);
        _screens.Remove(top);
        await Release(top);
    });

    /// <summary>Registers the screens already placed under the container as the bottom of the stack, initialised with the data; returns how many.</summary>
    public int Preload(object? data)
    {
        var count = 0;
        foreach (var child in Transform.Children.ToArray())
        {
            var screen = child.GameObject.GetComponent<ScreenWindow>();
            if (screen == null || _screens.Contains(screen)) continue;
            if (string.IsNullOrEmpty(screen.Key)) screen.Key = child.GameObject.Name;
            // Inserting at count keeps child order beneath screens already pushed: children A and
            // B with C on the stack give A, B, C.
            _screens.Insert(count, screen);
            // Not awaited, so the method can return before a screen has finished initialising.
            screen.InitializeAsync(data).Forget("[UI] preloaded screen");
            count++;
        }
        return count;
    }

    public void DestroyAll()
    {
        foreach (var s in _screens.ToArray()) Release(s).Forget("[UI] screen clean-up");
        _screens.Clear();
    }
}
