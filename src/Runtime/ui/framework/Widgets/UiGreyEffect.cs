using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI;

/// <summary>Gives the graphic on its object a greyed-out look while switched on; switched off, the graphic has its own colour again.</summary>
public sealed class UiGreyEffect : Component
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private Color? _original;

    public bool IsOn { get; private set; }

    /// <summary>A darkening cover shown instead of tinting: for a button, whose own look sets its graphic's colour.</summary>
    public GameObject? Veil { get; set; }

    public void SetOn(bool isOn)
    {
        if (Veil != null)
        {
            Veil.SetActive(isOn);
            IsOn = isOn;
            return;
        }
        var graphic = GameObject.GetComponent<Graphic>();
        if (graphic == null || isOn == IsOn) return;
        if (isOn)
        {
            _original = graphic.Color;
            graphic.Color = new Color(graphic.Color.R * Grey.R, graphic.Color.G * Grey.G, graphic.Color.B * Grey.B, graphic.Color.A);
        }
        else if (_original is { } original)
        {
            graphic.Color = original;
        }
        IsOn = isOn;
    }
}
