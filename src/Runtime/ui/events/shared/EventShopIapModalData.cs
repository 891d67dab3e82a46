using Runtime.Definition;

namespace Runtime.UI;

/// <summary>What an event's pack shop opens with: the event, its featured character, the title and the packs offered in order.</summary>
public sealed class EventShopIapModalData : ModalData
{
    public EventShopIapModalData(GameEventType gameEventType, string characterId, string title, IReadOnlyList<int> listStoreProductTypeEvent,
        Action? onClosedCallbackAction = null) : base(onClosedCallbackAction)
    {
        GameEventType = gameEventType;
        CharacterId = characterId;
        Title = title;
        ListStoreProductTypeEvent = listStoreProductTypeEvent;
    }

    public GameEventType GameEventType { get; }
    public string CharacterId { get; }
    public string Title { get; }
    public IReadOnlyList<int> ListStoreProductTypeEvent { get; }
}
