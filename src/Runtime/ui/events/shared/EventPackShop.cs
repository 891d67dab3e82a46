using Engine;

namespace Runtime.UI;

/// <summary>The rows of an event pack window filled from a pack list: a row per pack found, the rest hidden, the notice when none is left.</summary>
public static class EventPackShop
{
    public static void Fill(IReadOnlyList<EventPackItem> rows, IReadOnlyList<int> packIds, string featuredId, Action displayPackageAvailable)
    {
        foreach (var row in rows) row.GameObject.SetActive(false);
        for (var i = 0; i < packIds.Count && i < rows.Count; i++)
        {
            if (Manager.Data.DataManager.Config.GetIAPShopConfigItem(packIds[i]) is not { } pack) continue;
            rows[i].GameObject.SetActive(true);
            rows[i].Init(featuredId, pack, displayPackageAvailable);
        }
    }

    /// <summary>The nothing-left notice shows exactly when every row is hidden.</summary>
    public static void DisplayPackageAvailable(IReadOnlyList<EventPackItem> rows, GameObject? notice) =>
        notice?.SetActive(rows.All(row => !row.GameObject.ActiveSelf));
}
