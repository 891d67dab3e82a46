/*
 * Shows one lap reward as claimed, claimable or neither, and pays it on a tap. The id given to
 * Init is both the key of the claim record and the number of laps needed, so it is compared
 * straight with the lap count. The claim state is not kept here: SetData and OnClickClaim read it
 * afresh from local data.
 */
using Engine;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>One lap reward of the spinner board: claimable once when enough laps are done.</summary>
public sealed class LapSpinnerControl : Component
{
    public int _id;
    public ResourceData _resourceData;
    public ReturnResourcesObj? _returnResourcesObj;
    public PerfectButton? _claimButton;
    public GameObject? _claimedObject;
    public GameObject? _canClaimObject;

    public void Init(int id, ResourceData resourceData)
    {
        _id = id;
        _resourceData = resourceData;
        _returnResourcesObj?.Init(resourceData);
        if (_claimButton != null)
        {
            _claimButton.OnClick.RemoveAllListeners();
            _claimButton.OnClick.AddListener(OnClickClaim);
        }
        SetData();
    }

    public void SetData()
    {
        var local = DataManager.Local;
        var claimed = local.IsClaimedLapBountySpinner(_id);
        _claimedObject?.SetActive(claimed);
        // With an id of 5, four laps leave both marks off and five turn on the claimable one,
        // until a claim swaps it for the claimed one.
        _canClaimObject?.SetActive(!claimed && local.GetLapSpinner() >= _id);
    }

    public void Reload() => SetData();

    public void OnClickClaim()
    {
        var local = DataManager.Local;
        if (local.IsClaimedLapBountySpinner(_id))
        {
            Toast(LocalizationUtils.GetGeneralLocalized("daily_checkin_claimed"));
            return;
        }
        if (local.GetLapSpinner() < _id)
        {
            Toast(LocalizationUtils.GetGeneralLocalized("spinner_event_not_enough_lap"));
            return;
        }
        // Recorded before the reward is added, so a second tap stops at the claimed check above.
        local.ClaimLapBountySpinner(_id);
        local.AddResource(_resourceData, ResourceEarnSourceType.SpinnerEvent);
        if (ToastManager.HasInstance) ToastManager.Instance.Show(_resourceData);
        SetData();
    }

    private static void Toast(string text)
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(text);
    }
}
