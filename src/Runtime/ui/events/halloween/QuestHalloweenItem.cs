/*
 * Shows one quest record against its config row and decides what a tap does. Init looks the row up
 * by the record's id, derives _isCompleted and the bar from value and required, and binds the
 * button; OnClick later relies on the _isCompleted and _questConfigItem stored there. Init can be
 * run again on the same cell to refresh it.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Runtime.Config;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>One cell of the halloween quest grid: the quest, its progress and bar, a completed mark; a tap goes to the target.</summary>
public sealed class QuestHalloweenItem : Component
{
    public Label? _questText;
    public Label? _progressText;
    public RectTransform? _progressBar;
    public GameObject? _completedObject;
    public PerfectButton? _button;
    public QuestConfigItem? _questConfigItem;
    public bool _isCompleted;

    public void Init(UserQuestData? userQuestData)
    {
        if (userQuestData == null) return;
        _questConfigItem = DataManager.Config.GetHalloweenQuestItem(userQuestData.id);
        if (_questConfigItem == null)
        {
            GameObject.SetActive(false);
            return;
        }
        // Undoes the hiding that an earlier Init without a config row may have left.
        GameObject.SetActive(true);
        var required = _questConfigItem.required;
        _isCompleted = userQuestData.value >= required;
        if (_questText != null) _questText.Text = LocalizationUtils.GetQuestDescription(_questConfigItem.questType, _questConfigItem.targetId, required);
        if (_progressText != null) _progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", userQuestData.value, required);
        // The bar is scaled horizontally by the done share: 3 of 10 gives 0.3, and 12 of 10 is
        // clamped to 1. A required amount of zero or less shows a full bar and avoids the
        // division.
        if (_progressBar != null) _progressBar.Transform.LocalScale = new Vector2(required > 0 ? Math.Clamp((float)userQuestData.value / required, 0f, 1f) : 1f, 1f);
        _completedObject?.SetActive(_isCompleted);
        if (_button == null) return;
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        // A finished quest answers with a toast and does not navigate.
        if (_isCompleted)
        {
            if (ToastManager.HasInstance) ToastManager.Instance.Show(LocalizationUtils.GetGeneralLocalized("completed"));
            return;
        }
        Goto();
    }

    public void Goto() => QuestRowView.Goto(_questConfigItem);
}
