namespace Engine.Input;

/// <summary>Keys held this frame and the changes since the last one.</summary>
public sealed class KeyboardInput
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private bool[] _down = new bool[KeyCount];
    private bool[] _wasDown = new bool[KeyCount];
    private readonly int[] _presses = new int[KeyCount];
    private readonly bool[] _freshPress = new bool[KeyCount];
    private bool _pressesReported;
    private string _typed = "";

    public bool IsDown(Key key) => _down[(int)key];

    /// <summary>True in the frame the key went down (also when it came up again within the frame).</summary>
    public bool WasPressed(Key key) => (_down[(int)key] && !_wasDown[(int)key]) || _freshPress[(int)key];

    /// <summary>
    /// How often the key went down this frame, held-key repeats included, where the window reports its key events;
    /// otherwise 1 in the frame it went down.
    /// </summary>
    public int PressCount(Key key) => _pressesReported ? _presses[(int)key] : WasPressed(key) ? 1 : 0;

    /// <summary>True in the frame the key came up.</summary>
    public bool WasReleased(Key key) => !_down[(int)key] && _wasDown[(int)key];

    /// <summary>Characters typed this frame.</summary>
    public string TypedText => _typed;

    internal void Update(InputSnapshot snapshot)
    {
        (_wasDown, _down) = (_down, _wasDown);
        Array.Clear(_down);
        foreach (var key in snapshot.KeysDown)
            if ((uint)key < (uint)KeyCount && key != Key.None) _down[(int)key] = true;
        Array.Clear(_presses);
        Array.Clear(_freshPress);
        _pressesReported = snapshot.KeyPresses.Count > 0;
        foreach (var press in snapshot.KeyPresses)
        {
            if ((uint)press.Key >= (uint)KeyCount || press.Key == Key.None) continue;
            _presses[(int)press.Key]++;
            if (!press.Repeat) _freshPress[(int)press.Key] = true;
        }
        _typed = snapshot.TypedCharacters.Count == 0 ? "" : new string(snapshot.TypedCharacters.ToArray());
    }
}
