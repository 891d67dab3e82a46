/*
 * Checks the two camera bounds that show and hide chunk parts: a trigger collider that works as
 * frames run, and a raycaster whose check is called by hand. The raycaster keeps apart the chunks
 * that were active when its trigger was switched on, which it leaves alone, and those it showed
 * itself, which it hides again when they leave its cast or when it is reset. Its trigger must
 * therefore be switched on before the first check, and the order of Show and SetTriggerStatus
 * decides whose a chunk is.
 */
using System.Numerics;
using Engine.Physics;
using Runtime.Gameplay.Map;
using Xunit;

namespace Runtime.Tests.Maps.World;

public sealed class ChunkVisibilityTests : IDisposable
{
    private readonly WorldMapWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The bound is set after SetUp so that the fixed 10 by 10 is the value in force, and the
    /// chunks met depend on the given position alone.
    /// </summary>
    private WorldCameraTriggerBoundRaycaster Raycaster(Vector2 at)
    {
        var raycaster = _world.Scene.CreateObject("raycaster").AddComponent<WorldCameraTriggerBoundRaycaster>();
        raycaster.Transform.Position = at;
        raycaster.screenBoundOffset = 0f;
        raycaster.SetUp();
        raycaster.screenBound = new Vector2(10f, 10f);
        return raycaster;
    }

    private WorldMapChunkScenePart Part(string id) => _world.Map!.Parts.First(p => p.MapAreaId == id);

    /// <summary>
    /// At x 58 the bound reaches over the border of chunks 1 and 2, so both are shown; at x 150 it
    /// has left them, and 3 is the only active id. Frames are run after each move so that the
    /// overlaps are worked out anew.
    /// </summary>
    [Fact]
    public void The_collider_bound_shows_chunks_it_meets_and_hides_them_as_they_leave()
    {
        _world.BuildWorld1();
        var bound = _world.Scene.CreateObject("bound").AddComponent<WorldCameraTriggerBoundCollider>();
        bound.Transform.Position = new Vector2(58f, 20f);
        bound.SetTriggerStatus(true);
        _world.Frames(2);
        Assert.True(Part("1").IsCurrentlyShown);
        Assert.True(Part("2").IsCurrentlyShown);
        Assert.False(Part("3").IsCurrentlyShown);

        bound.Transform.Position = new Vector2(150f, 20f);
        _world.Frames(2);
        Assert.False(Part("1").IsCurrentlyShown);
        Assert.True(Part("3").IsCurrentlyShown);
        Assert.Equal(["3"], _world.Manager!.GetActiveMapAreaIds());
    }

    [Fact]
    public void During_a_lock_the_raycaster_leaves_the_chunks_active_at_its_start_alone()
    {
        var manager = _world.BuildWorld1();
        // Shown before the trigger is switched on, so chunk 1 enters the list of chunks active at
        // the start and is not the raycaster's to hide.
        Part("1").Show();
        var raycaster = Raycaster(new Vector2(58.5f, 20f));
        raycaster.SetTriggerStatus(true);
        Assert.Equal(["1"], raycaster.listActiveChunk);
        // No frame runs in this test, so the colliders are brought in line with their transforms
        // by hand before the cast.
        Physics2D.SyncTransforms();
        raycaster.CheckCollideMapAreaScenePart();
        Assert.True(Part("2").IsCurrentlyShown);
        Assert.Equal(["2"], raycaster.listActivedChunkId);

        // The pan moves on: chunk 2 drops out of the cast and is hidden again; chunk 1 was never the raycaster's.
        raycaster.Transform.Position = new Vector2(10f, 20f);
        Physics2D.SyncTransforms();
        raycaster.CheckCollideMapAreaScenePart();
        Assert.False(Part("2").IsCurrentlyShown);
        Assert.True(Part("1").IsCurrentlyShown);
        Assert.Empty(raycaster.activedChunk);
        Assert.Equal(["1"], manager.GetActiveMapAreaIds());
    }

    [Fact]
    public void Clear_keeps_the_chunks_shown_and_a_later_reset_no_longer_reaches_them()
    {
        _world.BuildWorld1();
        var raycaster = Raycaster(new Vector2(62f, 20f));
        raycaster.SetTriggerStatus(true);
        Physics2D.SyncTransforms();
        raycaster.CheckCollideMapAreaScenePart();
        Assert.True(Part("1").IsCurrentlyShown && Part("2").IsCurrentlyShown);
        var shown = raycaster.activedChunk.Count;
        Assert.Equal(2, shown);

        // Clear forgets the shown chunks without hiding them, so the reset that follows has
        // nothing left to hide.
        raycaster.Clear();
        raycaster.ResetAfterEndCinema();
        Assert.True(Part("1").IsCurrentlyShown && Part("2").IsCurrentlyShown);

        var again = Raycaster(new Vector2(62f, 20f));
        again.SetTriggerStatus(true);
        // Both chunks are still shown, so switching the trigger on lists them as active from the
        // start. Emptying that list lets the next check take them as its own, and the reset then
        // does hide them.
        again.listActiveChunk.Clear();
        again.CheckCollideMapAreaScenePart();
        again.ResetAfterEndCinema();
        Assert.False(Part("1").IsCurrentlyShown);
        Assert.False(Part("2").IsCurrentlyShown);
    }
}
