using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A world with one screen canvas at the design resolution (1080×1920, so canvas units are screen pixels).</summary>
internal sealed class UiFixture : IDisposable
{
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    public UiFixture(bool interfaceDrawn = true)
    {
        World = new EngineContext(new EngineOptions { LoadFileAssets = false, InterfaceDrawn = interfaceDrawn });
        // As on the game's main thread: work started by the test resumes inside the world's frames, deterministically.
        SynchronizationContext.SetSynchronizationContext(World.SyncContext);
        Scene = World.Scenes.ActiveScene;
        System = UiSystem.For(World);
        Canvas = Ui.Canvas(Scene, "Canvas");
        Root = Canvas.RectTransform;
        Frame();
    }

    public EngineContext World { get; }
    public Scene Scene { get; }
    public UiSystem System { get; }
    public Canvas Canvas { get; }
    public RectTransform Root { get; }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++) World.RunFrame();
    }

    /// <summary>Canvas point (y up) to the event system's window pixel (y down).</summary>
    public static Vector2 Screen(float x, float y) => new(x, 1920 - y);

    public void Down(float x, float y) { System.Events.QueuePointer(0, Screen(x, y), true); Frame(); }
    public void Move(float x, float y) { System.Events.QueuePointer(0, Screen(x, y), true); Frame(); }
    public void Up(float x, float y) { System.Events.QueuePointer(0, Screen(x, y), false); Frame(); }

    public void Tap(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }

    /// <summary>Presses, moves in steps (one frame each) and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        Down(from.X, from.Y);
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Move(p.X, p.Y);
        }
        if (release) Up(to.X, to.Y);
    }

    /// <summary>A rect placed by its bottom-left corner in canvas units.</summary>
    public RectTransform Box(string name, float x, float y, float w, float h, RectTransform? parent = null, bool hit = true)
    {
        var rect = Ui.Create(name, parent ?? Root);
        rect.Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y), Vector2.Zero);
        if (hit) rect.GameObject.AddComponent<Image>();
        return rect;
    }

    public static Engine.Graphics.RectF WorldRect(RectTransform r) => r.WorldBounds;

    public void Dispose()
    {
        World.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
