namespace Runtime.Utilities;

/// <summary>One season of a repeating rule: its number and its play window (yyyyMMddHHmmss, end exclusive).</summary>
public readonly record struct SeasonWindow(long Season, long TimeStart, long TimeEnd);
