using Runtime.Config;

namespace Runtime.UI;

/// <summary>Data of "prefab_modal_grow_pack": the running pack and when it started (game-clock seconds).</summary>
public sealed class GrowPackModalData(long timeStart, GrowPackData data, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public long timeStart { get; } = timeStart;

    public GrowPackData data { get; } = data;

    /// <summary>The pack's end, in game-clock seconds.</summary>
    public long EndTime => timeStart + data.duration;
}
