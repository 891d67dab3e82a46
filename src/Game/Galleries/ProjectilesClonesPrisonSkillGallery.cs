using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Numerics;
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
/// Projectile, rocket, ground, strike, blessing, clone, prison, thrown, harvest, shield and slam skills
/// (--scene hero-skills-projectiles-clones-prison): three pages of eight stations, each a hero casting its skill from the shipped level-1 row on a
/// target, a chilled and a poisoned enemy and a wounded ally (the area skills aim at a boss). Pages show for eight
/// seconds (frames 0–479, 480–959, 960–1439, then again); the stations of the page on show cast in turn, 0.25 s apart.
/// </summary>
public sealed class ProjectilesClonesPrisonSkillGallery : IGalleryScene
{
    public const float PageSeconds = 8f;
    public const float PageWidth = 40f;
    public const int PerPage = 8;
    private static readonly Color Background = Color.FromHex("#30302A");

    /// <summary>Skill and the hero that ships it.</summary>
    public static readonly ImmutableArray<(SkillType Skill, string Hero)> Stations =
    [
        (SkillType.PoisonBoomerang, "1038"), (SkillType.PoisonousFlask, "1020"), (SkillType.PowerShot, "1015"), (SkillType.RocketBarrage, "1049"),
        (SkillType.RainOfArrow, "1015"), (SkillType.PoisonVines, "1064"), (SkillType.ScorchedEarth, "1014"), (SkillType.StatisPrison, "1049"),
        (SkillType.PikeThrust, "1002"), (SkillType.PunishmentLight, "1024"), (SkillType.PenetratingThrow, "1039"), (SkillType.Slam, "1023"),
        (SkillType.SplashCannon, "1023"), (SkillType.ShurikenThrow, "1018"), (SkillType.SpearThrow, "1039"), (SkillType.SpearMaster, "1036"),
        (SkillType.SpiningFan, "1032"), (SkillType.Pray, "1022"), (SkillType.Purification, "1022"), (SkillType.Provoke, "1036"),
        (SkillType.ShadowClone, "1050"), (SkillType.SoulHarvest, "1068"), (SkillType.ShieldExplosion, "1072"), (SkillType.SmokeBomb, "1018"),
    ];

    /// <summary>Skills that strike an area: a boss stands in it too.</summary>
    private static readonly FrozenSet<SkillType> WithBoss = FrozenSet.ToFrozenSet<SkillType>([SkillType.RocketBarrage, SkillType.RainOfArrow, SkillType.StatisPrison, SkillType.ScorchedEarth, SkillType.Slam]);

    public string Name => "hero-skills-projectiles-clones-prison";

    public void Build(Scene scene)
    {
        var (_, entities) = SkillStationGallery.Open(scene, (prefabs, art) =>
        {
            BattlePropTemplates.Register(prefabs, art);
            StatusEffectVisualTemplates.Register(prefabs, art);
            ProjectileTemplates.Register(prefabs, art);
            AreaAffectTemplates.Register(prefabs, art);
            DamageBoxTemplates.Register(prefabs, art);
            HeroSkillTemplates.Register(prefabs, art);
        });
        var camera = SkillStationGallery.Camera(scene, 9.4f, Background, "skills_d1_clock");
        SkillStationGallery.Titles(scene, "Hero skills, second family", SkillStationGallery.Pages(Stations.Length, PerPage), PageWidth, 8.9f, 0.26f);
        scene.CreateObject("skills_d1_boot").AddComponent<SkillGalleryBoot>().Place = () => PlaceAsync(scene, entities, camera);
    }

    private static async Task PlaceAsync(Scene scene, SkillStationEntities entities, Transform camera)
    {
        var pager = SkillStationGallery.Pager(scene, "skills_d1_pager", camera, entities, Stations.Length, PerPage, PageSeconds, PageWidth);
        StatusEffectModel[] poison = [new PoisonAttackStatusEffectModel(0.02f, 4f, 1f)];
        for (var i = 0; i < Stations.Length; i++)
        {
            var (skill, heroId) = Stations[i];
            var page = i / PerPage;
            var slot = i % PerPage;
            // Two columns of four rows.
            var origin = new Vector2(page * PageWidth - 3.6f + (slot % 2) * 5.0f, 6.3f - (slot / 2) * 4.2f);
            if (await SkillStationGallery.PlaceAsync(scene, entities, pager, page, slot, skill, heroId, origin, new Vector2(0.8f, -1.5f), 0.18f,
                    keepSides: true, bossTarget: WithBoss.Contains(skill), secondAffliction: poison) is not { } placed)
                continue;
            if (skill == SkillType.ShieldExplosion)
                scene.CreateObject("shield blows").AddComponent<ProjectilesClonesPrisonSkillGalleryBlows>().Init(placed.Caster, placed.Target);
            if (skill == SkillType.SoulHarvest)
                scene.CreateObject("harvest fodder").AddComponent<ProjectilesClonesPrisonSkillGalleryFodder>().Init(scene, pager, page, origin);
        }
    }
}
