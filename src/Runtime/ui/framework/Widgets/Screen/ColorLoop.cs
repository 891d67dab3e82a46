using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI;

/// <summary>Cycles an image's colour through the rainbow once per cycle of game time (it stops while the game is stopped).</summary>
public sealed class ColorLoop : Component
{
    public Image? targetImage;
    public float cycleDuration = 5f;
    public float hue;

    protected override void Awake() => targetImage ??= GameObject.GetComponent<Image>();

    protected override void Update() => Step(Context.Time.DeltaTime);

    public void Step(float deltaTime)
    {
        hue = (hue + deltaTime / cycleDuration) % 1f;
        if (targetImage != null) targetImage.Color = FromHue(hue);
    }

    /// <summary>The colour of a hue at full saturation and value, opaque.</summary>
    public static Color FromHue(float hue)
    {
        var h = (hue % 1f + 1f) % 1f * 6f;
        var sector = (int)MathF.Floor(h) % 6;
        var f = h - MathF.Floor(h);
        return sector switch
        {
            0 => new Color(1f, f, 0f, 1f),
            1 => new Color(1f - f, 1f, 0f, 1f),
            2 => new Color(0f, 1f, f, 1f),
            3 => new Color(0f, 1f - f, 1f, 1f),
            4 => new Color(f, 0f, 1f, 1f),
            _ => new Color(1f, 0f, 1f - f, 1f),
        };
    }
}
