/*
 * Fits a beam-like effect to a requested length and width. Scale rebuilds the repeated line parts
 * inside the container, then resizes the start, the end and three lists of fixed parts by the same
 * two ratios. Each call works from the base sizes and not from the previous scale, so repeated
 * calls do not add up.
 */
using System.Numerics;
using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Stretches a line-shaped effect (a beam) to a length and a width out of repeated parts.</summary>
public sealed class ScalableVFX : Component
{
    /// <summary>
    /// Length covered by one unscaled part; it is a divisor in Scale, as is _lineWidth, so both
    /// must be non-zero.
    /// </summary>
    public float _lineLength = 2f;
    public float _lineWidth = 1f;
    public Transform? _lineContainer;
    /// <summary>Template key of one line part, made once per part.</summary>
    public string? _linePartObject;
    public GameObject? _endObject;
    public GameObject? _startObject;
    public List<GameObject> _scaleParts = new();
    public List<GameObject> _scalePartsByX = new();
    public List<GameObject> _scalePartsByY = new();

    public void Scale(float length, float width)
    {
        var widthScale = width / _lineWidth;
        if (_lineContainer is not null)
        {
            // Walks backwards so that removing a child cannot shift the ones still to visit. Each
            // child goes, so nothing lasting may be parented to the container.
            for (var i = _lineContainer.ChildCount - 1; i >= 0; i--)
                _lineContainer.GetChild(i).GameObject.Destroy();
            if (_linePartObject is not null)
            {
                // With a part length of 2, a length of 5 gives whole parts at x 0 and 2, then a
                // rest of 1 placed at x 4 with x scale 0.5.
                var whole = (int)MathF.Floor(length / _lineLength);
                for (var i = 0; i < whole; i++)
                    AddPart(new Vector2(_lineLength * i, 0f), new Vector2(1f, widthScale));
                var rest = length - _lineLength * whole;
                if (rest > 0f)
                    AddPart(new Vector2(_lineLength * whole, 0f), new Vector2(rest / _lineLength, widthScale));
            }
        }
        var endScale = new Vector2(widthScale, widthScale);
        if (_startObject is not null)
            _startObject.Transform.LocalScale = endScale;
        if (_endObject is not null)
        {
            _endObject.Transform.LocalPosition = new Vector2(length, 0f);
            _endObject.Transform.LocalScale = endScale;
        }
        // These parts take the length on their local Y axis, unlike the line parts above, which
        // run along X.
        foreach (var part in _scaleParts)
            part.Transform.LocalScale = new Vector2(widthScale, length / _lineLength);
        foreach (var part in _scalePartsByX)
            part.Transform.LocalScale = new Vector2(1f, length / _lineLength);
        foreach (var part in _scalePartsByY)
            part.Transform.LocalScale = new Vector2(widthScale, 1f);
    }

    private void AddPart(Vector2 localPosition, Vector2 localScale)
    {
        var part = Context.Prefabs.Instantiate(_linePartObject!, _lineContainer);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = localScale;
        part.SetActive(true);
    }
}
