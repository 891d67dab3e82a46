using System.Collections.Immutable;
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;

namespace Game.Galleries;

/// <summary>
/// Strike, buff, aura, ice and beam skills (--scene hero-skills-strikes-auras-ice): three pages of seven stations, each a hero casting its
/// skill from the shipped level-1 row on a target, a chilled and a bleeding enemy and a wounded ally. The camera
/// shows each page for six seconds (frames 0–359, 360–719, 720–1079, then again); the stations of the page on show
/// cast in turn, 0.25 s apart.
/// </summary>
public sealed class StrikesAurasIceSkillGallery : IGalleryScene
{
    public const float PageSeconds = 6f;
    public const float PageWidth = 40f;
    private static readonly Color Background = Color.FromHex("#2B3428");

    /// <summary>Skill and the hero that ships it.</summary>
    public static readonly ImmutableArray<(SkillType Skill, string Hero)> Stations =
    [
        (SkillType.HeavyStrike, "1001"), (SkillType.FlurryOfKnives, "1006"), (SkillType.GroundSlam, "1008"), (SkillType.HammerSlam, "1017"),
        (SkillType.HeadShot, "1016"), (SkillType.GlaiveFlurry, "1042"), (SkillType.FlyingSword, "1044"),
        (SkillType.IceNova, "1031"), (SkillType.Hail, "1031"), (SkillType.IceBomb, "1042"), (SkillType.IceAndFire, "1043"),
        (SkillType.Kame, "1025"), (SkillType.GoddessAura, "1024"), (SkillType.FormChanging, "1025"),
        (SkillType.HealingHand, "1003"), (SkillType.HealingMagic, "1007"), (SkillType.HealingOrb, "1007"), (SkillType.Invincibility, "1029"),
        (SkillType.FocusDefense, "1029"), (SkillType.FrontlineCourage, "1061"), (SkillType.Frenzy, "1017"),
    ];

    public const int PerPage = 7;

    public string Name => "hero-skills-strikes-auras-ice";

    public void Build(Scene scene)
    {
        var (_, entities) = SkillStationGallery.Open(scene, (prefabs, art) =>
        {
            StatusEffectVisualTemplates.Register(prefabs, art);
            ProjectileTemplates.Register(prefabs, art);
            AreaAffectTemplates.Register(prefabs, art);
            HeroSkillTemplates.Register(prefabs, art);
        });

        var camera = SkillStationGallery.Camera(scene, 9.2f, Background, "skills_strikes_clock");
        SkillStationGallery.Titles(scene, "Strike, buff, aura, ice and beam skills", SkillStationGallery.Pages(Stations.Length, PerPage), PageWidth, 8.7f, 0.26f);
        scene.CreateObject("skills_strikes_boot").AddComponent<SkillGalleryBoot>().Place = () => PlaceAsync(scene, entities, camera);
    }

    private static async Task PlaceAsync(Scene scene, SkillStationEntities entities, Transform camera)
    {
        var pager = SkillStationGallery.Pager(scene, "skills_strikes_pager", camera, entities, Stations.Length, PerPage, PageSeconds, PageWidth);
        for (var i = 0; i < Stations.Length; i++)
        {
            var (skill, heroId) = Stations[i];
            var (page, slot) = (i / PerPage, i % PerPage);
            // Two columns of four rows fit the upright screen.
            var origin = new Vector2(page * PageWidth - 3.4f + (slot % 2) * 5.2f, 6.1f - (slot / 2) * 4.1f);
            await SkillStationGallery.PlaceAsync(scene, entities, pager, page, slot, skill, heroId, origin, new Vector2(0.6f, -1.35f), 0.17f);
        }
    }
}
