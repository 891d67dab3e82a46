namespace Runtime.Manager.Resets;

/// <summary>Which resets a check ran.</summary>
public readonly record struct ResetsRun(bool Daily, bool Weekly, bool Monthly)
{
    public static ResetsRun None => default;
}
