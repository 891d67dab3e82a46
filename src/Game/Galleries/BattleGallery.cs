using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Art;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Visual;

namespace Game.Galleries;

/// <summary>
/// A battle that plays itself (--scene battle-gallery [--seed N]): four heroes (a sword that chops a tree first, a
/// bow, a returning blade and a curving spear) and a pet against melee and ranged enemies and a flail boss, with
/// health bars, status marks, floating numbers, a poison pool dropped under the boss now and then, and a line
/// counting the fallen (nobody may fall twice).
/// </summary>
public sealed class BattleGallery : IGalleryScene
{
    public string Name => "battle-gallery";

    public void Build(Scene scene)
    {
        ArtGenerator art = GameArt.ForDataFolder(scene.Context.Paths.PersistentDataPath);
        BattleServices.Reset();
        ArenaLineups.RegisterTemplates(scene.Context.Prefabs, art);
        GameplayVisualAssets.Register(scene.Context, art);

        Camera2D camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Color.FromHex("#3E6B3A");
        for (int x = -14; x <= 14; x += 2)
        {
            for (int y = -10; y <= 10; y += 2)
            {
                SpriteRenderer tile = scene.CreateObject("ground").AddComponent<SpriteRenderer>();
                tile.Sprite = art.Sprite("map/ground/grass");
                tile.Size = new Vector2(2f, 2f);
                tile.Transform.Position = new Vector2(x, y);
            }
        }

        _ = GameplayVisualController.Instance;
        BattleArena arena = BattleArena.Open(scene, new Vector2(24f, 30f));
        TextRenderer readout = BattleGalleryScene.Text(scene, "", new Vector2(0f, -7.5f), 0.24f);
        BattleGalleryScene.Text(scene, "A battle that plays itself", new Vector2(0f, 7.4f), 0.34f).Bold = true;
        scene.CreateObject("battle_gallery_director").AddComponent<BattleGalleryDirector>().Init(arena, readout);
    }
}
