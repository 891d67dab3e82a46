namespace Engine.Input;

/// <summary>Keys held this frame and the changes since the last one.</summary>
public sealed class KeyboardInput
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private bool[] _down = new bool[KeyCount];
    private bool[] _wasDown = new bool[KeyCount];
    private string _typed = "";

    public bool IsDown(Key key) => _down[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool WasPressed(Key key) => _down[(int)key] && !_wasDown[(int)key];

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
        _typed = snapshot.TypedCharacters.Count == 0 ? "" : new string(snapshot.TypedCharacters.ToArray());
    }
}
