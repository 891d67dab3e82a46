using System.Globalization;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>One quest of the daily or weekly list: progress, points, and a button that claims, or goes to the target.</summary>
public sealed class QuestElement : QuestRowElement
{
    public Label? _currencyText { get; set; }
    public Sprite? _claimSprite { get; set; }
    public Sprite? _completedSprite { get; set; }
    public GameObject? _noti { get; set; }

    public bool HasClaimed => IsClaimed;
    public bool HasCompleted => IsCompleted;

    /// <summary>Row colours by state when the sprites are one tinted shape.</summary>
    public Color NormalColor { get; set; } = Color.FromHex("#3A94F0");
    public Color ClaimColor { get; set; } = Color.FromHex("#5AC84A");
    public Color CompletedColor { get; set; } = Color.FromHex("#9A9A9A");

    protected override Label? RewardAnchor => _currencyText;

    protected override void ShowState(QuestConfigItem questConfigItem)
    {
        if (_currencyText != null) _currencyText.Text = questConfigItem.questPoint.ToString(CultureInfo.InvariantCulture);
        _noti?.SetActive(IsCompleted && !IsClaimed);
        _completedGameObject?.SetActive(IsClaimed);
        if (IsClaimed) SetLook(_completedSprite, CompletedColor);
        else if (IsCompleted) SetLook(_claimSprite, ClaimColor);
        else SetLook(_normalSprite, NormalColor);
    }

    private void SetLook(Sprite? sprite, Color color)
    {
        if (_buttonImage != null)
        {
            if (sprite != null) _buttonImage.Sprite = sprite;
            _buttonImage.Color = color;
        }
        ShowStateWord();
    }
}
