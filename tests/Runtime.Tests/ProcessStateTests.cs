/*
 * Checks that ProcessState.Save captures the process-wide hooks and that disposing its result puts
 * them back. The first test changes several hooks inside the saved scope and compares them after
 * it. The other two move the engine world's lifetime against the scope, ending the world before
 * the restore or creating it after the save, because DataManager.Local belongs to a world.
 */
using Engine;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using TestSupport;
using Xunit;

namespace Runtime.Tests;

public sealed class ProcessStateTests
{
    [Fact]
    public void Whatever_a_test_changes_of_the_process_wide_state_is_back_after_it()
    {
        using var world = EngineContext.Create();
        var local = DataManager.Local;
        var config = DataManager.Config;
        var open = GateWindows.Open;
        var battle = EntitiesManager.CurrentBattleIndex;
        var context = SynchronizationContext.Current;

        // A block rather than a using declaration, so the restore has run before the assertions
        // below.
        using (ProcessState.Save())
        {
            DataManager.Local = new LocalDataManager(() => null);
            DataManager.Config = new Runtime.Config.ConfigDataManager();
            GateWindows.Open = (_, _) => { };
            // An offset from the current index is sure to differ from it, so a missing restore
            // would show.
            EntitiesManager.CurrentBattleIndex = battle + 7;
            SynchronizationContext.SetSynchronizationContext(new SynchronizationContext());
        }

        Assert.Same(local, DataManager.Local);
        Assert.Same(config, DataManager.Config);
        Assert.Same(open, GateWindows.Open);
        Assert.Equal(battle, EntitiesManager.CurrentBattleIndex);
        Assert.Same(context, SynchronizationContext.Current);
        // The hooks the game adds later are found without a list to keep.
        Assert.Contains("Runtime.UI.WorldWindows.OpenModal", ProcessState.Names);
    }

    [Fact]
    public void A_world_s_hooks_saved_in_a_world_that_has_ended_are_left_as_they_are_without_a_fault()
    {
        var world = EngineContext.Create();
        DataManager.Local = new LocalDataManager(() => null);
        var state = ProcessState.Save();
        DataManager.Local = new LocalDataManager(() => null);
        // The world ends before the saved state is disposed, which is the order under test.
        world.Dispose();
        Assert.False(EngineContext.HasCurrent);

        state.Dispose(); // the hook lived in the world, which is gone: nothing of the process to put back
    }

    [Fact]
    public void Taken_outside_any_world_it_leaves_the_hooks_of_a_world_made_since_untouched()
    {
        // The save must happen with no world current, otherwise it would capture that world's
        // hooks.
        Assert.False(EngineContext.HasCurrent);
        var state = ProcessState.Save();
        using var world = EngineContext.Create();
        var local = new LocalDataManager(() => null);
        DataManager.Local = local;

        state.Dispose();

        Assert.Same(local, DataManager.Local);
    }
}
