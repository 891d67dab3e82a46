using Engine;

namespace Runtime.Common;

/// <summary>Base of visual effects; both operations do nothing here.</summary>
public class BaseVfx : Component
{
    public virtual void Play(bool isLoop) { }

    public virtual void Stop() { }
}
