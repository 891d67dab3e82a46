namespace Engine.UI;

/// <summary>Editing keys the UI reacts to.</summary>
public enum UiKey { Backspace, Delete, Left, Right, Home, End, Enter, Escape, SelectAll, Copy, Paste, Cut }
