using Runtime.PlayerManager;

namespace Runtime.Manager.Data;

public static partial class DataManager
{
    private static LocalDataManager? _local;
    private static TransitionedData? _transitioned;

    /// <summary>The facade over the live player record of the running <see cref="PlayerService"/>.</summary>
    public static LocalDataManager Local
    {
        get => _local ??= new LocalDataManager(() => PlayerService.Current);
        set => _local = value;
    }

    /// <summary>The one unsaved hand-over record, made on first use and never replaced.</summary>
    public static TransitionedData Transitioned => _transitioned ??= new TransitionedData();
}
