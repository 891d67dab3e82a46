/*
 * Lays out a two-column grid of small fights, one for each entry of Cells. Build registers the
 * prefabs and resets the shared battle and skill state before it places any character. For each
 * cell it then places an attacker and a dummy, gets the strategy for the attack type and hands
 * them to an AttackGalleryDriver, which runs the attacks from then on. The models from
 * AttackGalleryModels are made with MeleeAttack whatever the cell says, so the strategy chosen
 * here decides how a cell attacks.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Art;

namespace Game.Galleries;

/// <summary>
/// Normal attacks (--scene attack-gallery): one character per attack type of the shipped tables (and a laser fixture)
/// attacks a dummy through its strategy; each shows its attack type and whether it is ready, attacking or cooling down.
/// </summary>
public sealed class AttackGallery : IGalleryScene
{
    private static readonly Color Background = Color.FromHex("#2B3328");

    // (attack type, attacker id, attacker is a hero, laser fixture) in screen order.
    private static readonly ImmutableArray<(AttackType Type, string Id, bool Hero)> Cells =
    [
        (AttackType.MeleeAttack, "2001", false), (AttackType.MeleeAttack, "1001", true),
        (AttackType.MeleeSpawnFlailAttack, "3002", false), (AttackType.MeleeAOEAttack, "2008", false),
        (AttackType.MeleeDamageBehindAttack, "1004", true), (AttackType.GoldenMimicAttack, "3015", false),
        (AttackType.MeleePoisonEffectAttack, "2006", false), (AttackType.MeleeAutoDestroyAttack, "2009", false),
        (AttackType.RangedAttack, "1003", true), (AttackType.RangedBurnEffectAttack, "2007", false),
        (AttackType.RangedSpawnImpactAttack, "2004", false), (AttackType.RangedPoisonEffectAttack, "2005", false),
        (AttackType.RangedLazerProjectileAttack, "2150", false), (AttackType.RangedTentacleAttack, "2140", false),
    ];

    public string Name => "attack-gallery";

    public void Build(Scene scene)
    {
        var art = GameArt.ForDataFolder(scene.Context.Paths.PersistentDataPath);
        CharacterTemplates.Register(scene.Context.Prefabs, art);
        StatusEffectVisualTemplates.Register(scene.Context.Prefabs, art);
        AttackEffectTemplates.Register(scene.Context.Prefabs, art);
        AttackEffectTemplates.RegisterLaser(scene.Context.Prefabs, art, "2150");
        ProjectileTemplates.Register(scene.Context.Prefabs, art);
        DamageBoxTemplates.Register(scene.Context.Prefabs, art);
        BattleServices.Reset();
        SkillEntitiesManager.Reset();

        var camera = scene.CreateObject("Main Camera");
        var cam = camera.AddComponent<Camera2D>();
        cam.OrthographicSize = 9.2f;
        cam.BackgroundColor = Background;
        BattleGalleryScene.Text(scene, "Normal attacks by attack type", new Vector2(0f, 8.55f), 0.4f).Bold = true;

        for (var i = 0; i < Cells.Length; i++)
        {
            var (type, id, hero) = Cells[i];
            var column = i % 2;
            var row = i / 2;
            // Cells fill from left to right, then downwards: index 5 is column 1, row 2, at (0.7,
            // 2.3). The 14 cells make 7 rows, the last at y = -6.9, so an added row needs more
            // room in the camera view.
            var origin = new Vector2(column == 0 ? -4.4f : 0.7f, 6.9f - row * 2.3f);
            var ranged = type.ToString().StartsWith("Ranged", StringComparison.Ordinal);
            // The enum name decides the distance: a type starting with Ranged gets 2.6. Of the
            // others, ids starting with 3, which are built as bosses below, get 1.8 and the rest
            // 1.1.
            var range = ranged ? 2.6f : id.StartsWith('3') ? 1.8f : 1.1f;

            CharacterModel attackerModel = hero ? AttackGalleryModels.Hero(id, range) : id.StartsWith('3') ? AttackGalleryModels.Boss(id, range) : AttackGalleryModels.Enemy(id, range);
            if (type == AttackType.MeleeDamageBehindAttack)
                attackerModel.CanDealDamageBehindTarget = true;
            var attacker = BattleGalleryScene.Place(scene, attackerModel, origin);
            // The dummy comes from the opposing side, an enemy for a hero and a hero for the rest.
            // Its 2400 hp gives it time to be refilled by the driver between hits.
            CharacterModel dummyModel = hero ? AttackGalleryModels.Enemy("2010", 0f, 2400f) : AttackGalleryModels.Hero("1007", 0f, 2400f);
            var dummy = BattleGalleryScene.Place(scene, dummyModel, origin + new Vector2(range + 0.1f, 0f));
            // This second enemy stands on the same line, 2.7 from the attacker against 1.2 for the
            // dummy, so that damage behind the target has someone to land on. The driver doesn't
            // know it, so it is neither refilled nor moved back.
            if (type == AttackType.MeleeDamageBehindAttack)
                BattleGalleryScene.Place(scene, AttackGalleryModels.Enemy("2002", 0f, 2400f), origin + new Vector2(range + 1.6f, 0f));

            // The factory must know each listed pair of hero flag and type, because a null
            // strategy would fail at Init on the next line.
            var strategy = AttackStrategyFactory.GetAttackStrategy(hero, type)!;
            strategy.Init(attackerModel, attacker.Transform);
            var label = BattleGalleryScene.Text(scene, "", origin + new Vector2(1.1f, -0.6f), 0.2f);
            scene.CreateObject("driver " + type).AddComponent<AttackGalleryDriver>().Init(attacker, dummy, strategy, label, type.ToString());
        }
    }
}
