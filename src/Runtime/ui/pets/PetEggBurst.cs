using System.Numerics;
using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>The burst behind a revealed pet: it swells and fades out in half a second of real time.</summary>
public sealed class PetEggBurst : Component
{
    public const float Duration = 0.6f;

    public CanvasGroup? Group { get; set; }
    private float _elapsed = -1f;

    public bool IsPlaying => _elapsed >= 0f;

    public void Play()
    {
        _elapsed = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        if (_elapsed < 0f) return;
        _elapsed += Context.Time.UnscaledDeltaTime;
        if (_elapsed >= Duration)
        {
            _elapsed = -1f;
            Apply(1f);
            return;
        }
        Apply(_elapsed / Duration);
    }

    private void Apply(float progress)
    {
        Transform.LocalScale = Vector2.One * (0.4f + 1.1f * progress);
        if (Group != null) Group.Alpha = 1f - progress * progress;
    }
}
