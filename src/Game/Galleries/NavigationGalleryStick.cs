/*
 * Derives a scripted direction from the world's frame count alone: frames 20–79 give one heading,
 * 80–149 another, the rest zero.
 */
using System.Numerics;
using Engine;
using Runtime.Manager;

namespace Game.Galleries;

/// <summary>A joystick that plays a script: still, then right, then a turn up, then let go.</summary>
public sealed class NavigationGalleryStick : IVector3Input
{
    private readonly EngineContext _context;
    /// <summary>
    /// True means muted: Disable sets it, Enable and Reset both clear it, and the script then
    /// resumes at the current frame instead of restarting.
    /// </summary>
    private bool _reset;

    public NavigationGalleryStick(EngineContext context) => _context = context;

    public Vector3 Input
    {
        get
        {
            var frame = _context.Time.FrameCount;
            if (_reset || frame < 20 || frame >= 150) return Vector3.Zero;
            // Normalising keeps both headings at length one; (1, 0.35) becomes about (0.94, 0.33).
            var direction = frame < 80 ? new Vector2(1f, 0.35f) : new Vector2(0.2f, 1f);
            return new Vector3(Vector2.Normalize(direction), 0f);
        }
    }

    public void Reset() => _reset = false;

    public void Disable() => _reset = true;

    public void Enable() => _reset = false;
}
