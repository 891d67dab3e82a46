using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>
/// Asks for the name other players see. A valid name goes back through <c>TransitionedData.CachedPlayerName</c> as the
/// window closes; a refused one gets its toast and the description flashes red.
/// </summary>
public sealed class SetPlayerNamePVPModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_set_player_name_pvp";
    public const string DESCRIPTION_KEY = "set_player_name_description";
    public const string EMPTY_KEY = "toast_name_can_not_empty";
    public const string LENGTH_KEY = "toast_name_characters_length_invalid";
    public const string SYMBOL_KEY = "toast_name_without_special_symbol";
    public const float FLASH_SECONDS = 0.2f;

    public InputField? _nameInputField;
    public Label? _descriptionText;
    public PerfectButton? _confirmButton;
    public PerfectButton? _cancelButton;

    private bool _confirmed;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        DataManager.Transitioned.CachedPlayerName = string.Empty;
        _confirmed = false;
        if (_descriptionText != null)
        {
            _descriptionText.Text = LocalizationUtils.GetPVPLocalized(DESCRIPTION_KEY, PVPPlayerName.MinLength, PVPPlayerName.MaxLength);
            _descriptionText.Color = Color.White;
        }
        if (_nameInputField != null) _nameInputField.CharacterLimit = PVPPlayerName.MaxLength;
        PvpButtons.Rebind(_confirmButton, OnCLickConfirm);
        PvpButtons.Rebind(_cancelButton, OnCLickBack);
    }

    public void OnCLickConfirm()
    {
        // One tap closes once; a tap during the closing does nothing more.
        if (_confirmed) return;
        var name = _nameInputField?.Text ?? string.Empty;
        if (!CanUseThisName(name))
        {
            FlashDescription();
            return;
        }
        _confirmed = true;
        DataManager.Transitioned.CachedPlayerName = name;
        Close(true);
    }

    public void OnCLickBack() => Close(true);

    /// <summary>The name rule with its one toast: empty, then length, then a character that is no letter or digit.</summary>
    public static bool CanUseThisName(string nameContent)
    {
        var key = PVPPlayerName.Check(nameContent) switch
        {
            PVPPlayerName.Verdict.Valid => null,
            PVPPlayerName.Verdict.Empty => LocalizationUtils.GetPVPLocalized(EMPTY_KEY),
            PVPPlayerName.Verdict.Length => LocalizationUtils.GetPVPLocalized(LENGTH_KEY, PVPPlayerName.MinLength, PVPPlayerName.MaxLength),
            _ => LocalizationUtils.GetPVPLocalized(SYMBOL_KEY),
        };
        if (key == null) return true;
        ToastManager.Instance.Show(key, ToastVisualType.Text);
        return false;
    }

    /// <summary>White, to red over 0.2 s and back over 0.2 s, on unscaled time; a flash running is stopped first.</summary>
    private void FlashDescription()
    {
        var label = _descriptionText;
        if (label == null) return;
        Tweens.Kill(label);
        label.Color = Color.White;
        Tweens.Sequence()
            .Append(Tweens.To(() => label.Color, c => label.Color = c, new Color(1f, 0f, 0f, 1f), FLASH_SECONDS))
            .Append(Tweens.To(() => label.Color, c => label.Color = c, Color.White, FLASH_SECONDS))
            .SetIgnoreTimeScale()
            .SetTarget(label);
    }
}
