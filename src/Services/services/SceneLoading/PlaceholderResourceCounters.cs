/*
 * Keeps a label filled with a plain text summary of the player record. Start and the timer in
 * Update both lead to Refresh, which writes the result of Describe into the label.
 */
using System.Globalization;
using System.Text;
using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.SceneLoading;

/// <summary>Shows the player's id and every resource the player holds, refreshed twice a second.</summary>
public sealed class PlaceholderResourceCounters : Component
{
    private float _untilRefresh;

    public Label? Counters { get; set; }

    public string Text => Counters?.Text ?? string.Empty;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        // Unscaled time keeps the refresh running when the game's time scale is 0.
        _untilRefresh -= Context.Time.UnscaledDeltaTime;
        if (_untilRefresh <= 0f) Refresh();
    }

    private void Refresh()
    {
        // Reset before the null check, so a label assigned later is filled within about half a
        // second.
        _untilRefresh = 0.5f;
        if (Counters == null) return;
        Counters.Text = Describe();
    }

    public static string Describe()
    {
        var text = new StringBuilder();
        try
        {
            var local = DataManager.Local;
            text.Append("Player ").Append(string.IsNullOrEmpty(local.CurrentPlayerId) ? "(not signed in)" : local.CurrentPlayerId).Append('\n');
            text.Append("Level ").Append(local.BasicInfo.playerLevel.ToString(CultureInfo.InvariantCulture)).Append("\n\n");
            var resources = local.BasicInfo.resourcesDictionary;
            if (resources.Count == 0) text.Append("No resources yet");
            foreach (var (key, amount) in resources.OrderBy(pair => pair.Key))
            {
                // The key packs type and id: 305 gives type 3 and id 5, shown as the type name
                // followed by "#5". A type outside the enum shows the whole key instead.
                var type = (ResourceType)(key / 100);
                var id = key % 100;
                text.Append(Enum.IsDefined(type) ? type.ToString() : key.ToString(CultureInfo.InvariantCulture));
                if (id != 0) text.Append(" #").Append(id.ToString(CultureInfo.InvariantCulture));
                text.Append(": ").Append(amount.ToString("N0", CultureInfo.InvariantCulture)).Append('\n');
            }
        }
        catch (InvalidOperationException)
        {
            // Lines appended before the exception stay, and this sentence follows them.
            text.Append("The player record is not loaded.");
        }
        return text.ToString();
    }
}
