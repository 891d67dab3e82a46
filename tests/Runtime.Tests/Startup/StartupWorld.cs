using Engine;

namespace Runtime.Tests.Startup;

/// <summary>A headless world over the game's own assets and a data folder that outlives it (successive runs of the game).</summary>
internal sealed class StartupWorld : IDisposable
{
    public StartupWorld(string dataDirectory, string assetsDirectory)
    {
        Context = EngineContext.Create(new EngineOptions
        {
            DataDirectory = dataDirectory,
            AssetsDirectory = assetsDirectory,
            LoadFileAssets = true,
            Seed = 5,
        });
    }

    public EngineContext Context { get; }

    public void Dispose() => Context.Dispose();
}
