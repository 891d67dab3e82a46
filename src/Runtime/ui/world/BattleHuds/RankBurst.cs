/*
 * Animates a ring of images around the object's centre. Create builds them once and leaves the
 * effect stopped and hidden until Play rewinds the time and shows it. Update then advances the
 * time, and Apply works out each piece's look from that time alone, so a replay needs no other
 * reset. A burst stops itself after Duration, while a loop ignores Duration and runs until Stop.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI.Battle;

/// <summary>
/// A grade effect drawn with the toolkit's sparkles: a burst that flies out and fades once, or (looping) a slow
/// glow that pulses behind the grade. Runs on unscaled time and allocates nothing while it plays.
/// </summary>
public sealed class RankBurst : Component
{
    private Image[] _sparks = [];
    private Vector2[] _directions = [];
    private float _time;

    public bool Loop { get; set; }
    public float Duration { get; set; } = 0.9f;
    public float Reach { get; set; } = 220f;
    public bool IsPlaying { get; private set; }

    /// <summary>Builds the effect's pieces under its object.</summary>
    public static RankBurst Create(RectTransform parent, string name, Color color, int sparks, bool loop)
    {
        var rect = Ui.Create(name, parent);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        var burst = rect.GameObject.AddComponent<RankBurst>();
        burst.Loop = loop;
        burst._sparks = new Image[sparks];
        burst._directions = new Vector2[sparks];
        for (var i = 0; i < sparks; i++)
        {
            var image = Ui.Image(rect, loop ? UiSprites.SoftParticle() : UiSprites.Sparkle(), color, name: "Spark " + i);
            image.RectTransform.Place(new Vector2(0.5f, 0.5f), loop ? new Vector2(260, 260) : new Vector2(70, 70));
            image.RaycastTarget = false;
            // Spreads the pieces evenly over a full turn: with 8 sparks, number 2 gets a quarter
            // turn and the direction (0, 1).
            var angle = MathF.Tau * i / sparks;
            burst._sparks[i] = image;
            burst._directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        burst.Stop();
        return burst;
    }

    /// <summary>Starts the effect from its beginning.</summary>
    public void Play()
    {
        _time = 0f;
        IsPlaying = true;
        GameObject.SetActive(true);
        // Sets the starting look at once, so the last state of an earlier run is not shown.
        Apply();
    }

    public void Stop()
    {
        IsPlaying = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        _time += Context.Time.UnscaledDeltaTime;
        if (!Loop && _time >= Duration)
        {
            Stop();
            return;
        }
        Apply();
    }

    private void Apply()
    {
        for (var i = 0; i < _sparks.Length; i++)
        {
            var image = _sparks[i];
            if (Loop)
            {
                // Ranges from 0 to 1, which keeps the alpha between 0.25 and 0.6. Adding i shifts
                // each piece's phase, so they do not pulse together.
                var pulse = 0.5f + 0.5f * MathF.Sin(_time * 3f + i);
                image.RectTransform.AnchoredPosition = _directions[i] * 18f;
                image.Color = image.Color.WithAlpha(0.25f + 0.35f * pulse);
            }
            else
            {
                var t = Math.Clamp(_time / Duration, 0f, 1f);
                // Fast at first, then slowing: at half the duration a piece is 0.75 of the way,
                // 165 of the default 220, with alpha 0.5 and scale 0.75.
                image.RectTransform.AnchoredPosition = _directions[i] * (Reach * (1f - (1f - t) * (1f - t)));
                image.Color = image.Color.WithAlpha(1f - t);
                image.GameObject.Transform.LocalScale = new Vector2(1f - 0.5f * t);
            }
        }
    }
}
