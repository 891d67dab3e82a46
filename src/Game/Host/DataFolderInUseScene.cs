using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Localization;

namespace Game.Host;

/// <summary>
/// The window of a start that found its data folder held by another game: one line that says so and where, and
/// nothing else (the folder is never read or written by this run).
/// </summary>
public static class DataFolderInUseScene
{
    public const string Name = "data-folder-in-use";
    public const string TextKey = "data_folder_in_use";

    public static void Register(EngineContext context, string folder) => context.Scenes.Register(Name, scene => Build(scene, folder));

    public static void Build(Scene scene, string folder)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.BackgroundColor = Color.FromHex("#1B2330");
        var design = RenderSettings.DesignResolution;
        var line = scene.CreateObject("Data Folder In Use");
        line.Transform.Position = new Vector2(design.X / 2f, design.Y / 2f);
        var text = line.AddComponent<TextRenderer>();
        text.Space = RenderSpace.Screen;
        text.SortingLayer = 100;
        text.FontSize = 44f;
        text.MaxWidth = design.X - 120f;
        text.Color = Color.FromHex("#F4E9D8");
        text.Text = LocalizationUtils.GetGeneralLocalized(TextKey, folder);
    }
}
