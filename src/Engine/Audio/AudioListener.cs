namespace Engine.Audio;

/// <summary>The ears of a scene (one per scene): spatial sounds pan by where they are against this object.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => AudioEngine.Of(Context).Register(this);

    protected override void OnDisable() => AudioEngine.Of(Context).Unregister(this);

    protected override void OnDestroy() => AudioEngine.Of(Context).Unregister(this);
}
