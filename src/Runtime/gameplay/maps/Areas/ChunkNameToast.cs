using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Toast;

namespace Runtime.Gameplay.Map;

/// <summary>The map toast naming a chunk ("world_chunk_{id}").</summary>
internal static class ChunkNameToast
{
    public static string Text(string chunkId) => LocalizationUtils.GetTeleportationLocalized("world_chunk_" + chunkId);

    public static void Show(string chunkId) => ToastManager.Instance.Show(Text(chunkId), ToastVisualType.Map);
}
