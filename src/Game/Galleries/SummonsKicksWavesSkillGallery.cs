using System.Collections.Immutable;
using System.Numerics;
using Engine.Art;
using Engine.Graphics;
using Engine.Rendering;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;

namespace Game.Galleries;

/// <summary>
/// Clone command, treants and spirit bear, kicks and claws, waves and tornadoes, guard, dash and void power
/// (--scene hero-skills-summons-kicks-waves): two pages of six stations, each a hero casting its skill from the shipped level-1 row on a
/// target, a chilled and a bleeding enemy and a wounded ally; the dash station has a wall across the dash. The camera
/// shows each page for eight seconds (frames 0–479, 480–959, then again); the stations of the page on show cast in
/// turn, 0.25 s apart.
/// </summary>
public sealed class SummonsKicksWavesSkillGallery : IGalleryScene
{
    public const float PageSeconds = 8f;
    public const float PageWidth = 40f;
    public const int PerPage = 6;
    private static readonly Color Background = Color.FromHex("#2E3328");

    /// <summary>Skill and the hero that ships it.</summary>
    public static readonly ImmutableArray<(SkillType Skill, string Hero)> Stations =
    [
        (SkillType.WukongCommand, "1040"), (SkillType.SummonTreant, "1059"), (SkillType.WildSpirit, "1037"),
        (SkillType.SwipeKick, "1026"), (SkillType.WildClaw, "1037"), (SkillType.WeaknessStrike, "1026"),
        (SkillType.WavingRage, "1033"), (SkillType.WhirlStrike, "1002"), (SkillType.UltimateGuarding, "1072"),
        (SkillType.WindStep, "1006"), (SkillType.WeakenedShot, "1030"), (SkillType.VoidPower, "1030"),
    ];

    public string Name => "hero-skills-summons-kicks-waves";

    public void Build(Scene scene)
    {
        var (art, entities) = SkillStationGallery.Open(scene, (prefabs, art) =>
        {
            BattlePropTemplates.Register(prefabs, art);
            StatusEffectVisualTemplates.Register(prefabs, art);
            ProjectileTemplates.Register(prefabs, art);
            AreaAffectTemplates.Register(prefabs, art);
            HeroSkillTemplates.Register(prefabs, art);
        });
        var walls = new SummonsKicksWavesSkillGalleryWall();
        BattleServices.Walkable = walls;

        var camera = SkillStationGallery.Camera(scene, 9.6f, Background, "skills_d2_clock");
        SkillStationGallery.Titles(scene, "Clones, bear, kicks, claws, waves, guard and dash", SkillStationGallery.Pages(Stations.Length, PerPage), PageWidth, 9.1f, 0.26f);
        scene.CreateObject("skills_d2_boot").AddComponent<SkillGalleryBoot>().Place = () => PlaceAsync(scene, art, entities, walls, camera);
    }

    private static async Task PlaceAsync(Scene scene, ArtGenerator art, SkillStationEntities entities, SummonsKicksWavesSkillGalleryWall walls, Transform camera)
    {
        var pager = SkillStationGallery.Pager(scene, "skills_d2_pager", camera, entities, Stations.Length, PerPage, PageSeconds, PageWidth);
        for (var i = 0; i < Stations.Length; i++)
        {
            var (skill, heroId) = Stations[i];
            var (page, slot) = (i / PerPage, i % PerPage);
            // Two columns of three rows.
            var origin = new Vector2(page * PageWidth - 3.3f + (slot % 2) * 5.3f, 5.7f - (slot / 2) * 5.6f);
            if (await SkillStationGallery.PlaceAsync(scene, entities, pager, page, slot, skill, heroId, origin, new Vector2(0.6f, -2.35f), 0.21f, keepSides: true) is null)
                continue;
            // Wukong's clones take any of eight points around the hero: a foe in reach of each.
            if (skill == SkillType.WukongCommand)
            {
                foreach (var at in new[] { new Vector2(-1.6f, -0.6f), new Vector2(0f, -1.6f), new Vector2(0.2f, 1.7f) })
                    BattleGalleryScene.Place(scene, AttackGalleryModels.Enemy("2001", 0f, 30000f), origin + at).KeepsSides = true;
            }
            if (skill == SkillType.WindStep)
                Wall(scene, art, walls, origin + new Vector2(2.0f, 0.2f), new Vector2(0.3f, 1.4f));
        }
    }

    /// <summary>A wall of rocks across the dash: drawn, and not walkable.</summary>
    private static void Wall(Scene scene, ArtGenerator art, SummonsKicksWavesSkillGalleryWall walls, Vector2 center, Vector2 size)
    {
        walls.Add(center, size);
        const int rocks = 3;
        for (var i = 0; i < rocks; i++)
        {
            var rock = scene.CreateObject("dash wall");
            rock.Transform.Position = center + new Vector2(0f, -size.Y / 2f + size.Y * i / rocks);
            var renderer = rock.AddComponent<SpriteRenderer>();
            renderer.Sprite = art.Sprite("map/rock/" + (i + 1));
            renderer.Size = new Vector2(0.7f, 0.55f);
            renderer.SortingLayer = CharacterTemplates.CharacterSortingLayer;
        }
    }
}
