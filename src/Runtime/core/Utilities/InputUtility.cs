namespace Runtime.Utilities;

public static class InputUtility
{
    /// <summary>
    /// The UI's answer to "how many UI raycast targets are under the pointer, and is a single one marked
    /// to ignore the pointer". Set by the UI framework; null means there is no UI event system.
    /// </summary>
    public static Func<(int Hits, bool SingleHitIgnoresPointer)>? PointerRaycast { get; set; }

    /// <summary>
    /// True when the pointer is over a UI element: always without a UI event system; otherwise for two or
    /// more hits, or one hit that does not carry the ignore-pointer marker.
    /// </summary>
    public static bool IsPointerOverUIObject()
    {
        var raycast = PointerRaycast;
        if (raycast == null) return true;
        var (hits, ignores) = raycast();
        return hits >= 2 || (hits == 1 && !ignores);
    }
}
