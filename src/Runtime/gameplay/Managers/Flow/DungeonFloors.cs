/*
 * Moves a run to its next floor: the map manager loads the floor and returns its stand points, the
 * heroes and optionally the pets are placed on them, and navigation and camera are refreshed last.
 * The flows call it inside their flash load, and cancelling the token ends the sequence at its
 * next wait or check.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Map;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>The floor change shared by the dungeon and the raid, run under the flash.</summary>
public static class DungeonFloors
{
    public static async Task LoadNextFloorAsync(IFloorMapManager mapManager, EntitiesManager? entitiesManager, HeroesControlManager? heroesControl,
        NavigationManager? navigation, CameraManager? camera, bool movePets, CancellationToken cancellationToken)
    {
        var points = await mapManager.LoadNextFloor(cancellationToken);
        // Stops a load that finished despite cancellation from announcing the floor.
        cancellationToken.ThrowIfCancellationRequested();
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaCompleted));
        await GameTask.NextFrame(cancellationToken);
        if (heroesControl is not null) await heroesControl.HandleHeroesAfterMoveToNextFloorAsync(points, cancellationToken);
        if (movePets && entitiesManager is not null) MovePets(entitiesManager.PetModelTransforms, points);
        await GameTask.NextFrame(cancellationToken);
        // Refreshed a frame after the units were placed.
        navigation?.TriggerUpdate();
        camera?.TriggerUpdate();
    }

    /// <summary>Pet i goes to point (start + i + 1) of the floor's stand points, from a random start.</summary>
    public static void MovePets(List<PetModelTransform> pets, Vector2[] points)
    {
        // An empty `points` would make the modulo below divide by zero.
        if (pets.Count == 0 || points.Length == 0) return;
        // A roll of exactly 1 would give `points.Length`, one past the end, hence the `Min`. With
        // 4 points and a roll of 0.6, start is 2, so pets 0, 1 and 2 take points 3, 0 and 1; a
        // fifth pet shares point 3.
        var start = Math.Min((int)(BattleServices.Random.NextUnitInclusive() * points.Length), points.Length - 1);
        for (var i = 0; i < pets.Count; i++)
        {
            var pet = pets[i].Model;
            var point = points[(start + i + 1) % points.Length];
            pet.SetTransformMovePosition(point);
            pet.FormationPosition = point;
            pet.MovementStrategyType = MovementStrategyType.GoToFormation;
        }
    }
}
