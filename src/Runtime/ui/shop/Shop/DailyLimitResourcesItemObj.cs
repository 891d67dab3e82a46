/*
 * Base for shop cells whose purchases are capped per day. SetData binds a row, fills the widgets,
 * lets the subclass set itself up through Init and then wires the button to the subclass's
 * OnButtonClick. UpdateLimit compares the record's buy count with the row's limit and shows either
 * the takes left or a countdown, whose end resets the count and refreshes the cell. GrantReward is
 * the shared step for handing over the goods.
 */
using Engine;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>A cell with a daily buy limit (dungeon scrolls, reroll tickets): takes left, or locked with the time to the next day.</summary>
public abstract class DailyLimitResourcesItemObj : Component
{
    public ShopResourcesItem? _data;
    /// <summary>
    /// Holds the outcome of the last UpdateLimit, so it is only as fresh as that call.
    /// </summary>
    public bool _isExceedLimit;
    public Button? _button;
    public GameObject? _buyLeftGroup;
    public GameObject? _lockedGroup;
    public Label? _textBuyLeft;
    public TimeRemainElement? _timeRemainElement;
    public Label? _txtAmount;
    public Image? _imgIcon;

    public bool IsExceedLimit => _isExceedLimit;

    public void SetData(ShopResourcesItem data)
    {
        _data = data;
        if (_txtAmount != null) _txtAmount.Text = NumberTexts.Grouped(data.returnResourceData.ResourceNumber);
        ShopCellTrade.ShowIcon(_imgIcon, data.returnResourceData.ResourceType);
        Init(data);
        if (_button != null)
        {
            // Clearing first keeps a cell that is bound again from running OnButtonClick twice per
            // tap.
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(OnButtonClick);
        }
    }

    public abstract void Init(ShopResourcesItem data);

    public abstract void OnButtonClick();

    public void UpdateLimit()
    {
        if (_data is not { } row) return;
        // A negative limit means unlimited, so neither group is shown; a limit of 0 locks the cell
        // at once, since a count of 0 already reaches it.
        if (row.limit < 0)
        {
            _isExceedLimit = false;
            _lockedGroup?.SetActive(false);
            _buyLeftGroup?.SetActive(false);
            return;
        }
        var count = DataManager.Local.GetCountBuyShopPackageItemById(row.uniquePackId);
        if (count >= row.limit)
        {
            _isExceedLimit = true;
            _lockedGroup?.SetActive(true);
            _buyLeftGroup?.SetActive(false);
            if (_timeRemainElement != null)
            {
                _timeRemainElement.GameObject.SetActive(true);
                var now = TimeManager.NowInSeconds;
                _timeRemainElement.Cancel();
                // The end is the next multiple of 86,400 seconds: at now = 200,000 the remainder
                // is 27,200, giving 172,800 + 86,400 = 259,200. Exactly on a boundary, it is a
                // full day away.
                _timeRemainElement.SetTimeRemain(now - now % 86_400 + 86_400, TimeFormatType.AutoDetect, () =>
                {
                    // The count is reset even if the cell is gone by then; only the redraw needs a
                    // living cell. The captured row keeps the reset on the pack that started the
                    // countdown, even after a rebind.
                    DataManager.Local.ResetCountBuyShopPackageItemById(row.uniquePackId);
                    if (!IsDestroyed) UpdateLimit();
                });
            }
            return;
        }
        _isExceedLimit = false;
        _lockedGroup?.SetActive(false);
        _buyLeftGroup?.SetActive(true);
        if (_textBuyLeft != null)
            _textBuyLeft.Text = LocalizationUtils.GetShopLocalized("buy_left", row.limit - count); // "{0} left": the takes left fill it
        _timeRemainElement?.GameObject.SetActive(false);
    }

    /// <summary>A dungeon scroll is the scroll of the current story quest's daily option when the tables name one.</summary>
    protected static void GrantReward(ShopResourcesItem row)
    {
        var reward = row.returnResourceData;
        if (reward.ResourceType == ResourceType.DungeonScroll)
        {
            var local = DataManager.Local;
            var options = DataManager.Config.GetResourcesDungeonScrollByStoryQuest(local.CurrentWorldMapIndex, local.CurrentStoryQuestId, true, false);
            // The first option replaces the whole reward, amount included; with null or no options
            // the row's own reward stands. The pack id passed on stays the row's.
            if (options is { Length: > 0 }) reward = options[0];
        }
        ShopCellTrade.Give(reward, row.uniquePackId);
        DataManager.Local.Save(true, false);
    }
}
