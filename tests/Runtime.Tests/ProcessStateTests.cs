using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using TestSupport;
using Xunit;

namespace Runtime.Tests;

[Collection("Global")]
public sealed class ProcessStateTests
{
    [Fact]
    public void Whatever_a_test_changes_of_the_process_wide_state_is_back_after_it()
    {
        // The facade and the hooks are the world's: the state is taken and put back in a world of the test's own.
        using var world = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false });
        var local = DataManager.Local;
        var config = DataManager.Config;
        var open = GateWindows.Open;
        var battle = EntitiesManager.CurrentBattleIndex;
        var context = SynchronizationContext.Current;

        using (ProcessState.Save())
        {
            DataManager.Local = new LocalDataManager(() => null);
            DataManager.Config = new Runtime.Config.ConfigDataManager();
            GateWindows.Open = (_, _) => { };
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
}
