using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Localization;

namespace Game.Galleries;

/// <summary>
/// What the window galleries' directors do alike: wait for their tables and the start-up atlases before the first
/// step, then show one state every few frames, first in English and then again in French, saying in the log which
/// frame to take a screenshot near.
/// </summary>
public static class GallerySteps
{
    /// <summary>A sample player record of the gallery's own, in its folder under the data folder, with the base open.</summary>
    public static Runtime.Manager.Data.LocalDataManager Record(Scene scene, string folder) =>
        WorldMapGalleryRecord.Create(Path.Combine(scene.Context.Paths.PersistentDataPath, "gallery", folder), baseUnlocked: true);

    /// <summary>
    /// The gallery's director, held still until its tables and the start-up atlases are in. The scene's audio is made
    /// with the scene, as a gameplay scene's is: otherwise the first window's opening sound made it, inside that window's
    /// first frame.
    /// </summary>
    public static void StartDirector<T>(Scene scene, string objectName, string logTag, Func<CancellationToken, Task> loadTables)
        where T : Component, new()
    {
        if (!Runtime.Audio.AudioController.HasInstance) scene.CreateObject("audio_controller").AddComponent<Runtime.Audio.AudioController>();
        var director = scene.CreateObject(objectName).AddComponent<T>();
        director.Enabled = false;
        EnableWhenReadyAsync(director, loadTables).Forget(logTag);
    }

    /// <summary>Loads the gallery's tables and the start-up atlases, then lets the director run.</summary>
    public static async Task EnableWhenReadyAsync(Component director, Func<CancellationToken, Task> loadTables)
    {
        var ct = director.GameObject.DestroyCancellationToken;
        await loadTables(ct);
        foreach (var atlas in AtlasKey.StartUpOrder)
            if (!SpriteAssetsLoader.Instance.IsAtlasLoaded(atlas)) await SpriteAssetsLoader.Instance.InitAtlasAsync(atlas, ct);
        director.Enabled = true;
    }

    /// <summary>
    /// The state to show from this frame on (its index in <paramref name="steps"/>), or -1 when none begins here.
    /// The French pass begins after the last English step; <paramref name="pinEnglish"/> sets English again at every
    /// English step, for a gallery whose states may switch the language themselves.
    /// </summary>
    public static int Reached(int frames, ref int lastStep, int firstFrame, int stepFrames, IReadOnlyList<string> steps, string label,
        bool pinEnglish = false)
    {
        var step = (frames - firstFrame) / stepFrames;
        if (frames < firstFrame || step <= lastStep || step >= steps.Count * 2) return -1;
        lastStep = step;
        if (pinEnglish) LocalizationUtils.SetLocale(step < steps.Count ? "en" : "fr");
        else if (step == steps.Count) LocalizationUtils.SetLocale("fr");
        var at = firstFrame + step * stepFrames;
        Log.Info($"[GALLERY] {label}: \"{steps[step % steps.Count]}\" from frame {at}, screenshot near frame {at + stepFrames - 20}");
        return step % steps.Count;
    }
}
