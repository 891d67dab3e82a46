/*
 * Rebuilds the hero group and its pets while the map stays loaded. The message handlers start an
 * async method and let it run on through Forget, while the async forms can be awaited. Each
 * rebuild picks a centre from the main hero or the last stand position, then creates characters
 * one after another through Entities. Revive and give-up reuse the placement code of the initial
 * spawn, and revive is guarded by a flag so that two runs cannot overlap.
 */
using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.SceneLoading;
using Runtime.Utilities;

namespace Runtime.Gameplay.Map;

// The group rebuilt in place: a new team, one joining hero, the pets while camping, a revive, a give-up.
public sealed partial class WorldMapManager
{
    /// <summary>
    /// True from the start of a revive until its last creation ends or fails;
    /// SpawnRevivedHeroesAsync refuses to start while it is set.
    /// </summary>
    private bool _isSpawningReviveHeroes;
    /// <summary>
    /// Buffer reused by IsInsideDragonFog, so testing a whole ring of points does not allocate a
    /// list for each one.
    /// </summary>
    private readonly List<Collider2D> _fogHits = new();

    public bool IsSpawningReviveHeroes => _isSpawningReviveHeroes;

    public void HandleHeroTeamPickUpdated(CancellationToken cancellationToken) =>
        HandleHeroTeamPickUpdatedAsync(cancellationToken).Forget("team change");

    public async Task HandleHeroTeamPickUpdatedAsync(CancellationToken cancellationToken)
    {
        var heroes = LeaderFirstSelectedHeroes();
        // With the group dead there is no main hero to stand on: the ring of the last stand takes its place.
        var main = MainHeroPosition();
        var oldPosition = main ?? RandomRingPoint(DataManager.Transitioned.LastHeroStandPosition);
        // The old position is read before this call, because the main hero it comes from is among
        // the heroes being replaced.
        RemoveAllEquippedHeroes(false);
        var entities = Entities;
        foreach (var hero in heroes)
        {
            // The leader takes the old place and the others a rest point. The vector passed is not
            // read by this class's override: it picks from the loaded station, else from a ring
            // round the main hero present by then.
            var point = hero.isLeader ? oldPosition : GetRestRandomHeroMoveToPosition(new Vector3(oldPosition, 0f));
            await entities.CreateHeroAsync(hero.id ?? string.Empty, hero.level, MovementStrategyType.Spread, point, cancellationToken);
        }

        // Pets come after the heroes, so that their centre is the main hero of the new team.
        RemoveAllPets();
        await CreateSelectedPetsAroundMainHeroAsync(cancellationToken);
    }

    private async Task CreateSelectedPetsAroundMainHeroAsync(CancellationToken cancellationToken)
    {
        var centre = MainHeroPosition() ?? Vector2.Zero;
        foreach (var pet in DataManager.Local.PetFragments)
        {
            if (!pet.isSelected)
            {
                continue;
            }

            // Scaling the unit disc by 2 puts each pet within two units of the centre, which was
            // read once before the loop.
            var point = centre + 2f * RandomInsideUnitCircle();
            await Entities.CreatePetAsync(pet.id ?? string.Empty, pet.level, MovementStrategyType.Spread, point, cancellationToken);
        }
    }

