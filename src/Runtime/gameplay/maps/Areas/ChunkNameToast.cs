/*
 * Turns a chunk id into a localization key, so "12" becomes "world_chunk_12", looks it up among
 * the teleportation texts and shows the result as a map toast.
 */
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Toast;

namespace Runtime.Gameplay.Map;

/// <summary>The map toast naming a chunk ("world_chunk_{id}").</summary>
internal static class ChunkNameToast
{
    private const string ChunkNamePrefix = "world_chunk_";

    public static string Text(string chunkId) => LocalizationUtils.GetTeleportationLocalized(ChunkNamePrefix + chunkId);

    public static void Show(string chunkId) => ToastManager.Instance.Show(Text(chunkId), ToastVisualType.Map);
}
