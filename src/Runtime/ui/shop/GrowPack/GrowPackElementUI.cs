/*
 * Shows one step of a grow pack as a row of reward cells with one button, and hands a tap on to
 * the owner. Bind attaches the button once; Init may then run again for each new step, because it
 * only replaces the stored step, lock flag and callback that ButtonClick reads at tap time. Reward
 * cells are kept in _listElement and reused from one Init to the next.
 */
using Engine;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>One step of a grow pack: its rewards and its button (claim, claim for an advert, or the pack's price); only the first step acts.</summary>
public sealed class GrowPackElementUI : Component
{
    public RectTransform _returnResourcesHolder = null!;
    public Func<RectTransform, ReturnResourcesObj> rewardTemplate = null!;
    public PerfectButton _buttonAction = null!;
    public Label _buttonText = null!;
    public GameObject _adsIcon = null!;

    public readonly List<ReturnResourcesObj> _listElement = new();
    private bool _isLock;
    private Action<GrowPackElementData>? _onClickNotLock;
    private GrowPackElementData? _data;

    public GrowPackElementData? Data => _data;
    public bool IsLock => _isLock;

    /// <summary>Binds the button once, when the cell is built.</summary>
    public void Bind()
    {
        _buttonAction.OnClick.RemoveAllListeners();
        _buttonAction.OnClick.AddListener(ButtonClick);
    }

    public void Init(GrowPackElementData data, bool isLock, Action<GrowPackElementData> onClickNotLock)
    {
        _data = data;
        _isLock = isLock;
        _onClickNotLock = onClickNotLock;
        SpawnReturnResources(data.rewards);
        // The cell is reused, so the mark is cleared first; otherwise a step that follows an
        // advert step would still show it.
        _adsIcon.SetActive(false);
        switch (data.elementType)
        {
            case ElementType.Free: _buttonText.Text = LocalizationUtils.GetGeneralLocalized("claim"); break;
            case ElementType.Ads:
                _buttonText.Text = LocalizationUtils.GetGeneralLocalized("claim");
                _adsIcon.SetActive(true);
                break;
            default: _buttonText.Text = PackGrantRules.PriceText(data); break;
        }
    }

    public void ButtonClick()
    {
        if (_data == null) return;
        // A locked step only shows the toast and never reaches the callback, which keeps the steps
        // in order.
        if (_isLock)
        {
            if (ToastManager.HasInstance) ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized("required_previous_step"));
            return;
        }
        _onClickNotLock?.Invoke(_data);
    }

    public void SpawnReturnResources(ResourceData[] rewards)
    {
        HideAllCurrentRewardElement();
        for (var j = 0; j < rewards.Length; j++)
        {
            var cell = GetElement(j);
            cell.GameObject.SetActive(true);
            cell.Init(rewards[j]);
        }
    }

    public void HideAllCurrentRewardElement()
    {
        foreach (var cell in _listElement) cell.GameObject.SetActive(false);
    }

    /// <summary>
    /// Grows the list until index exists: with 2 cells and index 3, two are added and the fourth is
    /// returned.
    /// </summary>
    public ReturnResourcesObj GetElement(int index)
    {
        while (_listElement.Count <= index) _listElement.Add(rewardTemplate(_returnResourcesHolder));
        return _listElement[index];
    }
}
