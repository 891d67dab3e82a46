using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI.Challenges;

/// <summary>
/// What the pet dungeon's and the raid's stage windows do alike around their ticket: whether one is held, the
/// refresh on a new day and when the ticket count moves, the one entry per visit and the step between stages reached.
/// </summary>
public sealed class TicketSelectWatch
{
    private readonly ResourceType _ticket;
    private MessageRegistry<GameStateChangedMessage> _gameStateRegistry;
    private MessageRegistry<ResourceUpdatedMessage> _resourceRegistry;
    private MessageRegistry<UpdateModalMessage> _updateModalRegistry;

    public TicketSelectWatch(ResourceType ticket) => _ticket = ticket;

    public bool HasTicket => DataManager.Local.EnoughResource(_ticket, 0, 1);

    /// <summary>The team pick was opened from this visit; taps on enter wait until the window is on top again.</summary>
    public bool HasEntered { get; private set; }

    /// <summary>A new day refreshes the ticket display; a change in the ticket count refreshes it and the enter button's grey.</summary>
    public void WatchTickets(Func<bool> isLive, Action showTickets, Action showGray)
    {
        Dispose();
        _gameStateRegistry = Messenger.Subscribe<GameStateChangedMessage>(message =>
        {
            if (isLive() && message.GameStateEventType == GameStateEventType.NewDayReset) showTickets();
        });
        _resourceRegistry = Messenger.Subscribe<ResourceUpdatedMessage>(message =>
        {
            if (!isLive() || message.ResourceType != _ticket) return;
            showTickets();
            showGray();
            Messenger.Publish(new UpdateFastClearButtonMessage());
        });
    }

    public void WatchModalUpdates(Func<bool> isLive, Action showGray) =>
        _updateModalRegistry = Messenger.Subscribe<UpdateModalMessage>(_ => { if (isLive()) showGray(); });

    public void Dispose()
    {
        _gameStateRegistry.Dispose();
        _resourceRegistry.Dispose();
        _updateModalRegistry.Dispose();
    }

    public bool TryEnter()
    {
        if (HasEntered) return false;
        HasEntered = true;
        return true;
    }

    public void AllowEnter() => HasEntered = false;

    /// <summary>Moves within the stages reached (0 to lastReached); false when the step would leave them.</summary>
    public static bool TryStep(ref int current, int lastReached, int by)
    {
        var next = current + by;
        if (next < 0 || next > lastReached) return false;
        current = next;
        return true;
    }
}
