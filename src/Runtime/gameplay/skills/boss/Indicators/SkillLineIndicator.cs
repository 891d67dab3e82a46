using System.Numerics;
using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Two parallel edge strips of a given width apart and a given length.</summary>
public sealed class SkillLineIndicator : Component
{
    public Transform? _leftIndicator;
    public Transform? _rightIndicator;

    public void Init(float width, float length)
    {
        Transform.LocalScale = new Vector2(1f, length);
        if (_leftIndicator is not null)
            _leftIndicator.LocalPosition = new Vector2(-width * 0.5f, 0f);
        if (_rightIndicator is not null)
            _rightIndicator.LocalPosition = new Vector2(width * 0.5f, 0f);
    }
}
