namespace Engine.Curves;

/// <summary>What a curve answers before its first and after its last key.</summary>
public enum CurveWrapMode
{
    Clamp,
    Loop,
    PingPong,
}
