/*
 * Stands in for the window: each call edits one long-lived snapshot and passes it to BeginFrame,
 * so a press or key set in one frame stays held until a later call changes it.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>A world whose input is fed by hand, one frame at a time.</summary>
internal sealed class InputFixture
{
    public InputFixture()
    {
        Context = new EngineContext(new EngineOptions { LoadFileAssets = false });
        Input = InputSystem.Of(Context);
    }

    public EngineContext Context { get; }
    public InputSystem Input { get; }
    public InputSnapshot Snapshot { get; } = new();

    public void Frame(Action<InputSnapshot>? change = null)
    {
        change?.Invoke(Snapshot);
        Input.BeginFrame(Snapshot);
        // Wheel notches and typed text are amounts for a single frame; left in the snapshot, they
        // would be counted again next frame.
        Snapshot.WheelNotches = 0f;
        Snapshot.TypedCharacters.Clear();
    }

    public void Press(Vector2 at) => Frame(s => { s.PointerPosition = at; s.PointerPressed = true; });

    public void MoveTo(Vector2 at) => Frame(s => s.PointerPosition = at);

    public void Release() => Frame(s => s.PointerPressed = false);

    public void Keys(params Key[] keys) => Frame(s =>
    {
        s.KeysDown.Clear();
        foreach (var key in keys) s.KeysDown.Add(key);
    });
}