    private Vector2 RandomInsideUnitCircle()
    {
        var angle = Random.NextSingle() * MathF.Tau;
        // The square root spreads points evenly by area: a draw of 0.25 gives radius 0.5, and that
        // inner disc holds a quarter of the area. Without it points would crowd the middle.
        var radius = MathF.Sqrt(Random.NextSingle());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    /// <summary>
    /// Null without an entities manager or a main hero; each caller picks its own fallback.
    /// </summary>
    private static Vector2? MainHeroPosition()
    {
        var hero = EntitiesManager.HasInstance ? EntitiesManager.Instance.MainHeroModel : null;
        return hero?.Position;
    }

    public void HandleSingleHeroSpawned(SingleHeroSpawnedMessage message, CancellationToken cancellationToken) =>
        HandleSingleHeroSpawnedAsync(message.HeroId, message.Position, cancellationToken, message.Callback).Forget("joining hero");

    public async Task HandleSingleHeroSpawnedAsync(string heroId, Vector2 position, CancellationToken cancellationToken, Action? callback)
    {
        var entities = EntitiesManager.HasInstance ? EntitiesManager.Instance : null;
        if (entities is not null)
        {
            foreach (var hero in entities.HeroModelTransforms)
            {
                // A hero already on the map is not created twice; this exit does not invoke the
                // callback.
                if (hero.Model.EntityId == heroId)
                {
                    return;
                }
            }
        }

        Runtime.PlayerManager.UserHeroFragmentData? record = null;
        foreach (var fragment in DataManager.Local.HeroFragments)
        {
            if (fragment.id == heroId)
            {
                record = fragment;
                break;
            }
        }

        if (record is null)
        {
            Log.Warning($"[MAP] {MapName}: hero {heroId} joins without an owned-hero record; not created");
            return;
        }

        var mainModel = entities?.MainHeroModel;
        // The newcomer moves as the main hero does at this moment, or follows when there is none.
        var strategy = mainModel?.MovementStrategyType ?? MovementStrategyType.Follow;
        var target = RandomRingPoint(mainModel?.Position ?? position);
        // A position at the origin counts as no starting place: the hero is created straight on
        // the ring point. Otherwise it is created at the position with the ring point as its
        // target, and only that path passes the callback on.
        if (Vector2.Distance(position, Vector2.Zero) <= 1e-5f)
        {
            await Entities.CreateHeroAsync(heroId, record.level, strategy, target, cancellationToken);
            return;
        }

        await Entities.CreateHeroSaveAsync(heroId, record.level, strategy, position, target, cancellationToken, callback);
    }

    public async Task HandleOnHeroSpawnedOnCamping(CancellationToken cancellationToken)
    {
        // Pets are redrawn only while fewer than two heroes are listed.
        if (EntitiesManager.HasInstance && EntitiesManager.Instance.HeroModelTransforms.Count >= 2)
        {
            return;
        }

        RemoveAllPets();
        await CreateSelectedPetsAroundMainHeroAsync(cancellationToken);
    }

    public void HandleReviveMapTriggered(CancellationToken cancellationToken) =>
        SpawnRevivedHeroesAsync(cancellationToken).Forget("revive");

    public async Task SpawnRevivedHeroesAsync(CancellationToken cancellationToken)
    {
        var alive = EntitiesManager.HasInstance ? EntitiesManager.Instance.HeroModelTransforms.Count : 0;
        if (_isSpawningReviveHeroes || alive != 0)
        {
            return;
        }

        // Set before the first await: the hero count can still be zero while creation runs, so the
        // count alone would let a second trigger in.
        _isSpawningReviveHeroes = true;
        try
        {
            var ring = TransformUtility.GetPositionsAroundPoint(DataManager.Transitioned.LastHeroStandPosition, 10, 1f);
            await PlaceGroupAsync(GetListSpawnRevivedHeroByWorldMap(ring), MovementStrategyType.Follow, cancellationToken);
        }
        finally
        {
            // A failed revive must not block every later one.
            _isSpawningReviveHeroes = false;
        }
    }

    /// <summary>On world 3 the ring points inside a dragon fog are dropped, unless that drops them all.</summary>
    public List<Vector2> GetListSpawnRevivedHeroByWorldMap(List<Vector2> points)
    {
        if (DataManager.Local.CurrentWorldMapIndex != 3)
        {
            return points;
        }

        var kept = new List<Vector2>(points.Count);
        foreach (var point in points)
        {
            if (!IsInsideDragonFog(point))
            {
                kept.Add(point);
            }
        }

        // An empty list would make PlaceGroupAsync log an error and place nobody, so a spot in the
        // fog is preferred to no revive.
        return kept.Count > 0 ? kept : points;
    }

    /// <summary>Whether an obstacle-layer collider at the point belongs to a dragon fog (drawn even once its obstacle opens).</summary>
    public bool IsInsideDragonFog(Vector2 point)
    {
        _fogHits.Clear();
        PhysicsWorld2D.Of(Context).OverlapPoint(point, _fogHits, Layer.OBSTACLE_LAYER_MASK);
        foreach (var hit in _fogHits)
        {
            if (hit.GameObject.GetComponent<DragonMapFog>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Runs only the hero and pet placement of the map's start, without its portals and chest.
    /// </summary>
    public void HandleGiveUpMapTriggered(CancellationToken cancellationToken) =>
        SceneManager.LoadFakeSceneAsync(() => SpawnInitialHeroesAsync(cancellationToken), 500).Forget("give up");
}
