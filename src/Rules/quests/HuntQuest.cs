using System.Globalization;

namespace Runtime.Quest;

/// <summary>Counts kills in its target's thousand band of enemy ids, and every kill of the 3000 band.</summary>
public sealed class HuntQuest : Quest<HuntQuestModel>
{
    protected override void AddQuestValue(string targetId, long value)
    {
        if (!TryParseId(targetId, out var killed) || !TryParseId(QuestTargetId, out var target)) return;
        var anyBand = killed is >= 3000 and <= 3999;
        if (!anyBand && killed / 1000 != target / 1000) return;
        base.AddQuestValue(targetId, value);
    }

    internal static bool TryParseId(string text, out int id) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out id);
}
