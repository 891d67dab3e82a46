using System.Globalization;
using Engine.UI;

namespace Runtime.UI.Challenges;

/// <summary>The chest of a rank: ranks 1 to 3 have their own, every other rank shows chest 0.</summary>
public static class WorldBossChest
{
    public static string Key(long topNumber) =>
        "SpritePVPAtlas[" + string.Format(CultureInfo.InvariantCulture, "chest_rank_top_{0}", topNumber is > 0 and < 4 ? topNumber : 0) + "]";

    /// <summary>Puts the rank's chest on the image at its native size; a failed load leaves the image as it was.</summary>
    public static async Task<bool> LoadAsync(Image? image, long topNumber, CancellationToken cancellationToken)
    {
        if (!await WorldIcons.LoadIntoAsync(image, Key(topNumber), cancellationToken)) return false;
        image!.SetNativeSize();
        return true;
    }
}
