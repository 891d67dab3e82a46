/*
 * Casts a list of skills one after another on a fixed field of dummies and measures each cast by
 * comparing health and effect counts before and after. Start publishes the entities object and
 * launches RunAsync, which places the field once and then awaits CastOneAsync per skill, so casts
 * do not overlap. Init must come first, because placing needs the scene. The dummies and three
 * allies last the whole round, while each caster is made for one skill and destroyed after it.
 * Results go to the on-screen readout, the log and HeroSkillsGalleryRecord.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Rendering;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;

namespace Game.Galleries;

/// <summary>
/// Runs the hero skills gallery: places the dummies and the allies, then for each skill of the family places a caster
/// with its owner's look, casts the skill from its shipped level-1 row, waits for its effects, and books what it did.
/// </summary>
public sealed class HeroSkillsGalleryDirector : Component
{
    /// <summary>Game time each skill gets before the next one starts.</summary>
    public const float SecondsPerSkill = 3.4f;

    /// <summary>
    /// The two points are 1.9 apart, just under the attackRange of 2 given to heroes and pets.
    /// </summary>
    private static readonly Vector2 CasterPoint = new(-0.3f, 0f);
    private static readonly Vector2 TargetPoint = new(1.6f, 0f);

    /// <summary>
    /// Shared with the skills through SkillEntitiesManager.Current; changes to its Heroes list here
    /// decide whom they see as allies.
    /// </summary>
    private readonly HeroSkillsGalleryEntities _entities = new();
    /// <summary>
    /// Order matters: index 0 is the target of each cast, index 1 the marked dummy, and Damage
    /// pairs entries with saved health by index.
    /// </summary>
    private readonly List<HeroSkillsGalleryCharacter> _dummies = new();
    private Scene _scene = null!;
    private TextRenderer _title = null!;
    private TextRenderer _readout = null!;
    private HeroSkillsGalleryCharacter? _marked;
    /// <summary>
    /// One counter for heroes, pets and enemies, so no two models of this round share an id.
    /// </summary>
    private uint _uid = 9000;

    public void Init(Scene scene, TextRenderer title, TextRenderer readout)
    {
        _scene = scene;
        _title = title;
        _readout = readout;
    }

    protected override void Start()
    {
        // Set before the run starts, since strategies are created and cast inside it.
        SkillEntitiesManager.Current = _entities;
        RunAsync(GameObject.DestroyCancellationToken).Forget("[GALLERY] hero skills");
    }

    protected override void OnDestroy() => SkillEntitiesManager.Reset();

    private async Task RunAsync(CancellationToken token)
    {
        PlaceField();
        // HEROCAMP_SKILLS_FROM=<skill> starts the round at that skill (for screenshots of a chosen one).
        var from = Environment.GetEnvironmentVariable("HEROCAMP_SKILLS_FROM");
        // With no variable set the round starts at the first skill.
        var started = string.IsNullOrEmpty(from);
        foreach (var (skill, owner) in HeroSkillsGallery.Casts)
        {
            token.ThrowIfCancellationRequested();
            // Once true, it stays true: "cleave", in any letter case, skips the 13 skills before
            // it and casts the remaining 21.
            started |= string.Equals(skill.ToString(), from, StringComparison.OrdinalIgnoreCase);
            if (started)
                await CastOneAsync(skill, owner, token);
        }
        // Reached only when the loop runs to its end; a cancelled run throws earlier and leaves
        // this false.
        HeroSkillsGalleryRecord.Finished = true;
        _title.Text = "All " + HeroSkillsGallery.Casts.Count + " skills cast";
        Log.Info("[GALLERY] hero skills: all " + HeroSkillsGalleryRecord.Entries.Count + " cast");
    }

    private void PlaceField()
    {
        // The target, a marked dummy beside it, one in front, one behind the caster; allies around the caster and one by the target.
        Vector2[] dummyPoints = [TargetPoint, TargetPoint + new Vector2(0.9f, 1.1f), TargetPoint + new Vector2(1.1f, -1.0f), new Vector2(0.5f, -0.9f), new Vector2(-2.6f, 0.4f)];
        for (var i = 0; i < dummyPoints.Length; i++)
        {
            // Even indexes look like 2001, odd ones like 2010, so the marked dummy differs from
            // the target.
            var dummy = Place(Enemy(i % 2 == 0 ? "2001" : "2010"), dummyPoints[i]);
            _dummies.Add(dummy);
        }
        _marked = _dummies[1];
        Vector2[] allyPoints = [new(-1.9f, 1.9f), new(-1.9f, -1.9f), TargetPoint + new Vector2(-0.2f, 2.2f)];
        string[] allyLooks = ["1002", "1003", "1006"];
        for (var i = 0; i < allyPoints.Length; i++)
            _entities.Heroes.Add(Place(Hero(allyLooks[i], []), allyPoints[i]));
    }

    private async Task CastOneAsync(SkillType skill, string owner, CancellationToken token)
    {
        // Healing comes before the health snapshot below, so one skill's damage does not carry
        // into the next one's figures.
        RefreshDummies();
        var row = await DataManager.Config.GetSkillConfigItem(skill, 1, token);
        var model = row is null ? null : SkillModelFactory.GetSkillModel(skill, new SkillData(row));
        // A skipped skill still books an entry of zeros and returns at once, without using its 3.4
        // seconds.
        if (model is null || SkillStrategyFactory.GetSkillStrategy(skill) is not { } strategy)
        {
            Log.Warning($"[GALLERY] hero skills: {skill} has no level row or no strategy; skipped");
            HeroSkillsGalleryRecord.Add(new HeroSkillsGalleryRecord.Entry(skill, owner, 0f, 0, 0));
            return;
        }

        // Owner ids starting with 5 are pets; in the cast list that is 5013 alone.
        var casterModel = owner.StartsWith('5') ? (CharacterModel)Pet(owner, [model]) : Hero(owner, [model]);
        var caster = Place(casterModel, CasterPoint);
        // A pet caster stays out of the list, which is handed to skills as heroes; AlliesAffected
        // therefore counts the caster separately.
        if (casterModel.EntityType == EntityType.Hero)
            _entities.Heroes.Insert(0, caster);
        casterModel.UpdateAttackedTarget(_dummies[0]);
        // This skill alone is cast by a wounded hero: from 3000 health, 2700 is taken off.
        if (skill == SkillType.DeathOvercome)
            casterModel.DebuffHpUnknowDamageSource(casterModel.CurrentHp * 0.9f);
        // Copied to an array now, because the later readings are compared with these fixed
        // numbers.
        var hpBefore = _dummies.Select(d => d.Character.CurrentHp).ToArray();
        var affectedBefore = AlliesAffected(caster);
        _title.Text = skill + "  (" + owner + ")";

        strategy.Init(model, casterModel, caster.Transform);
        // Not awaited: the loop below has to update the readout while the skill runs, and the turn
        // ends by time, not when the skill does.
        strategy.OperateSkillAsync().AsTask().Forget("[GALLERY] hero skill " + skill);
        var elapsed = 0f;
        // Counts game time, about 204 frames at 60 per second.
        while (elapsed < HeroSkillsGalleryDirector.SecondsPerSkill)
        {
            await GameTask.NextFrame(token);
            elapsed += Context.Time.DeltaTime;
            casterModel.UpdateAttackedTarget(_dummies[0]);
            var (damage, hit) = Damage(hpBefore);
            _readout.Text = $"hit {hit}  damage {damage.ToString("0", CultureInfo.InvariantCulture)}  allies buffed {AlliesAffected(caster) - affectedBefore}";
        }

        var (total, count) = Damage(hpBefore);
        var buffed = AlliesAffected(caster) - affectedBefore;
        HeroSkillsGalleryRecord.Add(new HeroSkillsGalleryRecord.Entry(skill, owner, total, count, buffed));
        Log.Info($"[GALLERY] hero skills: {skill} ({owner}) hit {count}, damage {total.ToString("0", CultureInfo.InvariantCulture)}, buffed {buffed}");
        // Final figures are booked first, then the strategy is released before the caster whose
        // transform it was given. Removing a pet from Heroes changes nothing, as it was not added.
        strategy.Dispose();
        _entities.Heroes.Remove(caster);
        caster.GameObject.Destroy();
    }

    /// <summary>Back to full health, and the marked dummy carries its afflictions again.</summary>
    private void RefreshDummies()
    {
        foreach (var dummy in _dummies)
            dummy.Character.BuffHp(dummy.Character.MaxHp);
        if (_marked is not { } marked)
            return;
        var source = _dummies[0].Character;
        // Raises the marked dummy's AffectedCount, but the buff figures are unaffected, since
        // AlliesAffected reads only the caster and Heroes.
        marked.GetAffected(source, [new BleedAttackStatusEffectModel(0.001f, 60f, 1f), new SlowStatusEffectModel(0.2f, 60f, 1f), new BurnAttackStatusEffectModel(0.001f, 60f, 1f)], Vector2.Zero);
        for (var i = 0; i < 3; i++)
            marked.GetAffected(source, [new VoidPowerStatusEffectModel(0f, 0f, 60f, 5, StatModifyType.BaseMultiply, 1f)], Vector2.Zero);
    }

    private (float Damage, int Hit) Damage(float[] hpBefore)
    {
        var total = 0f;
        var hit = 0;
        for (var i = 0; i < _dummies.Count; i++)
        {
            // Afflictions tick a little; a real hit takes more than a point.
            var lost = hpBefore[i] - _dummies[i].Character.CurrentHp;
            // Losses of 0.4, 120, 0, 240 and 0 give a total of 360 and 2 hits. A dummy that gained
            // health has a negative loss and is passed over.
            if (lost > 1f)
            {
                total += lost;
                hit++;
            }
        }
        return (total, hit);
    }

    /// <summary>
    /// Sums GetAffected calls, not distinct allies or single effects: one call with three effects
    /// adds 1. The allies' counts grow all round, so callers subtract an earlier reading.
    /// </summary>
    private int AlliesAffected(HeroSkillsGalleryCharacter caster)
    {
        var count = caster.AffectedCount;
        foreach (var hero in _entities.Heroes)
        {
            if (hero != caster)
                count += hero.AffectedCount;
        }
        return count;
    }

    /// <summary>
    /// The factories below leave the position at zero or unset; this method gives the same point to
    /// model, entity and transform. The body is chosen by the model's id, which is how a caster
    /// gets its owner's look.
    /// </summary>
    private HeroSkillsGalleryCharacter Place(CharacterModel model, Vector2 position)
    {
        var obj = _scene.Context.Prefabs.Instantiate(CharacterTemplates.BodyKey(model.EntityId));
        var entity = obj.AddComponent<HeroSkillsGalleryCharacter>();
        obj.SetActive(true);
        model.Position = position;
        entity.Build(model, new Vector3(position, 0f));
        entity.SetActive(true);
        obj.Transform.Position = position;
        return entity;
    }

    private HeroModel Hero(string id, List<SkillModel> skills)
    {
        // Identical for each hero, and equal to the pet's below, so differences between casts come
        // from the skill rather than the caster's stats.
        var stats = new HeroLevelStats { attackDamage = 120f, hp = 3000f, moveSpeed = 4f, attackSpeed = 1f, attackRange = 2f };
        var data = new HeroModelData(id, id, 0, AttackType.MeleeAttack, 5f, skills, new HeroLevelModel(1, new HeroStats(stats)));
        return new HeroModel(_uid++, id, Vector2.Zero, data, null, MovementStrategyType.Follow);
    }

    private PetModel Pet(string id, List<SkillModel> skills)
    {
        var stats = new PetLevelStats { attackDamage = 120f, hp = 3000f, moveSpeed = 4f, attackSpeed = 1f, attackRange = 2f };
        var data = new PetModelData(id, id, 0, AttackType.MeleeAttack, 0f, skills, new PetLevelModel(1, new PetStats(stats)));
        return new PetModel(_uid++, id, Vector2.Zero, data, MovementStrategyType.Follow, null);
    }

    private EnemyModel Enemy(string id)
    {
        // Zero move speed keeps the dummies on their points, so each skill meets the same layout.
        var stats = new EnemyLevelStats { attackDamage = 1f, hp = 4000f, moveSpeed = 0f, attackSpeed = 1f, attackRange = 1f };
        var data = new EnemyModelData(id, id, 0, AttackType.MeleeAttack, Array.Empty<Runtime.Common.Resource.ResourceData>(), default, 25f, 16f, 10f,
            new EnemyLevelModel(1, new EnemyStats(stats, CharacterStatScaler.NoScaled)));
        return new EnemyModel(_uid++, id, false, data, 1, false, 0f, false);
    }
}
