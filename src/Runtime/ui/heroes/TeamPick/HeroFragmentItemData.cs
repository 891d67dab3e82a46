using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>One hero cell of the team pick: the hero's live record, whether it is in the team, and whether the list picks a world-boss team.</summary>
public sealed class HeroFragmentItemData(bool showFragmentEquip, UserHeroFragmentData userHeroFragmentData, bool onWorldBoss)
{
    public bool _showFragmentEquip = showFragmentEquip;
    public readonly UserHeroFragmentData _userHeroFragmentData = userHeroFragmentData;
    public readonly bool _onWorldBoss = onWorldBoss;

    public bool ShowFragmentEquip { get => _showFragmentEquip; set => _showFragmentEquip = value; }
    public UserHeroFragmentData UserHeroFragmentData => _userHeroFragmentData;
    public bool OnWorldBoss => _onWorldBoss;
}
