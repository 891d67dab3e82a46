namespace Engine.Audio;

/// <summary>An output group (music, effects, UI…): its volume and mute apply to every source routed to it and to its child groups.</summary>
public sealed class MixerGroup
{
    internal MixerGroup(string name, MixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public MixerGroup? Parent { get; }
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }

    public float EffectiveGain => Mute ? 0f : Math.Max(0f, Volume) * (Parent?.EffectiveGain ?? 1f);
}
