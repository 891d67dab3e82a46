using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Bobs a status mark's sprite up and down a little, so a mark reads as alive on a still character.</summary>
public sealed class StatusMarkBob : Component
{
    private const float Amplitude = 0.04f;
    private const float Speed = 4f;
    private SpriteRenderer? _renderer;
    private float _time;

    protected override void OnEnable()
    {
        _renderer = GameObject.GetComponent<SpriteRenderer>();
        _time = 0f;
    }

    protected override void Update()
    {
        if (_renderer is null)
        {
            return;
        }

        _time += Context.Time.DeltaTime;
        float offset = MathF.Sin(_time * Speed) * Amplitude;
        _renderer.Pivot = new Vector2(0.5f, 0.5f - offset / 0.4f);
    }
}
