namespace Runtime.Animation;

/// <summary>How a looping sprite animation starts over: from the same end, or back the other way.</summary>
public enum LoopType
{
    Repeat = 0,
    Yoyo = 1,
}
