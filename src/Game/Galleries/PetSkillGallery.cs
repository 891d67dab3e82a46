using System.Collections.Immutable;
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Art;

namespace Game.Galleries;

/// <summary>
/// The pets' active skills (--scene pet-skills): four pages of three stations, each a pet at level 10 from its shipped
/// table casting its level-1 skill beside its hero, with two enemies, a boss and a wounded hero. Each page holds one
/// team-support pet, and only its station's heroes count as the team, so that its buffs and heals stay readable. The
/// camera shows each page for eight seconds (frames 0–479, 480–959, 960–1439, 1440–1919, then again); the stations
/// of the page on show cast in turn, half a second apart from one second into the page, and again when ready while
/// their page is on show.
/// </summary>
public sealed class PetSkillGallery : IGalleryScene
{
    public const float PageSeconds = 8f;
    public const float PageWidth = 40f;
    public const int PerPage = 3;
    public const int PetLevel = 10;
    private static readonly Color Background = Color.FromHex("#263238");

    /// <summary>Pet, its skill, the look of its hero; long-lasting effects first on each page so that late frames show most of them.</summary>
    public static readonly ImmutableArray<(string Pet, SkillType Skill, string Hero)> Stations =
    [
        ("5009", SkillType.SpiderActive, "1001"), ("5014", SkillType.GrilledChickenActive, "1003"), ("5002", SkillType.SpeedyActive, "1012"),
        ("5006", SkillType.BlueActive, "1002"), ("5012", SkillType.JaguarActive, "1005"), ("5003", SkillType.PuddingActive, "1014"),
        ("5015", SkillType.ZapperActive, "1006"), ("5004", SkillType.PapaActive, "1007"), ("5008", SkillType.RabbitActive, "1015"),
        ("5001", SkillType.YanyanFireBall, "1008"), ("5007", SkillType.ElephantActive, "1011"), ("5005", SkillType.SharedLife, "1016"),
    ];

    public string Name => "pet-skills";

    public void Build(Scene scene)
    {
        var (_, entities) = SkillStationGallery.Open(scene, (prefabs, art) =>
        {
            StatusEffectVisualTemplates.Register(prefabs, art);
            ProjectileTemplates.Register(prefabs, art);
            AreaAffectTemplates.Register(prefabs, art);
            AttackEffectTemplates.Register(prefabs, art);
            PetSkillEffectTemplates.Register(prefabs, art);
            BattlePropTemplates.RegisterClone(prefabs, art, Runtime.Art.Characters.CharacterLook.Pet(BattlePropTemplates.ShadowClonePetId, ArtRarity.Epic),
                BattlePropTemplates.ShadowClonePetId);
        });

        var camera = SkillStationGallery.Camera(scene, 9.2f, Background, "pet_skills_clock");
        SkillStationGallery.Titles(scene, "Pet skills", SkillStationGallery.Pages(Stations.Length, PerPage), PageWidth, 8.7f, 0.28f);
        // The pages turn from the first frame, so frame counts name the same moments in every run; the tables load meanwhile.
        var pager = SkillStationGallery.Pager(scene, "pet_skills_pager", camera, entities, Stations.Length, PerPage, PageSeconds, PageWidth);
        scene.CreateObject("pet_skills_boot").AddComponent<SkillGalleryBoot>().Place = () => PlaceAsync(scene, entities, pager);
    }

    private static async Task PlaceAsync(Scene scene, SkillStationEntities entities, SkillStationPager pager)
    {
        // Every table first, so that all stations stand from the same frame.
        var config = DataManager.Config;
        var rows = new (SkillDataConfigItem? Skill, PetConfigItem? Pet)[Stations.Length];
        for (var i = 0; i < Stations.Length; i++)
            rows[i] = (await config.GetSkillConfigItem(Stations[i].Skill, 1), await config.GetPetConfigItem(Stations[i].Pet));
        for (var i = 0; i < Stations.Length; i++)
        {
            var (petId, skill, heroId) = Stations[i];
            var (row, petRow) = rows[i];
            if (row is null || petRow is null || SkillModelFactory.GetSkillModel(skill, new SkillData(row)) is not { } model
                || SkillStrategyFactory.GetSkillStrategy(skill) is not { } strategy)
                continue;
            var page = i / PerPage;
            var slot = i % PerPage;
            // Three rows fit the upright screen; the pet stands left of the middle, its foes to its right.
            var origin = new Vector2(page * PageWidth - 1.2f, 5.4f - slot * 5.8f);
            var hero = BattleGalleryScene.Place(scene, AttackGalleryModels.Hero(heroId, 1.5f, 2000f), origin + new Vector2(-1.5f, -0.3f));
            var wounded = BattleGalleryScene.Place(scene, AttackGalleryModels.Hero("1017", 0f, 2000f), origin + new Vector2(-0.9f, 1.2f));
            var pet = BattleGalleryScene.Place(scene, Pet(petId, petRow, (HeroModel)hero.OwnerModel), origin);
            var target = BattleGalleryScene.Place(scene, AttackGalleryModels.Enemy("2010", 0f, 4000f), origin + new Vector2(1.3f, 0.1f));
            var enemy = BattleGalleryScene.Place(scene, AttackGalleryModels.Enemy("2003", 0f, 4000f), origin + new Vector2(1.2f, 1.4f));
            var boss = BattleGalleryScene.Place(scene, AttackGalleryModels.Boss("3001", 0f, 9000f), origin + new Vector2(1.9f, -1.2f));
            // As in battle, a cast touches the other side only: the pet's own projectiles never hit it or its heroes.
            foreach (var character in new[] { hero, wounded, pet, target, enemy, boss })
                character.KeepsSides = true;
            if (row.targetTypes.Contains(SkillTargetType.Hero))
            {
                entities.AddHero(page, hero);
                entities.AddHero(page, wounded);
            }
            strategy.Init(model, pet.OwnerModel, pet.Transform);
            var name = LocalizationUtils.GetEntityLocalized(petId) + " · " + LocalizationUtils.GetSkillLocalized(row.name);
            var label = BattleGalleryScene.Text(scene, "", origin + new Vector2(0.3f, -2.4f), 0.22f);
            var station = scene.CreateObject("station " + skill).AddComponent<PetSkillGalleryStation>();
            station.Init(pager, page, slot, name, pet, target, [target, enemy, boss], [hero, wounded], strategy, model, label);
        }
    }

    /// <summary>The pet at the gallery's level with its table's stats and growth.</summary>
    private static PetModel Pet(string petId, PetConfigItem row, HeroModel hero)
    {
        var stats = new PetStats(row.petLevelStats);
        GameplayDataManager.AddLevelGrowth(stats, row.upgradeLevelItems, PetLevel);
        var data = new PetModelData(petId, petId, row.detectedPriority, AttackType.MeleeAttack, 0f, new List<SkillModel>(), new PetLevelModel(PetLevel, stats));
        return new PetModel(AttackGalleryModels.NextUId(), petId, Vector2.Zero, data, MovementStrategyType.Follow, hero);
    }
}
