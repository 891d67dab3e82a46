using Engine;
using Runtime.PlayerManager;

namespace Runtime.Manager.Data;

public static partial class DataManager
{
    /// <summary>One world's player facade and hand-over record.</summary>
    private sealed class PlayerSlot
    {
        public LocalDataManager? Local;
        public TransitionedData? Transitioned;
    }

    /// <summary>The facade over the live player record of the running world's <see cref="PlayerService"/>.</summary>
    public static LocalDataManager Local
    {
        get
        {
            var slot = EngineContext.Current.Slot<PlayerSlot>();
            return slot.Local ??= new LocalDataManager(() => PlayerService.Current);
        }
        set => EngineContext.Current.Slot<PlayerSlot>().Local = value;
    }

    /// <summary>The world's one unsaved hand-over record, made on first use and never replaced.</summary>
    public static TransitionedData Transitioned
    {
        get
        {
            var slot = EngineContext.Current.Slot<PlayerSlot>();
            return slot.Transitioned ??= new TransitionedData();
        }
    }
}
