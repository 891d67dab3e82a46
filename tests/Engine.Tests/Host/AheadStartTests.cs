using Engine.Art;
using Engine.Art.Atlases;
using Engine.Tests.Art;
using Game.Host;
using Runtime.Manager.Initialization;
using Xunit;
using Texture = Engine.Graphics.Texture;

namespace Engine.Tests.Host;

/// <summary>
/// Once the start-up is past, a window compiles the windows' code ahead whether it is stepped by the scripted player
/// or not (a stepped run compiled every first opening's hundreds of methods inside its frame), while its atlases are
/// made ahead only where the run is not stepped. Nothing starts while the start-up scene waits for its tap.
/// </summary>
public sealed class AheadStartTests
{
    public static TheoryData<bool, bool, bool, bool> Cases => new()
    {
        // stepped, still on the start-up scene: code compiled ahead, atlases made ahead
        { false, false, true, true },
        { true, false, true, false },
        { false, true, false, false },
        { true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Past_the_start_up_the_code_is_compiled_ahead_in_every_run_and_the_atlases_only_in_an_unstepped_one(
        bool stepped, bool onStartUpScene, bool codeAhead, bool artAhead)
    {
        using var world = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        world.MakeCurrent();
        var scene = onStartUpScene ? InitializerScene.Name : "Camp";
        world.Scenes.Register(scene, _ => { });
        world.Scenes.Load(scene);
        var ahead = ArtAhead.Of(world);
        ahead.Provider = new GeneratedArtProvider(new ArtGenerator(new SampleArt()), new SampleAtlases());
        using var stop = new CancellationTokenSource();

        var started = AheadStart.Step(world, stepped, stop.Token);
        var warmUp = AsyncWarmUp.Of(world);
        Assert.Equal(codeAhead, started);
        Assert.Equal(codeAhead, warmUp.Started);
        Assert.Equal(codeAhead, warmUp.Running is not null);
        // Started once: a later tick starts nothing again.
        Assert.False(AheadStart.Step(world, stepped, stop.Token));

        // A started art list sends the interface atlas at the first spare frame.
        var gpu = new RecordingGpu();
        ahead.Step(gpu, 0);
        Assert.Equal(artAhead, gpu.Sent.Contains(Engine.UI.UiTextures.White.Name));
        stop.Cancel();
        warmUp.Running?.Wait(TimeSpan.FromSeconds(30));
    }
}
