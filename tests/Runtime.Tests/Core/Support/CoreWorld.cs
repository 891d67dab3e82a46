/*
 * Builds a headless engine context over a fresh temp folder and takes both down on Dispose. Data
 * goes under that folder, and so do assets unless the caller names another directory, which
 * Dispose then leaves in place.
 */
using Engine;

namespace Runtime.Tests.Core.Support;

/// <summary>A headless engine world made current for one test, with its own data and (optional) assets folders.</summary>
internal sealed class CoreWorld : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "herocamp-core-" + Guid.NewGuid().ToString("N"));

    public CoreWorld(bool withAssets = false, string? assetsDirectory = null)
    {
        Directory.CreateDirectory(_root);
        AssetsDirectory = assetsDirectory ?? Path.Combine(_root, "assets");
        Directory.CreateDirectory(AssetsDirectory);
        // The fixed seed keeps runs repeatable.
        Context = EngineContext.Create(new EngineOptions
        {
            DataDirectory = Path.Combine(_root, "data"),
            AssetsDirectory = AssetsDirectory,
            LoadFileAssets = withAssets,
            Seed = 1,
        });
    }

    public EngineContext Context { get; }

    public string AssetsDirectory { get; }

    public void WriteAsset(string relativePath, string text)
    {
        var path = Path.Combine(AssetsDirectory, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        Context.Dispose();
        // The context goes first so it can let go of its files; an IOException from the delete is
        // swallowed and does not fail the test.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }
}
