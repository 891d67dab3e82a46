using Engine;
using Engine.UI;
using Runtime.Message;

namespace Runtime.UI;

// The camp controls; the camp flow itself comes with the camp, mining and quests work.
public sealed partial class WorldMapScreen
{
    public PerfectButton? _campButton { get; set; }
    public PerfectButton? _cancelCampButton { get; set; }
    public PerfectButton? _upgradePremiumCampButton { get; set; }

    /// <summary>The camp button's component, when the camp controls are laid out.</summary>
    private Component? CampButtonComponent => _campButton;

    public void InitUnlockCamp()
    {
    }

    private void SetCampButtonVisibility(bool isVisible)
    {
    }

    public void OnStartCamp()
    {
    }

    public void OnEndCamp()
    {
    }

    public void OnStartPremiumCamp()
    {
    }

    public void OnEndPremiumCamp()
    {
    }

    public void OnCancelCamp()
    {
    }

    public void OnClickUpgradePremiumButton()
    {
    }

    private void OnChangeRestState(ChangeRestStateMessage message)
    {
    }
}
