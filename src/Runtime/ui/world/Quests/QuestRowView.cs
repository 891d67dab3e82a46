using System.Globalization;
using Engine.UI;
using Runtime.Config;
using Runtime.Gameplay.Visual;
using Runtime.Localization;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>What the daily, weekly and spinner quest rows draw and do alike: progress, description and the go-to.</summary>
public static class QuestRowView
{
    public static void ShowProgress(QuestConfigItem row, UserQuestData record, Label? progressText, Image? bar, Label? descriptionText)
    {
        if (progressText != null) progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", record.value, row.required);
        if (bar != null) bar.FillAmount = row.required > 0 ? Math.Clamp(record.value / (float)row.required, 0f, 1f) : 1f;
        if (descriptionText != null) descriptionText.Text = LocalizationUtils.GetQuestDescription(row.questType, row.targetId, row.required);
    }

    /// <summary>The camera moves to the target and the windows close; without a target a hint toast shows and the window stays.</summary>
    public static void Goto(QuestConfigItem? row)
    {
        if (row == null || !GameplayVisualController.HasInstance) return;
        if (GameplayVisualController.Instance.GoToQuest(row)) ScreenNavigator.Instance.PopAllModals();
    }
}
