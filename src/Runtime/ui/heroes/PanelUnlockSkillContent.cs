/*
 * Paints one step line of a skill window from an unlocked flag and a text id. One call to Init
 * sets the text, panel colour, shadow and lock icon, so the same line can be painted again with
 * the other state.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>One step line of a skill window: the step's description, unlocked or locked.</summary>
public sealed class PanelUnlockSkillContent : Component
{
    public Color _colorUnlock { get; set; } = Color.FromHex("#FFF3D6");
    public Color _colorLock { get; set; } = Color.FromHex("#B9B2A6");
    public int _idStar { get; set; }
    public Image? _backgroundPanel { get; set; }
    public Image? _iconUnlockImage { get; set; }
    public Label? _descriptionText { get; set; }
    public GameObject? _shadowObjectPanel { get; set; }

    private ShineEffect? _uiShinyEffectSelf;

    public int IdStar => _idStar;

    public bool IsUnlock { get; private set; }

    public void Init(bool isUnlock, string? decription)
    {
        IsUnlock = isUnlock;
        // Looked up on first use and kept; while none is found, the next Init looks again and the
        // shine is skipped.
        _uiShinyEffectSelf ??= GameObject.GetComponent<ShineEffect>();
        if (_descriptionText != null) _descriptionText.Text = LocalizationUtils.GetSkillLocalized(decription ?? string.Empty);
        // The shadow and the lock icon mark a locked line, so both take the negated flag.
        _shadowObjectPanel?.SetActive(!isUnlock);
        if (isUnlock) _uiShinyEffectSelf?.Replay();
        if (_backgroundPanel != null) _backgroundPanel.Color = isUnlock ? _colorUnlock : _colorLock;
        _iconUnlockImage?.GameObject.SetActive(!isUnlock);
    }
}
