namespace Runtime.Gameplay.Map;

/// <summary>The gameplay visual effects the map managers start (the screen shake of a shake gate).</summary>
public interface IGameplayVisualEffects
{
    Task PlayShakeScreenEffectAsync();
}
