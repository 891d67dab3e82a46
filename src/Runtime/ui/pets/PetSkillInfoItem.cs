using System.Globalization;
using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>A line of a skill layout: the level it unlocks at, a description and a lock cover.</summary>
public sealed class PetSkillInfoItem : Component
{
    public Label? _titleText { get; set; }
    public Label? _description { get; set; }
    public GameObject? _lockPanel { get; set; }

    public void Init(int unlockAtLevel, string desc, bool isUnlocked)
    {
        if (_titleText != null) _titleText.Text = Runtime.Localization.LocalizationUtils.GetGeneralLocalized("level_short") + ". " + unlockAtLevel.ToString(CultureInfo.InvariantCulture);
        _lockPanel?.SetActive(!isUnlocked);
        if (_description != null) _description.Text = desc;
    }
}
