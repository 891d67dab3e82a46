using Engine.Art;
using Engine.Art.Atlases;
using Engine.Tests.Art;
using Game.Host;
using Runtime.Manager.Initialization;
using Xunit;
using Texture = Engine.Graphics.Texture;

namespace Engine.Tests.Host;

/// <summary>
/// Once the start-up is past, a window compiles the windows' code and makes their atlases ahead whether it is stepped
/// by the scripted player or not (a stepped run compiled every first opening's hundreds of methods, and drew its
/// atlases, inside its frame). Nothing starts while the start-up scene waits for its tap.
/// </summary>
public sealed class AheadStartTests
{
    public static TheoryData<bool, bool> Cases => new()
    {
        // stepped, still on the start-up scene: whether anything starts
        { false, false },
        { true, false },
        { false, true },
        { true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Past_the_start_up_the_code_is_compiled_and_the_atlases_made_ahead_in_every_run(bool stepped, bool onStartUpScene)
    {
        using var world = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        world.MakeCurrent();
        var scene = onStartUpScene ? InitializerScene.Name : "Camp";
        world.Scenes.Register(scene, _ => { });
        world.Scenes.Load(scene);
        var ahead = ArtAhead.Of(world);
        ahead.Provider = new GeneratedArtProvider(new ArtGenerator(new SampleArt()), new SampleAtlases());
        using var stop = new CancellationTokenSource();

        // A stepped run loads in place: the atlases are made on the thread that asks first.
        Engine.Platform.BackgroundWork.RunInline = stepped;
        var started = AheadStart.Step(world, stop.Token);
        var codeAhead = !onStartUpScene;
        var artAhead = !onStartUpScene;
        var warmUp = AsyncWarmUp.Of(world);
        Assert.Equal(codeAhead, started);
        Assert.Equal(codeAhead, warmUp.Started);
        Assert.Equal(codeAhead, warmUp.Running is not null);
        // Started once: a later tick starts nothing again.
        Assert.False(AheadStart.Step(world, stop.Token));

        // A started art list sends the interface atlas at the first spare frame.
        var gpu = new RecordingGpu();
        ahead.Step(gpu, 0);
        Assert.Equal(artAhead, gpu.Sent.Contains(Engine.UI.UiTextures.White.Name));
        // The atlas made ahead is the one a window then reads, stepped or not.
        var first = ahead.Provider.Atlases.Names[0];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (artAhead && !ahead.Provider.TryGetBuilt(first, out _) && clock.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(10);
        Assert.Equal(artAhead, ahead.Provider.TryGetBuilt(first, out var made));
        if (made is not null) Assert.Same(made, await ahead.Provider.LoadAtlasAsync(first));
        stop.Cancel();
        warmUp.Running?.Wait(TimeSpan.FromSeconds(30));
    }
}
