/*
 * Keeps a pair of portal gates, one where the group stood and one at the base, and moves the group
 * between places. The button creates the pair and saves the outer position, from which
 * SpawnPortalGatesAsync rebuilds it. The gate, minimap and selection handlers choose a destination
 * and a few callbacks, and the journeys then run through RunTeleportAsync. That method locks the
 * view, removes the characters, moves the camera and calls AppearAndCreateAsync to create the
 * selected heroes and pets anew at the destination.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Audio;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Visual;
using Runtime.Manager.Data;
using Runtime.Manager.Proximity;
using Runtime.Utilities;

namespace Runtime.Gameplay.Map;

// The base portal pair and the staged teleport every journey shares.
public sealed partial class WorldMapManager
{
    private GameObject? _outBasePortalGameObject;
    private GameObject? _inBasePortalGameObject;
    private Vector2 _lastOutBasePortalGatePosition;

    public Vector2 LastOutBasePortalGatePosition => _lastOutBasePortalGatePosition;

    /// <summary>How many teleports ran to their end; the scene driver and tests read it.</summary>
    public int CompletedTeleports { get; private set; }

    /// <summary>
    /// Cancels work started without a caller's token when this object is destroyed.
    /// </summary>
    private CancellationToken Lifetime => GameObject.DestroyCancellationToken;

    /// <summary>
    /// Puts the outer gate 0.25 above the group's centre: a centre of (3, 2) gives (3, 2.25). With
    /// no hero there is no centre and nothing is created.
    /// </summary>
    public void HandlePortalButtonTriggered(CancellationToken cancellationToken)
    {
        if (!TryGetHeroesGroupCenterPosition(out var centre))
        {
            return;
        }

        SpawnOutAndInBasePortalGatesAsync(centre + new Vector2(0f, 0.25f), cancellationToken).Forget("portal pair");
    }

    /// <summary>
    /// Moves the outer gate to a new point and makes sure the base gate exists. The base gate has a
    /// fixed place, so one that still stands is reused.
    /// </summary>
    public async Task SpawnOutAndInBasePortalGatesAsync(Vector2 outPoint, CancellationToken cancellationToken)
    {
        var entities = Entities;
        if (_outBasePortalGameObject is not null && HasOutBasePortal)
        {
            entities.RemoveGameObject(_outBasePortalGameObject);
        }

        // Cleared before the await, so that during creation the field does not point at the gate
        // just removed.
        _outBasePortalGameObject = null;
        _lastOutBasePortalGatePosition = outPoint;
        _outBasePortalGameObject = await entities.CreatePortalGateAsync(true, outPoint, cancellationToken);
        // Saved only after the gate was created, so a creation that throws or is cancelled saves
        // nothing.
        DataManager.Local.SaveOutBasePortalGatePosition(outPoint);
        if (!HasInBasePortal)
        {
            _inBasePortalGameObject = await entities.CreatePortalGateAsync(false, _basePortalGatePosition, cancellationToken);
        }
    }

    /// <summary>
    /// Rebuilds the pair from the saved position; with none saved it does nothing.
    /// </summary>
    public async Task SpawnPortalGatesAsync(CancellationToken cancellationToken)
    {
        if (DataManager.Local.HasOutBasePortalGate)
        {
            await SpawnOutAndInBasePortalGatesAsync(DataManager.Local.SavedOutBasePortalGatePosition, cancellationToken);
        }
    }

    public void HandleOutBasePortalGateTriggered(CancellationToken cancellationToken) =>
        RunTeleportToInBaseAsync(cancellationToken).Forget("teleport into the base");

    public void HandleInBasePortalGateTriggered(CancellationToken cancellationToken) =>
        RunTeleportToOutBaseAsync(cancellationToken).Forget("teleport out of the base");

    /// <summary>
    /// From the rest station this is the full trip through the portal, which uses up the pair. From
    /// elsewhere it only moves the group to the outer gate and leaves the pair standing.
    /// </summary>
    public void HandleOutBasePortalGateInMinimapTriggered(CancellationToken cancellationToken)
    {
        if (IsInRestStation)
        {
            RunTeleportToOutBaseAsync(cancellationToken).Forget("teleport out of the base");
        }
        else
        {
            RunTeleportToPosition(OutBasePortalPosition);
        }
    }

    /// <summary>
    /// The mirror of the outer gate's case: outside the rest station it is the journey into the
    /// base, and inside it only a move to the base gate.
    /// </summary>
    public void HandleInBasePortalGateInMinimapTriggered(CancellationToken cancellationToken)
    {
        if (!IsInRestStation)
        {
            RunTeleportToInBaseAsync(cancellationToken).Forget("teleport into the base");
        }
        else
        {
            RunTeleportToPosition(InBasePortalPosition);
        }
    }

    public void HandleTeleportationSelected(string chunkId, string portalId, CancellationToken cancellationToken) =>
        RunTeleportToPortalAsync(chunkId, portalId, cancellationToken).Forget("teleport to a portal");

    public void RunTeleportToPosition(Vector2 position) => RunTeleportToPositionAsync(position, Lifetime).Forget("teleport to a point");

    private static bool IsInRestStation => HeroesControlManager.HasInstance && HeroesControlManager.Instance.IsInRestStation;

    /// <summary>
    /// Loads the base station's data before the view is locked and checks proximity after the
    /// camera has arrived. The pair stays, so the group can go back through it.
    /// </summary>
    public Task RunTeleportToInBaseAsync(CancellationToken cancellationToken)
    {
        var destination = InBasePortalPosition;
        return RunTeleportAsync(destination,
            prepare: () => LoadRestStationData(BaseRestStationId),
            afterLock: null,
            beforeTravel: null,
            afterTravel: () => CheckProximity(destination),
            strategy: () => MovementStrategyType.Spread,
            cancellationToken);
    }

    /// <summary>
    /// This trip uses up the pair. The saved position is cleared as soon as the view is locked, so
    /// SpawnPortalGatesAsync will not bring the gates back, and the gates themselves go once the
    /// heroes have vanished.
    /// </summary>
    public Task RunTeleportToOutBaseAsync(CancellationToken cancellationToken)
    {
        var destination = _lastOutBasePortalGatePosition;
        return RunTeleportAsync(destination,
            prepare: null,
            afterLock: () => DataManager.Local.ClearOutBasePortalGatePosition(),
            beforeTravel: () =>
            {
                RemovePortal(ref _outBasePortalGameObject);
                RemovePortal(ref _inBasePortalGameObject);
                CheckProximity(destination);
            },
            afterTravel: null,
            strategy: () => MovementStrategyType.Follow,
            cancellationToken);
    }

    /// <summary>
    /// Looks the portal's position up once, before the journey starts, and checks proximity there
    /// before the camera moves.
    /// </summary>
    public Task RunTeleportToPortalAsync(string chunkId, string teleportPortalId, CancellationToken cancellationToken)
    {
        var destination = GetTeleportPortalPosition(chunkId, teleportPortalId);
        return RunTeleportAsync(destination, null, null, () => CheckProximity(destination), null, ArrivalStrategy, cancellationToken);
    }

    public Task RunTeleportToPositionAsync(Vector2 position, CancellationToken cancellationToken) =>
        RunTeleportAsync(position, null, null, null, null, ArrivalStrategy, cancellationToken);

    /// <summary>
    /// Spread only where resting is heard: before the base's main building, the flow ignores every station's edge, so
    /// a group spread on arrival (a camp's mark still set from where it left) would never be called back to follow.
    /// </summary>
    private static MovementStrategyType ArrivalStrategy() =>
        IsInRestStation && DataManager.Local.HasUnlockedBaseMainBuilding ? MovementStrategyType.Spread : MovementStrategyType.Follow;

    /// <summary>
    /// Takes the field by reference so that it ends null in either case; a gate that is no longer
    /// present is only forgotten, not removed again.
    /// </summary>
    private void RemovePortal(ref GameObject? portal)
    {
        if (portal is not null && IsPresent(portal))
        {
            Entities.RemoveGameObject(portal);
        }

        portal = null;
    }

    private static void CheckProximity(Vector2 destination) =>
        ProximityManager.Instance.AddConditionPositionCheckVisible(destination, true, false, 20f);

    /// <summary>
    /// The shared course of a journey. The callbacks run in a fixed order: prepare before the view
    /// is locked, afterLock before the zoom out, beforeTravel once heroes and pets are gone,
    /// afterTravel when the camera has arrived, and strategy just before the new heroes are
    /// created. Without a visual controller the camera steps are skipped and the rest runs the
    /// same.
    /// </summary>
    private async Task RunTeleportAsync(Vector2 destination, Action? prepare, Action? afterLock, Action? beforeTravel, Action? afterTravel,
        Func<MovementStrategyType> strategy, CancellationToken cancellationToken)
    {
        PlaySound("sfx_general_teleport_out");
        // Runs outside the try: if it throws, the view has not been locked yet and the exception
        // goes to the caller.
        prepare?.Invoke();
        var visuals = GameplayVisualController.HasInstance ? GameplayVisualController.Instance : null;
        visuals?.LockViewRegion();
        try
        {
            afterLock?.Invoke();
            if (visuals is not null)
            {
                await visuals.ZoomOutCameraAsync(cancellationToken);
            }

            var entities = Entities;
            foreach (var hero in HeroPositions())
            {
                await entities.CreatePortalHeroEffectAsync(true, hero, cancellationToken);
            }

            // A copy is walked because the loop awaits, and the pets may change between two
            // effects.
            foreach (var pet in entities.PetPositions.ToArray())
            {
                await entities.CreatePortalHeroEffectAsync(true, pet, cancellationToken);
            }

            await GameTask.Delay(200, true, cancellationToken);
            // Comes after the effects and a short wait, so the characters vanish while their
            // effects are showing. The positions were read earlier because they are gone from here
            // on.
            TeleportHandleCharactersBeforeDisappearHeroes();
            RemoveAllPets();
            await GameTask.Delay(500, true, cancellationToken);
            beforeTravel?.Invoke();
            if (visuals is not null)
            {
                await visuals.TranslateCameraAsync(destination, cancellationToken);
            }

            afterTravel?.Invoke();
            if (visuals is not null)
            {
                await visuals.ZoomToOriginalCameraAsync(cancellationToken);
            }

            await GameTask.Delay(500, true, cancellationToken);
            await AppearAndCreateAsync(destination, strategy, cancellationToken);
            // Reached only when no step threw or was cancelled, so failed journeys are not
            // counted.
            CompletedTeleports++;
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Exception(exception, $"[MAP] {MapName}: teleport to {destination}");
        }
        finally
        {
            // A teleport that fails midway must still give back the flow, the input and the camera.
            visuals?.UnlockViewRegion(false);
        }
    }

    /// <summary>
    /// Places the group in two passes, first the arrival effects and then the characters. Both
    /// passes walk the same heroes and then the selected pets in the same order, so a character
    /// appears on the spot its effect marked.
    /// </summary>
    private async Task AppearAndCreateAsync(Vector2 destination, Func<MovementStrategyType> chooseStrategy, CancellationToken cancellationToken)
    {
        var heroes = LeaderFirstSelectedHeroes();
        var points = TransformUtility.GetPositionsAroundPoint(destination, 10, 1f);
        // The ring may reach over water or into a cliff beside the gate: heroes land on its walkable spots only. The
        // navigation map still covers the ground the group left, so it is read at the destination first; where it
        // knows no walkable spot there, the whole ring stays. The draw stays the same, so a walkable ring places as before.
        if (NavigationManager.HasInstance) NavigationManager.Instance.GenerateNavigationAtPosition(destination);
        if (!WalkableSpots.KeepWalkable(points)) points = TransformUtility.GetPositionsAroundPoint(destination, 10, 1f);
        // Read after the filter, which may leave fewer than the ten spots asked for; the modulo
        // below depends on the real number.
        var count = points.Count;
        // A random start on the ring. With 4 spots left and r = 9, the first three characters take
        // s = 10, 11 and 12, which are spots 2, 3 and 0. A group larger than the ring wraps round
        // and shares spots.
        var r = Random.Next(10);
        var s = r;
        var entities = Entities;
        foreach (var _ in heroes)
        {
            s++;
            await entities.CreatePortalHeroEffectAsync(false, points[s % count], cancellationToken);
        }

        foreach (var pet in DataManager.Local.PetFragments)
        {
            if (pet.isSelected)
            {
                s++;
                await entities.CreatePortalHeroEffectAsync(false, points[s % count], cancellationToken);
            }
        }

        PlaySound("sfx_general_teleport_in");
        await GameTask.Delay(500, true, cancellationToken);
        // Asked only now, so the answer reflects whether the group counts as resting at arrival
        // and not at departure.
        var strategy = chooseStrategy();
        // Back to the same start, so that the second pass repeats the spots of the first.
        s = r;
        foreach (var hero in heroes)
        {
            s++;
            await entities.CreateHeroAsync(hero.id ?? string.Empty, hero.level, strategy, points[s % count], cancellationToken);
        }

        foreach (var pet in DataManager.Local.PetFragments)
        {
            if (pet.isSelected)
            {
                s++;
                await entities.CreatePetAsync(pet.id ?? string.Empty, pet.level, strategy, points[s % count], cancellationToken);
            }
        }
    }

    /// <summary>
    /// Copies the positions into a new list, so the caller can await between them while the hero
    /// list changes. Without an EntitiesManager the list is empty and no effects are made.
    /// </summary>
    private static List<Vector2> HeroPositions()
    {
        var positions = new List<Vector2>();
        if (EntitiesManager.HasInstance)
        {
            foreach (var hero in EntitiesManager.Instance.HeroModelTransforms)
            {
                positions.Add(hero.Transform.Position);
            }
        }

        return positions;
    }

    /// <summary>
    /// The sound is started and not awaited, so it does not hold up the journey. Without an audio
    /// controller it is skipped.
    /// </summary>
    private static void PlaySound(string key)
    {
        if (AudioController.HasInstance)
        {
            AudioController.Instance.PlaySoundEffectAsync(key).Forget(key);
        }
    }

    /// <summary>
    /// Advances the battle index, removes the heroes and only then tells the active enemies, who
    /// react to the teleport and regain health. The first two steps do not depend on an
    /// EntitiesManager instance; the enemies' part does.
    /// </summary>
    public void TeleportHandleCharactersBeforeDisappearHeroes()
    {
        EntitiesManager.CurrentBattleIndex++;
        RemoveAllEquippedHeroes(true);
        if (!EntitiesManager.HasInstance)
        {
            return;
        }

        foreach (var enemy in EntitiesManager.Instance.GetListEnemyActive())
        {
            enemy.RaiseReactionChangedEvent(CharacterReactionType.JustSawHeroTeleported, Vector2.Zero);
            enemy.RestoreHp(1f);
        }
    }

    public void RemoveAllEquippedHeroes(bool causeTeleport) => Entities.RemoveAllHeroes(causeTeleport);

    public void RemoveAllPets() => Entities.RemoveAllPet();
}
