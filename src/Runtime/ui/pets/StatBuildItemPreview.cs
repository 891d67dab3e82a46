/*
 * Shows one build stat as a title and a value, and repeats both in an info box when tapped. Init
 * formats the two texts and stores them; OnSelect later builds the tooltip from those stored
 * copies, so Init has to run before a tap can show anything useful.
 */
using Engine;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>A compact build line of the preview panel, with its tooltip.</summary>
public sealed class StatBuildItemPreview : Component
{
    public PerfectButton? _selfButton { get; set; }
    public Label? _statTypeText { get; set; }
    public Label? _statValueText { get; set; }
    public Image? _bgImg { get; set; }
    public InfoBoxElement? _infoBoxElement { get; set; }
    public string _titleContent { get; private set; } = string.Empty;
    public string _valueContent { get; private set; } = string.Empty;

    /// <summary>
    /// Subscribing here and unsubscribing in OnDisable keeps one listener however often the line is
    /// hidden and shown again.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        _selfButton?.OnClick.AddListener(OnSelect);
    }

    protected override void OnDisable()
    {
        _selfButton?.OnClick.RemoveListener(OnSelect);
        base.OnDisable();
    }

    public void Init(ExtraRarityType rarityType, StatType statType, StatModifyType statModifyType, float statValue, float percentApply)
    {
        // With no title sprite for the rarity, the background keeps the picture it had.
        if (_bgImg != null && PetSprites.Title(rarityType, 1) is { } title) _bgImg.Sprite = title;
        _titleContent = PetBuildTexts.StatName(statType);
        _valueContent = PetBuildTexts.Value(rarityType, statType, statModifyType, statValue, percentApply);
        if (_statTypeText != null) _statTypeText.Text = _titleContent;
        if (_statValueText != null) _statValueText.Text = _valueContent;
    }

    public void OnSelect() => _infoBoxElement?.Show(new InfoBoxData(_titleContent, _titleContent + " \n " + _valueContent));
}
