/*
 * Declares a table of boss skills with hand-set numbers and hands it to the station builder in
 * BossSkillGallery, which does all the scene work. Row, imported through the static using, creates
 * each config row with shared defaults and then applies the lambda's values. Each entry also fixes
 * where two hero dummies stand relative to the boss, so what a skill hits and what it leaves alone
 * can be seen side by side.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using static Game.Galleries.BossSkillGallery;

namespace Game.Galleries;

/// <summary>
/// Boss cone, paw, circle and dash skills (--scene boss-skills-cones-paws-dash): the world 1 bosses' cones, paw, swamp circles and dash, and the
/// world boss's quake with its warning, one station each, cast in turn.
/// </summary>
public sealed class BossConePawSkillGallery : IGalleryScene
{
    public string Name => "boss-skills-cones-paws-dash";

    /// <summary>
    /// Both vectors are offsets from the boss, not scene positions, and must be kept in step with
    /// the row's ranges. Swing reaches radiusRange 3: its target at (2.4, 0) is 2.4 away, while its
    /// outsider at (1, -3.2) is about 3.35 away and so beyond the radius. The initializer runs
    /// once, so a second build reuses the same row objects.
    /// </summary>
    public static IReadOnlyList<(SkillType Type, string Boss, SkillDataConfigItem Row, Vector2 Target, Vector2 Outsider)> Stations { get; } =
    [
        (SkillType.RushAttack, "3001", Row<RushAttackSkillDataConfigItem>(r => { r.warningDuration = 1f; r.rushRange = 3.5f; r.rushDuration = 0.5f; r.numberOfRushTimes = 2; r.damageFactorValue = 0.5f; }), new(2.6f, 0f), new(1f, -3.2f)),
        (SkillType.Swing, "3001", Row<SwingSkillDataConfigItem>(r => { r.damageByAttackPercent = 1f; r.radiusRange = 3; r.angleCone = 100f; r.warningDuration = 1.2f; r.knockUpHeight = 0.5f; r.knockUpVelocity = 5f; }), new(2.4f, 0f), new(1f, -3.2f)),
        (SkillType.Sweep, "3010", Row<SweepSkillDataConfigItem>(r => { r.damageByAttackPercent = 1f; r.radiusRange = 3; r.angleCone = 120f; r.warningDuration = 1.2f; r.damageBleedPercent = 0.05f; r.bleedDuration = 2f; }), new(2.4f, 0f), new(1f, -3.2f)),
        (SkillType.Smash, "3008", Row<SmashSkillDataConfigItem>(r => { r.damageByAttackPercent = 1f; r.radiusRange = 3; r.angleCone = 70f; r.warningDuration = 1.2f; r.knockUpHeight = 0.5f; r.knockUpVelocity = 5f; r.slowDecreasedByPercent = 0.3f; r.slowDuration = 2f; }), new(2.4f, 0f), new(1f, -3.2f)),
        (SkillType.MultiPaw, "3005", Row<MultiPawSkillDataConfigItem>(r => { r.damageByAttackPercent = 1f; r.radiusRange = 3; r.angleCone = 80f; r.warningDuration = 1.2f; }), new(2.4f, 0f), new(1f, -3.2f)),
        (SkillType.SwampKingFirst, "3004", Row<SwampKingFirstSkillDataConfigItem>(r => { r.damageByAttackPercent = 1f; r.radiusRange = 2; r.warningDuration = 1.2f; }), new(1.6f, 0f), new(1f, -3.2f)),
        (SkillType.SwampKingSecond, "3004", Row<SwampKingSecondSkillDataConfigItem>(r => { r.damageByAttackPercent = 1f; r.radiusRange = 3; r.warningDuration = 1.2f; r.knockUpHeight = 0.5f; r.knockUpVelocity = 5f; }), new(2.4f, 0f), new(1f, -3.6f)),
        (SkillType.SpawnFlail, "3002", Row<SpawnFlailSkillDataConfigItem>(r => { r.numberOfFlails = 3; r.delayBetweenFlails = 0.5f; r.flailPrefabNames = "flail_a,flail_b"; r.flailDamageFactorValue = 0.5f; }), new(2.4f, 0f), new(1f, -3.2f)),
        (SkillType.GoldenMimicFirst, "3015", Row<GoldenMimicFirstSkillDataConfigItem>(r => { r.damageByAttackPercent = 1f; r.radiusRange = 2.5f; r.stunDuration = 1f; }), new(2f, 0f), new(1f, -3.2f)),
        (SkillType.GoldenMimicSecond, "3015", Row<GoldenMimicSecondSkillDataConfigItem>(r => { r.damageByAttackPercent = 1f; r.travelDistance = 3; r.travelDuration = 0.5f; r.knockUpHeight = 0.5f; r.knockUpVelocity = 5f; }), new(2.6f, 0f), new(1f, -3.2f)),
        (SkillType.GroundQuake, "3033", Row<GroundQuakeSkillDataConfigItem>(r => { r.damagePerSecondPercent = 0.5f; r.duration = 2f; r.delayPerTimeTriggerDamage = 0.5f; r.rangeAoe = 1.3f; r.warningDuration = 1.2f; }), new(2.6f, 0f), new(1f, -3.2f)),
    ];

    /// <summary>
    /// Order in the list decides place and timing. The 11 entries fill rows of four, four and
    /// three, and the ninth entry starts with delay 0 again, together with the first.
    /// </summary>
    public void Build(Scene scene) => BuildStations(scene, "Boss skills: dashes, cones, circles, flails, the mimic and the quake", Stations);
}
