using Engine.Graphics;

namespace Runtime.Animation;

/// <summary>
/// A frame animation asset: its frames, how many ticks each stays and its tick rate. The asset's name is the
/// animation's name, which is what animators and character players look it up by.
/// </summary>
public sealed class SpriteAnimation
{
    public const int DefaultFps = 30;

    /// <summary>Ticks per second.</summary>
    public int fps = DefaultFps;

    /// <summary>Sum of <see cref="framesDuration"/> in ticks; −1 until <see cref="Setup"/> worked it out.</summary>
    public int totalDuration = -1;

    public List<Sprite> frames = new();

    /// <summary>Ticks each frame stays, one per frame.</summary>
    public List<int> framesDuration = new();

    /// <summary>Authoring option (durations read from sprite names); not read at run time.</summary>
    public bool useSpriteNamePostFixAsDuration;

    public SpriteAnimation(string name) => Name = name;

    public SpriteAnimation(string name, int fps, IEnumerable<Sprite> frames, IEnumerable<int> framesDuration)
    {
        Name = name;
        this.fps = fps;
        this.frames.AddRange(frames);
        this.framesDuration.AddRange(framesDuration);
    }

    public string Name { get; }

    public int FramesCount => frames.Count;

    public void Setup()
    {
        int total = 0;
        for (int i = 0; i < framesDuration.Count; i++)
        {
            total += framesDuration[i];
        }

        totalDuration = total;
    }

    /// <summary>The sprite of a frame, or none past the last one.</summary>
    public Sprite? GetFrame(int index) => index >= 0 && index < frames.Count ? frames[index] : null;

    /// <summary>A copy under another name (a character's renamed set reuses the frames).</summary>
    public SpriteAnimation Renamed(string name) => new(name, fps, frames, framesDuration) { totalDuration = totalDuration };

    public override string ToString() => Name;
}
