using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;

namespace Runtime.Manager.Toast;

/// <summary>
/// The component on each toast object: its texts, icon and kind. <see cref="Init(string, RectTransform, Action{Toast}, string, StatType)"/>
/// and the other forms place it at an anchor and fill it; the toast's animation calls <see cref="Finishing"/> at its end.
/// </summary>
public sealed class Toast : Component
{
    public string ColorGreen { get; set; } = "#ADC015";
    public string ColorRed { get; set; } = "#FB2929";
    public Label? DisplayText { get; set; }
    public Image? DisplayImage { get; set; }
    public Label? DisplayNumberText { get; set; }
    public Label? StatText { get; set; }
    public ToastVisualType ToastVisualType { get; set; }
    public Action<Toast>? EndToast { get; set; }

    public bool IsPlaying => GameObject.ActiveSelf && EndToast != null;

    /// <summary>Text form (text, map, power and stat toasts); a reward toast ignores it.</summary>
    public void Init(string toastText, RectTransform positionTransform, Action<Toast> endToastAction, string endText = "", StatType statType = StatType.None)
    {
        if (ToastVisualType == ToastVisualType.Reward) return;
        Place(positionTransform);
        if (DisplayText != null) DisplayText.Text = toastText;
        if (DisplayNumberText != null) DisplayNumberText.Text = endText;
        if (ToastVisualType is ToastVisualType.Stat or ToastVisualType.Power)
        {
            if (StatText != null)
            {
                var key = statType == StatType.None ? "cp" : LocalizeKeys.GetEntityStatKey(statType);
                StatText.Text = LocalizationUtils.GetStatLocalized(key);
            }
            if (DisplayNumberText != null &&
                int.TryParse(toastText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var from) &&
                int.TryParse(endText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var to))
                DisplayNumberText.Color = Color.FromHex(from < to ? ColorGreen : ColorRed);
        }
        Begin(endToastAction);
    }

    /// <summary>Reward form: icon, name and "+amount"; only a reward toast takes it.</summary>
    public void Init(Sprite? spriteResource, string nameResource, long numberResource, RectTransform positionTransform, Action<Toast> endToastAction)
    {
        if (ToastVisualType != ToastVisualType.Reward) return;
        Place(positionTransform);
        if (DisplayText != null) DisplayText.Text = nameResource;
        ShowIcon(spriteResource);
        if (DisplayNumberText != null)
        {
            DisplayNumberText.Text = NumberTexts.Plus(numberResource);
            DisplayNumberText.GameObject.SetActive(true);
        }
        Begin(endToastAction);
    }

    /// <summary>Equipment form: icon, the word "item" and the name in its rarity colour.</summary>
    public void InitEquipmentToast(Sprite? spriteEquipment, string equipmentName, RarityType rarityType, RectTransform positionTransform, Action<Toast> endToastAction)
    {
        Place(positionTransform);
        if (DisplayText != null) DisplayText.Text = LocalizationUtils.GetGeneralLocalized("item");
        ShowIcon(spriteEquipment);
        if (DisplayNumberText != null)
        {
            DisplayNumberText.Text = "<color=" + Constant.GetHexRarityColor(rarityType) + ">" + equipmentName + "</color>";
            DisplayNumberText.GameObject.SetActive(true);
        }
        Begin(endToastAction);
    }

    /// <summary>The end of the toast's animation: the end action (the caller's callback, then back to the pool), then hidden.</summary>
    public void Finishing()
    {
        var end = EndToast;
        EndToast = null;
        end?.Invoke(this);
        GameObject.SetActive(false);
    }

    private void Place(RectTransform anchor)
    {
        var group = GameObject.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 1f;
        Transform.SetParent(anchor.Transform, false);
        var rect = GameObject.GetOrAddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        GameObject.SetActive(true);
    }

    private void ShowIcon(Sprite? sprite)
    {
        if (DisplayImage == null) return;
        DisplayImage.Sprite = sprite;
        DisplayImage.GameObject.SetActive(sprite != null);
    }

    private void Begin(Action<Toast> endToastAction)
    {
        Transform.SetSiblingIndex(Transform.Parent!.ChildCount - 1);
        EndToast = endToastAction;
        GameObject.GetComponent<ToastAnimation>()?.Play();
    }
}
