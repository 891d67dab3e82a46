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
/// Leap, trail, lightning, revival, root, box, projectile and team buff skills (--scene hero-skills-leaps-lightning-revival): two pages of eight
/// stations, each a hero casting its skill from the shipped level-1 row on a target, a chilled and a bleeding enemy
/// and a wounded ally; the revival station has a fallen ally, the roots station a tree and a crystal, the leap station
/// a walkable edge short of its target. Each page is on show for six seconds (frames 0–359 and 360–719, then again);
/// the stations of the page on show cast in turn, 0.25 s apart.
/// </summary>
public sealed class LeapsLightningRevivalSkillGallery : IGalleryScene
{
    public const float PageWidth = 40f;
    public const int PerPage = 8;
    private static readonly Color Background = Color.FromHex("#27313A");

    /// <summary>Skill and the hero that ships it, in station order.</summary>
    public static readonly ImmutableArray<(SkillType Skill, string Hero)> Stations =
    [
        (SkillType.MultiShot, "1005"), (SkillType.KitsuneReincarnation, "1012"), (SkillType.LightningBolt, "1019"), (SkillType.LightningHuge, "1019"),
        (SkillType.KitsuneBless, "1012"), (SkillType.Maelstrom, "1033"), (SkillType.NaturesWeapon, "1038"), (SkillType.NatureBlessing, "1003"),
        (SkillType.MasterOfElementals, "1043"), (SkillType.PandemicEnd, "1020"), (SkillType.Madness, "1027"), (SkillType.Overgrowth, "1059"),
        (SkillType.MegaPunch, "1073"), (SkillType.MysteryBox, "1058"), (SkillType.MultiStrike, "1021"), (SkillType.MysticSpell, "1021"),
    ];

    public string Name => "hero-skills-leaps-lightning-revival";

    /// <summary>Where a station's caster stands: two columns of four rows per page.</summary>
    private static Vector2 Origin(int index)
    {
        var (page, slot) = (index / PerPage, index % PerPage);
        return new Vector2(page * PageWidth - 3.4f + (slot % 2) * 5.2f, 6.1f - (slot / 2) * 4.1f);
    }

    public void Build(Scene scene)
    {
        var (_, entities) = SkillStationGallery.Open(scene, (prefabs, art) =>
        {
            StatusEffectVisualTemplates.Register(prefabs, art);
            ProjectileTemplates.Register(prefabs, art);
            AreaAffectTemplates.Register(prefabs, art);
            AttackEffectTemplates.Register(prefabs, art);
            HeroSkillTemplates.Register(prefabs, art);
            BattlePropTemplates.Register(prefabs, art);
        });

        var camera = SkillStationGallery.Camera(scene, 9.2f, Background, "skills_leaps_clock");
        SkillStationGallery.Titles(scene, "Leap, trail, lightning, revival, root, box, shot and team skills", SkillStationGallery.Pages(Stations.Length, PerPage),
            PageWidth, 8.7f, 0.24f);
        scene.CreateObject("skills_leaps_boot").AddComponent<SkillGalleryBoot>().Place = () => PlaceAsync(scene, entities, camera);
    }

    private static async Task PlaceAsync(Scene scene, SkillStationEntities entities, Transform camera)
    {
        var pager = SkillStationGallery.Pager(scene, "skills_leaps_pager", camera, entities, Stations.Length, PerPage, StrikesAurasIceSkillGallery.PageSeconds, PageWidth);
        var props = scene.CreateObject("skills_leaps_props").AddComponent<LeapsLightningRevivalSkillGalleryProps>();
        props.Init(entities);
        for (var i = 0; i < Stations.Length; i++)
        {
            var (skill, heroId) = Stations[i];
            var origin = Origin(i);
            if (await SkillStationGallery.PlaceAsync(scene, entities, pager, i / PerPage, i % PerPage, skill, heroId, origin, new Vector2(0.6f, -1.35f), 0.17f) is null)
                continue;
            switch (skill)
            {
                case SkillType.KitsuneReincarnation:
                    props.AddFallen(origin + new Vector2(-1.1f, -0.9f), "1011");
                    break;
                case SkillType.Overgrowth:
                    props.AddMapObject(origin + new Vector2(-1.6f, -0.5f), isTree: true);
                    props.AddMapObject(origin + new Vector2(0.3f, 1.3f), isTree: false);
                    break;
                case SkillType.Madness:
                    props.AddEdge(origin + new Vector2(0.8f, 0f));
                    break;
            }
        }
    }
}
