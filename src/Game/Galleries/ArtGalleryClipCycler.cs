/*
 * Turns frame time into ticks, maps the ticks to a frame of the current clip and puts that frame
 * on the sprite renderer of the same object. Start picks the first clip and shows it; Update moves
 * the ticks on, changes clip when a run is over and shows again. FrameAt keeps no state, so
 * ArtGalleryLoop uses it for its animations too.
 */
using Engine;
using Engine.Art;
using Engine.Rendering;
using Runtime.Art.Characters;

namespace Game.Galleries;

/// <summary>Plays a character's six animations one after another, looping ones twice, so the gallery shows them all.</summary>
public sealed class ArtGalleryClipCycler : Component
{
    private SpriteRenderer? _renderer;
    private int _clip;
    private float _ticks;
    private int _passes;

    public CharacterArt? Art { get; set; }

    /// <summary>Which animation to start with, so neighbours show different ones.</summary>
    public int StartClip { get; set; }

    protected override void Start()
    {
        _renderer = GameObject.GetComponent<SpriteRenderer>();
        _clip = StartClip % CharacterClips.Names.Count;
        Show();
    }

    protected override void Update()
    {
        if (Art is null) return;
        var animation = Current();
        _ticks += Context.Time.DeltaTime * animation.Fps;
        // A clip that doesn't loop holds its last frame for 6 more ticks, so one of 20 ticks ends
        // at 26.
        if (_ticks >= animation.TotalTicks + (animation.Loop ? 0 : 6))
        {
            _ticks = 0f;
            // A looping clip restarts after its first pass and gives way after its second; a clip
            // that doesn't loop skips the pass count.
            if (!animation.Loop || ++_passes >= 2)
            {
                _passes = 0;
                _clip = (_clip + 1) % CharacterClips.Names.Count;
            }
        }
        Show();
    }

    private GeneratedAnimation Current() => Art![CharacterClips.Names[_clip]];

    private void Show()
    {
        if (Art is null || _renderer is null) return;
        _renderer.Sprite = FrameAt(Current(), _ticks);
    }

    internal static Engine.Graphics.Sprite FrameAt(GeneratedAnimation animation, float ticks)
    {
        var elapsed = 0;
        for (var i = 0; i < animation.Frames.Count; i++)
        {
            // With frame lengths 4, 4 and 8 the sums are 4, 8 and 16, so tick 5 gives the second
            // frame and tick 16 or later the last.
            elapsed += animation.FrameTicks[i];
            if (ticks < elapsed) return animation.Frames[i];
        }
        return animation.Frames[^1];
    }
}
