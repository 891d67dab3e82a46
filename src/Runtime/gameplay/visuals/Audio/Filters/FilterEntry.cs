using Engine;

namespace Runtime.Audio;

/// <summary>The settings of one engine filter; adding puts a new filter of its kind at the end of the source's chain.</summary>
public abstract class FilterEntry
{
    public abstract void AddFilterTo(GameObject obj);
}
