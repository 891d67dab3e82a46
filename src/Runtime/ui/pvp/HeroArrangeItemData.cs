using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>One owned hero in the PVP team arrangement's grid, and whether it stands in a slot.</summary>
public sealed class HeroArrangeItemData(bool showFragmentEquip, UserHeroFragmentData userHeroFragmentData)
{
    public bool _showFragmentEquip = showFragmentEquip;
    public readonly UserHeroFragmentData _userHeroFragmentData = userHeroFragmentData;

    public bool ShowFragmentEquip { get => _showFragmentEquip; set => _showFragmentEquip = value; }
    public UserHeroFragmentData UserHeroFragmentData => _userHeroFragmentData;
}
