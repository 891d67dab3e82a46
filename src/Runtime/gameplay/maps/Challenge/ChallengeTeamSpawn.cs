using System.Numerics;
using Runtime.Gameplay.EntitySystem;
using Runtime.PlayerManager;

namespace Runtime.Gameplay.Map;

/// <summary>
/// How a challenge places its side: a start point drawn at random, then each placed member on the next point,
/// wrapping round. Ids without an owned record are passed over and do not move the index.
/// </summary>
public static class ChallengeTeamSpawn
{
    /// <summary>A uniform index in [0, count) from the battle's seeded random source; 0 for an empty list.</summary>
    public static int DrawStartIndex(int count)
    {
        if (count <= 0) return 0;
        var index = (int)(BattleServices.Random.NextUnitInclusive() * count);
        return Math.Clamp(index, 0, count - 1);
    }

    /// <summary>The challenge-team spawn: for each picked id with a hero record, the next point and an awaited creation.</summary>
    public static async Task SpawnHeroesAsync(string[] heroIds, IReadOnlyList<UserHeroFragmentData> fragments, Vector2[] points,
        Func<UserHeroFragmentData, Vector2, Task> create, CancellationToken cancellationToken)
    {
        if (points.Length == 0) throw new InvalidOperationException("the area has no stand points for its team");
        var index = DrawStartIndex(points.Length);
        foreach (var heroId in heroIds)
        {
            cancellationToken.ThrowIfCancellationRequested();
            var fragment = FindHero(fragments, heroId);
            if (fragment is null) continue;
            index++;
            await create(fragment, points[index % points.Length]);
        }
    }

    public static UserHeroFragmentData? FindHero(IReadOnlyList<UserHeroFragmentData> fragments, string heroId)
    {
        if (string.IsNullOrEmpty(heroId)) return null;
        foreach (var fragment in fragments)
        {
            if (fragment.id == heroId) return fragment;
        }

        return null;
    }

    /// <summary>The selected heroes, the leader first, stored order kept among the others.</summary>
    public static List<UserHeroFragmentData> SelectedHeroesLeaderFirst(IReadOnlyList<UserHeroFragmentData> fragments)
    {
        var selected = new List<UserHeroFragmentData>();
        foreach (var fragment in fragments)
            if (fragment.isSelected && fragment.isLeader) selected.Add(fragment);
        foreach (var fragment in fragments)
            if (fragment.isSelected && !fragment.isLeader) selected.Add(fragment);
        return selected;
    }

    /// <summary>The selected pets in stored order.</summary>
    public static List<UserPetFragmentData> SelectedPets(IReadOnlyList<UserPetFragmentData> fragments)
    {
        var selected = new List<UserPetFragmentData>();
        foreach (var fragment in fragments)
            if (fragment.isSelected) selected.Add(fragment);
        return selected;
    }
}
