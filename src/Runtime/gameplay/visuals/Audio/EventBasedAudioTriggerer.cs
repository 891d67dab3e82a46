using Engine;

namespace Runtime.Audio;

/// <summary>
/// Plays its entries at the moments of its object's life: created, started, enabled, disabled, destroyed and the
/// application quitting. The trigger and collision moments belong to 3D physics, which this 2D engine does not
/// have, so entries of those kinds never play.
/// </summary>
public sealed class EventBasedAudioTriggerer : Component
{
    public readonly List<EventEntry> _eventEntries = new();

    private Action? _onQuit;

    /// <summary>Plays the entries of one moment, in list order.</summary>
    public void Trigger(EventEntry.TriggerType moment)
    {
        for (var i = 0; i < _eventEntries.Count; i++)
            if (_eventEntries[i].triggerType == moment) _eventEntries[i].PlayAudio(Transform);
    }

    protected override void Awake()
    {
        _onQuit = () => Trigger(EventEntry.TriggerType.ApplicationQuit);
        Context.App.Quitting += _onQuit;
        Trigger(EventEntry.TriggerType.Created);
    }

    protected override void Start() => Trigger(EventEntry.TriggerType.Started);

    protected override void OnEnable() => Trigger(EventEntry.TriggerType.Enabled);

    protected override void OnDisable() => Trigger(EventEntry.TriggerType.Disabled);

    protected override void OnDestroy()
    {
        if (_onQuit != null) Context.App.Quitting -= _onQuit;
        Trigger(EventEntry.TriggerType.Destroyed);
    }
}
