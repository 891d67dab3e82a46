namespace Engine.Input;

/// <summary>A key going down as the window reported it; <paramref name="Repeat"/> when it is a held key's repeat.</summary>
public readonly record struct KeyPress(Key Key, bool Repeat);
