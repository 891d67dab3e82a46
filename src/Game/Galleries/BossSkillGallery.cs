/*
 * Builds boss skill demonstrations and holds the station builder that the other boss skill
 * galleries reuse. BuildStations registers the templates, resets the battle services, installs the
 * entity manager, adds the clock, camera and title, and then calls BuildStation for each table
 * entry. BuildStation creates the skill model, boss, two dummies and strategy, and passes them to
 * a station component together with a start delay. The template registry and the current entity
 * manager are shared state, so BuildStation and Place depend on that setup having run.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Art;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>
/// Boss skills that strike and summon (--scene boss-skills-strikes-summons): one station per skill, the boss with a hero dummy inside its area
/// and one outside, casting in turn with their markers, strikes, health bars, and the skill and boss id under each.
/// </summary>
public sealed class BossSkillGallery : IGalleryScene
{
    private static readonly Color Background = Color.FromHex("#2C3328");
    /// <summary>
    /// Four columns of 5.625 make a grid 22.5 wide. The dummies' offsets and the label position
    /// assume this cell size, so changing it can push them into a neighbouring cell.
    /// </summary>
    public const float CellWidth = 5.625f;
    public const float CellHeight = 9.4f;

    public string Name => "boss-skills-strikes-summons";

    /// <summary>Skill, boss, row, target and outsider offsets from the boss.</summary>
    public static IReadOnlyList<(SkillType Type, string Boss, SkillDataConfigItem Row, Vector2 Target, Vector2 Outsider)> Stations { get; } =
    [
        (SkillType.ChiwiStrike, "3005", Row<ChiwiStrikeSkillDataConfigItem>(r => { r.projectileDistance = 3.5f; r.damageFactorValue = 1f; }), new(2.6f, 0f), new(1f, -3.2f)),
        (SkillType.Collapse, "3008", Row<CollapseSkillDataConfigItem>(r => { r.damageByAttackPercent = 1f; r.warningDuration = 1.2f; }), new(1.8f, -1.8f), new(2.8f, 0f)),
        (SkillType.FireBall, "3018", Row<FireBallSkillDataConfigItem>(r => { r.damageOneWaveByAttackPercent = 0.5f; r.radiusRange = 1.2f; r.duration = 1.5f; r.timeStepWave = 0.5f; r.warningDuration = 1.2f; }), new(2.6f, 0f), new(1f, -3.2f)),
        (SkillType.DarkFallen, "3017", Row<DarkFallenSkillDataConfigItem>(r => { r.damageOneOrbByAttackPercent = 0.4f; r.rangeAoe = 1.2f; r.timeStepOrb = 0.4f; r.warningDuration = 1.2f; }), new(2.6f, 0f), new(1f, -3.2f)),
        (SkillType.DeathClaws, "3010", Row<DeathClawsSkillDataConfigItem>(r => { r.damageOneWaveByAttackPercent = 0.4f; r.width = 4f; r.height = 2f; r.duration = 1f; r.timeStepWave = 0.25f; r.warningDuration = 1.2f; }), new(2.6f, 0f), new(1f, -3.2f)),
        (SkillType.EneryBurst, "3033", Row<EneryBurstSkillDataConfigItem>(r => { r.damagePercent = 0.2f; r.duration = 2f; r.timeStep = 1f; r.height = 2f; r.width = 1.4f; r.getMoreDamagePercent = 0.1f; r.getMoreDamageDuration = 2f; r.warningDuration = 1.2f; }), new(0f, -5.6f), new(2f, -5.6f)),
        (SkillType.GroundQuake, "3033", Row<GroundQuakeSkillDataConfigItem>(r => { r.damagePerSecondPercent = 0.5f; r.duration = 2f; r.delayPerTimeTriggerDamage = 0.5f; r.rangeAoe = 1.3f; r.warningDuration = 1f; }), new(2.6f, 0f), new(1f, -3.2f)),
        (SkillType.SoulRelease, "3017", Row<SoulReleaseSkillDataConfigItem>(r => { r.damageOneOrbByAttackPercent = 1f; r.rangeAoe = 0.9f; r.warningDuration = 1.2f; }), new(1.2f, -3.4f), new(1.2f, 1.6f)),
        (SkillType.SummonTentacle, "3033", Row<SummonTentacleSkillDataConfigItem>(r => { r.numberOfTentacle = 2; r.enemyId = "2140"; r.enemyLevel = 5; }), new(2.6f, 0f), new(1f, -3.2f)),
        (SkillType.Impale, "3033", Row<ImpaleSkillDataConfigItem>(r => { r.damagePercent = 0.6f; r.numberOfTentacle = 3; r.delayAppearInSeconds = 0.5f; r.rangeAoe = 1f; r.warningDuration = 1f; }), new(2.6f, 0f), new(1f, -3.2f)),
        (SkillType.PoisonSpit, "3026", Row<PoisonSpitSkillDataConfigItem>(r => { r.damagePercent = 0.6f; r.numberOfSpit = 3; r.delaySpitInSeconds = 0.6f; r.areaPoisonDuration = 2f; r.rangeAoe = 1.5f; r.poisonDamagePercent = 0.05f; r.receivePoisonDuration = 1f; r.warningDuration = 1f; }), new(2.6f, 0f), new(1f, -3.2f)),
        (SkillType.EarthShake, "3009", Row<EarthShakeSkillDataConfigItem>(r => { r.damageByAttackPercent = 1f; r.radiusRange = 1; r.warningDuration = 1.2f; }), new(2.6f, 0f), new(1f, -3.2f)),
        (SkillType.Execute, "3019", Row<ExecuteSkillDataConfigItem>(r => { r.damageByAttackPercent = 1f; r.radiusRange = 1; r.warningDuration = 1.2f; }), new(2.6f, 0f), new(1f, -3.2f)),
        (SkillType.DeathSlash, "3019", Row<DeathSlashSkillDataConfigItem>(r => { r.projectileDistance = 4f; r.damageByAttackPercent = 1f; r.warningDuration = 1.2f; }), new(2.6f, 0f), new(-1.2f, -3.6f)),
        (SkillType.EndOfAnEra, "3009", Row<EndOfAnEraSkillDataConfigItem>(r => { r.damageByAttackPercent = 1f; r.radiusRange = 3; r.angleCone = 90f; r.warningDuration = 1.2f; }), new(2.6f, 0f), new(1f, -3.2f)),
        (SkillType.DeadLegion, "3018", Row<DeadLegionSkillDataConfigItem>(r => { r.cloneNumber = 2; r.scaleStatsFactor = 0.5f; r.removeSkillType = SkillType.DeadLegion; }), new(2.6f, 0f), new(1f, -3.2f)),
    ];

    /// <summary>
    /// Sixteen entries fill four full rows, centred at y = 14, 4.6, -4.8 and -14.2. A seventeenth
    /// would be centred at -23.6, below the lowest row by another 9.4.
    /// </summary>
    public void Build(Scene scene) => BuildStations(scene, "Boss skills: markers fill, then the skill strikes", Stations);

    /// <summary>Lays the stations out four to a row, each casting in turn.</summary>
    public static void BuildStations(Scene scene, string title, IReadOnlyList<(SkillType Type, string Boss, SkillDataConfigItem Row, Vector2 Target, Vector2 Outsider)> stations)
    {
        // Templates are registered before any station is built, because Place instantiates bodies
        // by key and the skills take their effects and markers by key as well.
        var art = GameArt.ForDataFolder(scene.Context.Paths.PersistentDataPath);
        CharacterTemplates.Register(scene.Context.Prefabs, art);
        StatusEffectVisualTemplates.Register(scene.Context.Prefabs, art);
        AreaAffectTemplates.Register(scene.Context.Prefabs, art);
        BossSkillTemplates.Register(scene.Context.Prefabs, art);
        BattleServices.Reset();
        // Skills reach projectiles and summoned characters through this static property, so it is
        // set before any strategy is created. The instance is tied to this scene and must be
        // replaced when another scene is built.
        SkillEntitiesManager.Current = new BossSkillGalleryEntities(scene);

        // Frame counts of screenshot runs stand for game time.
        scene.CreateObject("frame_clock").AddComponent<GalleryFrameClock>();
        var camera = scene.CreateObject("Main Camera");
        var cam = camera.AddComponent<Camera2D>();
        cam.OrthographicSize = 20f;
        cam.BackgroundColor = Background;
        BattleGalleryScene.Text(scene, title, new Vector2(0f, 19.1f), 0.62f).Bold = true;

        for (var i = 0; i < stations.Count; i++)
        {
            var column = i % 4;
            var line = i / 4;
            // For index 9, column is 1 and line is 2, which gives the centre (-2.8125, -4.8). The
            // delay is evaluated left to right as (0.6 × 9) % 4.8 = 0.6, so starts are staggered
            // by 0.6 and repeat after eight stations.
            BuildStation(scene, stations[i], new Vector2(-1.5f * CellWidth + column * CellWidth, 14f - line * CellHeight), 0.6f * i % 4.8f);
        }
    }

    /// <summary>One station in the cell around <paramref name="centre"/>: the boss, a dummy in its area and one outside, the label below.</summary>
    public static void BuildStation(Scene scene, (SkillType Type, string Boss, SkillDataConfigItem Row, Vector2 Target, Vector2 Outsider) station, Vector2 centre, float startDelay)
    {
        var (type, bossId, row, target, outsider) = station;
        // EneryBurst has its target 5.6 below the boss, so its boss stands higher, at +2.4, and
        // the target lands at -3.2 from the centre, still inside the half height of 4.7. The other
        // bosses stand left of centre, leaving room for targets to their right.
        var bossSpot = centre + (type == SkillType.EneryBurst ? new Vector2(0f, 2.4f) : new Vector2(-1.6f, 1f));
        // This one skill model goes to the boss's model, to the strategy and to the station, so
        // the three work on the same instance.
        var model = SkillModelFactory.GetSkillModel(type, new SkillData(row))!;
        var bossModel = AttackGalleryModels.Boss(bossId, 1.5f, 5000f, [model]);
        // Bosses get null as hitBy and therefore cannot be hit.
        var boss = Place(scene, bossModel, bossSpot, null);
        var inside = Place(scene, AttackGalleryModels.Hero("1007", 0f, 1500f), bossSpot + target, bossModel);
        // The outsider accepts hits from this boss just as the target does. If it stays unhurt,
        // that is due to the skill's area and not to the hit filter.
        var outside = Place(scene, AttackGalleryModels.Hero("1005", 0f, 1500f), bossSpot + outsider, bossModel);
        var strategy = SkillStrategyFactory.GetSkillStrategy(type)!;
        // Init needs the boss's Transform, so the boss has to be placed first, and the strategy
        // has to be initialised before the station receives it.
        strategy.Init(model, bossModel, boss.Transform);
        // The text starts empty because the station gets both the label and its caption. The
        // offset puts it 3.8 below the centre, 0.9 above the cell's lower edge.
        var label = BattleGalleryScene.Text(scene, "", centre + new Vector2(0f, -CellHeight / 2f + 0.9f), 0.42f);
        scene.CreateObject("station " + type).AddComponent<BossSkillGalleryStation>()
            .Init(boss, inside, outside, strategy, model, label, type + "  ·  " + bossId, startDelay);
    }

    /// <summary>
    /// The hitBy model is compared by reference, so it must be the very instance the attacking boss
    /// was built from; an equal copy would never hit. It is assigned before the object is
    /// activated, so the character is never live without its filter.
    /// </summary>
    public static BossSkillGalleryCharacter Place(Scene scene, CharacterModel model, Vector2 position, CharacterModel? hitBy)
    {
        var obj = scene.Context.Prefabs.Instantiate(CharacterTemplates.BodyKey(model.EntityId));
        var entity = obj.AddComponent<BossSkillGalleryCharacter>();
        entity.HitBy = hitBy;
        obj.SetActive(true);
        entity.Build(model, new Vector3(position, 0f));
        entity.SetActive(true);
        return entity;
    }

    public static T Row<T>(Action<T> fill) where T : SkillDataConfigItem, new()
    {
        var row = new T { cooldown = 3.5f, castRange = 12f, targetTypes = [SkillTargetType.Hero] };
        // The lambda runs after the defaults, so an entry can override cooldown, castRange or
        // targetTypes as well as set its own fields. Each call creates a new row, so entries do
        // not share values.
        fill(row);
        return row;
    }
}
