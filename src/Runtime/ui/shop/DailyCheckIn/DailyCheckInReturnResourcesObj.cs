using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// A check-in day's reward cell: the reward cell's pictures and amount, a shine while it can be claimed, and a tap
/// that claims when it can, else explains the reward; every tap tells the check-in's red dot to look again.
/// </summary>
public sealed class DailyCheckInReturnResourcesObj : ReturnResourcesObj
{
    public Engine.GameObject? _buttonEffect;

    public new void Init(ResourceData resource, Func<bool>? onSelectActionCallback)
    {
        SetActiveButtonEffect(false);
        base.Init(resource, onSelectActionCallback);
        if (_selectButton == null) return;
        // The cell's own tap replaces the reward cell's: the message is sent whatever the claim answered.
        _selectButton.OnClick.RemoveAllListeners();
        _selectButton.OnClick.AddListener(OnTap);
    }

    public void SetActiveButtonEffect(bool isActive) => _buttonEffect?.SetActive(isActive);

    public bool IsButtonEffectShown => _buttonEffect?.ActiveSelf == true;

    public void OnTap()
    {
        SetActiveButtonEffect(false);
        var claimed = OnSelectActionCallback?.Invoke() == true;
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.DailyCheckIn));
        if (claimed || _resourceInfoBoxElement == null || !CanShowInfoBox) return;
        var resource = _resourceDataCurrent;
        _resourceInfoBoxElement.Show(new InfoBoxData(LocalizationUtils.GetResourceLocalized(resource.ResourceType, resource.ResourceId),
            LocalizationUtils.GetResourceDescriptionLocalized(resource.ResourceType, resource.ResourceId)));
    }

    public static DailyCheckInReturnResourcesObj CreateCell(Engine.UI.RectTransform parent, DialogSkin skin, string name) => Build<DailyCheckInReturnResourcesObj>(parent, skin, name);
}
