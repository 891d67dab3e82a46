using System.Globalization;
using Engine.UI;

namespace Runtime.UI;

/// <summary>The roster pages' shared steps: cells made only when a group needs more, the "{0}/{1}" counters.</summary>
public static class RosterPage
{
    /// <summary>Appends cells under the container until there are <paramref name="needed"/>; cells are never removed.</summary>
    public static void Spawn<T>(List<T> cells, int needed, RectTransform? container, Func<RectTransform, T>? prefab, Action<T>? onNew = null)
    {
        if (container == null || prefab == null) return;
        while (cells.Count < needed)
        {
            var cell = prefab(container);
            cells.Add(cell);
            onNew?.Invoke(cell);
        }
    }

    public static void Counter(Label? label, int count, int of)
    {
        if (label != null) label.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, of);
    }
}
