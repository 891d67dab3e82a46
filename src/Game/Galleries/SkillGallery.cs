using System.Collections.Immutable;
using System.Numerics;
using Engine.Async;
using Engine.Graphics;
using Engine.Rendering;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;
using Runtime.Art;

namespace Game.Galleries;

/// <summary>
/// Skills (--scene skill-gallery): every shipped hero, pet and boss runs its first active skill in a loop on a dummy,
/// built from its table rows through the model and strategy factories; each shows the skill, the step playing
/// (precast, cast or backswing) and its cooldown left or attack count.
/// </summary>
public sealed class SkillGallery : IGalleryScene
{
    private static readonly Color Background = Color.FromHex("#28303A");
    private static readonly ImmutableArray<string> Bosses = ["3001", "3002", "3004", "3005", "3008", "3015", "3033"];

    public string Name => "skill-gallery";

    public void Build(Scene scene)
    {
        var art = GameArt.ForDataFolder(scene.Context.Paths.PersistentDataPath);
        CharacterTemplates.Register(scene.Context.Prefabs, art);
        StatusEffectVisualTemplates.Register(scene.Context.Prefabs, art);
        AttackEffectTemplates.Register(scene.Context.Prefabs, art);
        BattleServices.Reset();
        SkillEntitiesManager.Reset();

        var camera = scene.CreateObject("Main Camera");
        var cam = camera.AddComponent<Camera2D>();
        cam.OrthographicSize = 9.2f;
        cam.BackgroundColor = Background;
        BattleGalleryScene.Text(scene, "Skills of the shipped heroes, pets and bosses", new Vector2(0f, 8.6f), 0.34f).Bold = true;
        // From a component's start, inside a frame on the world's loop, so the characters are placed on the main
        // thread as their tables arrive and the work ends with the scene.
        scene.CreateObject("skill_gallery_boot").AddComponent<SkillGalleryBoot>().Place = () => PlaceAllAsync(scene);
    }

    private static async Task PlaceAllAsync(Scene scene)
    {
        var config = DataManager.Config;
        await config.LoadHeroFragmentConfig();
        await config.LoadPetFragmentConfig();
        var casters = new List<(string Id, char Kind, IReadOnlyList<SkillIdentity> Skills)>();
        foreach (var hero in config.GetHeroFragmentItems())
            casters.Add((hero.fragmentId, 'h', (await config.GetHeroConfigItem(hero.fragmentId))!.upgradeLevelBonusItems.Select(b => b.skillIdentity).ToList()));
        foreach (var pet in config.GetPetFragmentInfo()!.items)
            casters.Add((pet.fragmentId, 'p', (await config.GetPetConfigItem(pet.fragmentId))!.upgradeLevelBonusItems.Select(b => b.skillIdentity).ToList()));
        foreach (var boss in Bosses)
        {
            var levels = (await config.LoadBossConfig(boss)).FirstOnlyConfig!.bossLevelConfigItems;
            casters.Add((boss, 'b', levels.Select(l => l.SkillIdentities).FirstOrDefault(s => s.Count > 0) ?? []));
        }

        // The grid narrows and its rows close up as the roster grows, so every caster stays on screen.
        var columns = casters.Count > 32 ? 6 : casters.Count > 24 ? 5 : 4;
        var columnStep = 10f / columns;
        var rows = (casters.Count + columns - 1) / columns;
        var rowStep = Math.Min(2.3f, 15.4f / Math.Max(1, rows - 1));
        var index = 0;
        foreach (var (id, kind, skills) in casters)
        {
            SkillModel? model = null;
            foreach (var identity in skills)
            {
                if (identity.skillType == SkillType.None)
                    continue;
                var row = await config.GetSkillConfigItem(identity.skillType, identity.skillDataId);
                if (row is null || row.buffTargetStatItem.buffTargetType != BuffTargetType.None)
                    continue;
                model = SkillModelFactory.GetSkillModel(identity.skillType, new SkillData(row));
                if (model is not null)
                    break;
            }
            if (model is null || SkillStrategyFactory.GetSkillStrategy(model.SkillType) is not { } strategy)
                continue;
            var column = index % columns;
            var rowIndex = index / columns;
            index++;
            var origin = new Vector2(-4.8f + column * columnStep, 6.9f - rowIndex * rowStep);
            CharacterModel casterModel = kind == 'b' ? AttackGalleryModels.Boss(id, 1.5f, skills: [model]) : AttackGalleryModels.Hero(id, 1.5f, skills: [model]);
            var caster = BattleGalleryScene.Place(scene, casterModel, origin);
            CharacterModel dummyModel = kind == 'b' ? AttackGalleryModels.Hero("1007", 0f, 2400f) : AttackGalleryModels.Enemy("2010", 0f, 2400f);
            var dummy = BattleGalleryScene.Place(scene, dummyModel, origin + new Vector2(kind == 'b' ? 1.3f : 0.9f, 0f));
            strategy.Init(model, casterModel, caster.Transform);
            var label = BattleGalleryScene.Text(scene, "", origin + new Vector2(0.45f, -0.6f), 0.16f);
            // Staggered starts, so that some skills play while others are in their break.
            scene.CreateObject("driver " + id).AddComponent<SkillGalleryDriver>().Init(caster, dummy, strategy, model, label, (index % 5) * 0.45f);
        }
    }
}
