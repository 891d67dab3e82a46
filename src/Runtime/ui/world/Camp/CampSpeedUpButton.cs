using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Manager.Game;

namespace Runtime.UI;

/// <summary>
/// Steps the camp speed Normal → ×2 → ×5 → Normal; the ×5 step needs the utility pack, whose offer opens instead.
/// Each image offers the next step.
/// </summary>
public sealed class CampSpeedUpButton : Component
{
    public const string UTILITY_PACK_KEY = "prefab_modal_utility_pack";

    public PerfectButton? _button { get; set; }
    public GameObject? _x2 { get; set; }
    public GameObject? _x5 { get; set; }
    public GameObject? _x5Activated { get; set; }

    private CampSpeedType _currentCampSpeedType = CampSpeedType.Normal;
    private PerfectButton? _boundButton;

    public CampSpeedType CurrentCampSpeedType => _currentCampSpeedType;

    protected override void Awake()
    {
        Bind();
        UpdateUI();
    }

    public void Bind()
    {
        if (_button == null || ReferenceEquals(_boundButton, _button)) return;
        _button.OnClick.AddListener(OnClickButton);
        _boundButton = _button;
    }

    public void UpdateUI()
    {
        _x2?.SetActive(_currentCampSpeedType == CampSpeedType.Normal);
        _x5?.SetActive(_currentCampSpeedType == CampSpeedType.X2);
        _x5Activated?.SetActive(_currentCampSpeedType == CampSpeedType.X5);
    }

    public void OnClickButton()
    {
        switch (_currentCampSpeedType)
        {
            case CampSpeedType.X5:
                SetCampSpeedType(CampSpeedType.Normal);
                break;
            case CampSpeedType.X2:
                if (DataManager.Local.DidBuyUtilityPackage) SetCampSpeedType(CampSpeedType.X5);
                else ProcessShowPackModal();
                break;
            default:
                SetCampSpeedType(CampSpeedType.X2);
                break;
        }
        UpdateUI();
    }

    /// <summary>
    /// Applies the new speed's time scale through its own operation: a continue here would give back a stop some
    /// window holds and start the game under it.
    /// </summary>
    public void SetCampSpeedType(CampSpeedType campSpeedType)
    {
        _currentCampSpeedType = campSpeedType;
        DataManager.Transitioned.CampSpeedType = campSpeedType;
        GameManager.Instance.ApplyCampTimeScale();
    }

    public void ProcessShowPackModal()
    {
        var packId = Runtime.Manager.Data.LocalDataManager.UTILITY_PACKAGE_ID;
        var row = DataManager.Config.GetIAPShopConfigItem(packId);
        var data = UtilityPackSaleModalData.FromRow(row, OnClickReturnNormalSpeed, OnReceiveReward, packId);
        ScreenNavigator.Instance.LoadModal(new WindowOptions(UTILITY_PACK_KEY), data).Forget("[UI] open the utility pack");
    }

    public void OnClickReturnNormalSpeed()
    {
        SetCampSpeedType(CampSpeedType.Normal);
        UpdateUI();
    }

    public void OnReceiveReward()
    {
        SetCampSpeedType(CampSpeedType.X5);
        UpdateUI();
    }

    /// <summary>Back to Normal on the button only (the camp end sets the speed itself).</summary>
    public void OnEndCamp()
    {
        _currentCampSpeedType = CampSpeedType.Normal;
        UpdateUI();
    }
}
