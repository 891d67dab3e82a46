using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Social;

namespace Runtime.UI.Challenges;

/// <summary>
/// The player's own world-boss entry of a difficulty, or — when the leaderboard set-up has not made it yet — a stand-in
/// with the player's name and leader hero, 0 points and no rank (never saved).
/// </summary>
public static class WorldBossOwnEntry
{
    public static WorldBossRankingData? Find(WorldBossModeType mode) => DataManager.Local.MyPlayerWorldBossRankingData.GetValueOrDefault(mode);

    public static WorldBossRankingData OrStandIn(WorldBossModeType mode)
    {
        if (Find(mode) is { } own) return own;
        Log.Warning($"[WORLD_BOSS] no own {mode} entry yet; the player is shown with 0 points and no rank");
        var local = DataManager.Local;
        var name = local.MyPlayerWorldBossRankingData.Values.FirstOrDefault(e => !string.IsNullOrEmpty(e?.Name))?.Name;
        return new WorldBossRankingData
        {
            PlayerId = local.CurrentPlayerId,
            Name = string.IsNullOrEmpty(name) ? DataManager.Transitioned.CachedPlayerName : name,
            Icon = local.GetLeaderHeroFragment()?.id,
            Point = 0,
            TopNumber = 0,
        };
    }
}
