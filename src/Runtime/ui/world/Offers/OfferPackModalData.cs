using Runtime.Config;

namespace Runtime.UI;

/// <summary>Data of "prefab_modal_grow_pack": the running pack and when it started.</summary>
public sealed class GrowPackModalData(long startTime, GrowPackData packData, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public long StartTime { get; } = startTime;
    public GrowPackData PackData { get; } = packData;
}
