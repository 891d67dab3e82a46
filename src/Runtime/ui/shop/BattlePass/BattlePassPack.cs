/*
 * Fills one pack card and routes its buy button: Init stores the pack and writes its texts, price
 * and badge, and SetActionButton binds the click, which hands the stored pack to the given
 * callback.
 */
using Engine;
using Engine.UI;
using Runtime.Animation;
using Runtime.Config;
using Runtime.Externals.IAP;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>One premium pack of the battle pass: its name, description, plus badge and its priced buy button.</summary>
public sealed class BattlePassPack : Component
{
    public SpriteAnimator? _spriteAnimator;
    public Label _title = null!;
    public Label _description = null!;
    public PerfectButton _buttonBuy = null!;
    public Label? _priceText;
    public GameObject _plusObject = null!;

    private BattlePassPackData? _data;
    private Action<BattlePassPackData>? _action;

    public BattlePassPackData? Data => _data;

    public void Init(BattlePassPackData data)
    {
        _data = data;
        // Starts the current animation over; a card without an animator, or whose animator has no
        // current animation, skips this.
        if (_spriteAnimator is { CurrentAnimation: not null } animator) animator.Play(animator.CurrentAnimation);
        _title.Text = LocalizationUtils.GetShopLocalized(data.nameKey);
        _description.Text = LocalizationUtils.GetShopLocalized(data.descriptionKey);
        _plusObject.SetActive(data.isPlus);
        if (_priceText != null) _priceText.Text = PackGrantRules.PriceText(data);
    }

    public void SetActionButton(Action<BattlePassPackData> callback)
    {
        _action = callback;
        _buttonBuy.OnClick.RemoveAllListeners();
        _buttonBuy.OnClick.AddListener(BuyClick);
    }

    public void BuyClick()
    {
        // The pack is read at the click, so a later Init changes what is bought. Before Init has
        // stored a pack, a click does nothing.
        if (_data != null) _action?.Invoke(_data);
    }
}
