using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Animation;
using Runtime.Common;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// What the battle team's screen and the challenges' team pick do alike with the pets: the stands, the pet foothold,
/// a pet's showcase walking in from the pool and off again, and the strongest pets for the slots.
/// </summary>
public static class PetStands
{
    private static PoolManager? Pool => PoolManager.HasInstance ? PoolManager.Instance : null;

    /// <summary>Back to the pool when there is one, destroyed otherwise.</summary>
    public static void Give(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var pool = Pool;
        if (pool != null) pool.Remove(obj);
        else obj.Destroy();
    }

    public static PointPetStand? FirstFree(PointPetStand[] stands)
    {
        foreach (var stand in stands)
            if (stand.IsFree) return stand;
        return null;
    }

    /// <summary>The first free stand in array order whose number is its index + 1.</summary>
    public static PointPetStand? FirstNumberedFree(PointPetStand[] stands)
    {
        for (var i = 0; i < stands.Length; i++)
            if (stands[i].IsFree && stands[i].currentPetIndex == i + 1) return stands[i];
        return null;
    }

    public static void Release(PointPetStand[] stands, string petId)
    {
        foreach (var stand in stands)
            if (stand.currentPetId == petId)
            {
                stand.currentPetId = string.Empty;
                return;
            }
    }

    /// <summary>A fresh foothold in the container (the old one destroyed); none without a container or a template.</summary>
    public static GameObject? NewFoothold(GameObject? old, RectTransform? container, Func<RectTransform, GameObject>? prefab)
    {
        if (old != null && !old.IsDestroyed) old.Destroy();
        if (container == null || prefab == null) return null;
        var foothold = prefab(container);
        foothold.Transform.LocalPosition = Vector2.Zero;
        return foothold;
    }

    /// <summary>Walks in level with the stand, from the middle.</summary>
    public static (Vector2 Start, Vector2 End) WalkIn(PointPetStand stand)
    {
        var end = stand.point?.Position ?? Vector2.Zero;
        return (new Vector2(0f, end.Y), end);
    }

    public static async Task<PetTeamPick> CreatePickAsync(CancellationToken cancellationToken)
    {
        var obj = await PoolManager.Instance.Get(HeroSelectionScreen.PET_POOL_KEY, cancellationToken);
        return obj.GetComponent<PetTeamPick>() ?? throw new InvalidOperationException($"\"{HeroSelectionScreen.PET_POOL_KEY}\" carries no pet showcase");
    }

    /// <summary>
    /// A showcase from the pool, set on the foothold and handed to <paramref name="load"/>; a showcase that is not
    /// shown (cancelled or failed) goes back to the pool.
    /// </summary>
    public static async Task ShowAsync(UserPetFragmentData pet, GameObject? foothold, Func<CancellationToken, Task<PetTeamPick>> create,
        Func<PetTeamPick, Task> load, CancellationToken cancellationToken)
    {
        PetTeamPick? pick = null;
        try
        {
            pick = await create(cancellationToken);
            if (foothold != null)
            {
                pick.Transform.SetParent(foothold.Transform, true);
                if (pick.GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = Vector2.Zero;
                pick.Transform.LocalScale = Vector2.One;
            }
            await load(pick);
        }
        catch (OperationCanceledException)
        {
            if (pick != null) Give(pick.GameObject);
        }
        catch (Exception exception)
        {
            Log.Warning($"[TEAM] pet {pet.id} is not shown: {exception.Message}");
            if (pick != null) Give(pick.GameObject);
        }
    }

    /// <summary>The idle and walking frames of the pet, in the order the showcase takes them.</summary>
    public static async Task<SpriteAnimation[]> LoadFramesAsync(PetTeamPick pick, string petId, CancellationToken cancellationToken)
    {
        var idle = await pick.Frames.LoadIdleAsync(petId, cancellationToken);
        var move = await pick.Frames.LoadMoveAsync(petId, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        return [idle, move];
    }

    /// <summary>The showcase walks off and then goes back to the pool, leaving the table unless a newer one took its place.</summary>
    public static void WalkOff(PetTeamPick pick, string petId, Dictionary<string, PetTeamPick> showCases)
    {
        pick.SetMoveBack(() =>
        {
            if (showCases.TryGetValue(petId, out var current) && ReferenceEquals(current, pick)) showCases.Remove(petId);
            Give(pick.GameObject);
        });
    }

    /// <summary>Rarest first, then highest level, then record order; the first <paramref name="slots"/> of them.</summary>
    public static List<UserPetFragmentData> Strongest(List<UserPetFragmentData> pets, int slots)
    {
        var config = DataManager.Config;
        return pets
            .Select((pet, order) => (pet, order, rarity: pet.id is { } id ? (int)(config.GetPetFragmentItem(id)?.petRarityType ?? 0) : 0))
            .OrderByDescending(p => p.rarity).ThenByDescending(p => p.pet.level).ThenBy(p => p.order)
            .Take(slots).Select(p => p.pet).ToList();
    }
}
