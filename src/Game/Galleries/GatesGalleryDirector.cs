using Engine;
using Runtime.Gameplay.Map;

namespace Game.Galleries;

/// <summary>Pays the fog gate a moment after start so the fog dissolves on screen.</summary>
public sealed class GatesGalleryDirector : Component
{
    public const float PayFogAfter = 1.2f;

    private float _time;
    private bool _paid;

    public MapFog? Fog { get; set; }

    protected override void Update()
    {
        _time += Context.Time.DeltaTime;
        if (_paid || _time < PayFogAfter || Fog?.FogGate is not { } gate) return;
        _paid = true;
        gate.OnClickUnlockButtonActionCallback();
    }
}
