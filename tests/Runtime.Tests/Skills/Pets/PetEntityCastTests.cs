/*
 * Builds each shipped pet from its config tables, puts it beside a hero who is fighting an enemy,
 * and lets the frames run so that the pet decides by itself when to cast. Place assembles the
 * scene and returns it as a Field record. The tests then advance frames until Casts sees the
 * skill's sound or Landed sees its result. Two further tests silence the pet or swap its skill
 * models before it is built, and expect no cast.
 */
using System.Numerics;
using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Tests.Config;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.Pets;

/// <summary>
/// Every shipped pet at level 10, built from its tables, on the real <see cref="PetEntity"/> beside its hero: it casts
/// its active skill by itself once its hero fights something in reach, and never by hand or while silenced.
/// </summary>
public sealed class PetEntityCastTests : IClassFixture<ContentFixture>, IDisposable
{
    private const int PetLevel = 10;
    private readonly ConfigDataManager _config;
    /// <summary>
    /// Null until Place has run, so Dispose has to cope with a test that fails earlier.
    /// </summary>
    private SkillBench? _bench;

    public PetEntityCastTests(ContentFixture content) => _config = content.Config;

    public void Dispose() => _bench?.Dispose();

    /// <summary>
    /// The expected skill is written out here instead of read from the tables, so a table that
    /// gives a pet another skill fails the test.
    /// </summary>
    public static TheoryData<string, SkillType> ShippedPets => new()
    {
        { "5001", SkillType.YanyanFireBall }, { "5002", SkillType.SpeedyActive }, { "5003", SkillType.PuddingActive },
        { "5004", SkillType.PapaActive }, { "5005", SkillType.SharedLife }, { "5006", SkillType.BlueActive },
        { "5007", SkillType.ElephantActive }, { "5008", SkillType.RabbitActive }, { "5009", SkillType.SpiderActive },
        { "5012", SkillType.JaguarActive }, { "5013", SkillType.ArticActive }, { "5014", SkillType.GrilledChickenActive }, { "5015", SkillType.ZapperActive },
    };

    private sealed record Field(SkillBench Bench, PetModel Pet, BenchDummy Hero, BenchDummy Enemy);

    /// <summary>The pet, its hero and an enemy the hero fights within the pet's reach; the pet's skill models come from <paramref name="models"/>.</summary>
    private async Task<Field> Place(string petId, Func<List<SkillModel>, List<SkillModel>>? models = null)
    {
        // Stored in the field at once so that Dispose still reaches the bench if a later step here
        // throws.
        var bench = _bench = new SkillBench(templates: (prefabs, art) =>
        {
            CharacterTemplates.Register(prefabs, art, CharacterLook.Pet(petId, ArtRarity.Common));
            BattlePropTemplates.RegisterClone(prefabs, art, CharacterLook.Pet(petId, ArtRarity.Common), petId);
        });
        var row = (await _config.GetPetConfigItem(petId))!;
        // Identities are resolved first, for this pet at level 10, and the skill models are then
        // built from them.
        var identities = await PetBuffRules.GetPetSkillIdentitiesAsync(_config, petId, PetLevel, CancellationToken.None);
        var skills = await PetBuffRules.GetPetSkillModelsAsync(_config, identities, petId, CancellationToken.None);
        // The replacement happens before the pet model exists, so the pet never holds the original
        // list.
        skills = models?.Invoke(skills) ?? skills;

        var hero = bench.Hero(new Vector2(-1f, 0f));
        // The large health pool keeps the enemy alive through a fight that may span two casts and
        // a full cooldown.
        var enemy = bench.Enemy(new Vector2(1.2f, 0f), stats: s => s.hp = 100_000f);
        bench.OnLoop();
        var model = new PetModel(60, petId, Vector2.Zero, new PetModelData(petId, petId, row.detectedPriority, row.attackType, 0f, skills,
            new PetLevelModel(PetLevel, new PetStats(row.petLevelStats))), MovementStrategyType.Follow, (HeroModel)hero.Character);
        // Finds the template registered above under the pet's id; the entity is built only once
        // its object is active.
        var obj = bench.Context.Prefabs.Instantiate(petId);
        obj.SetActive(true);
        obj.GetComponent<PetEntity>()!.Build(model, Vector3.Zero);
        // Carries the new transform positions over to physics, so range queries do not work from
        // old ones.
        Engine.Physics.Physics2D.SyncTransforms();
        // Comes last because the hero's fight is what sets the pet off, and by now both the pet
        // and the enemy are in place.
        hero.Character.UpdateTargetedTarget(enemy);
        return new Field(bench, model, hero, enemy);
    }

    /// <summary>
    /// A cast is recognised by its sound key, which makes the count independent of whether the
    /// skill hit anything.
    /// </summary>
    private static int Casts(Field field, SkillType type) => field.Bench.Sounds.Count(SkillAction.SoundKey(type));

    private static bool EnemyGot(Field field, StatusEffectType type) =>
        field.Enemy.Affected.Any(list => list.Any(m => m.StatusEffectType == type));

    /// <summary>
    /// The pet's ordinary attacks hit the same enemy, so the damage source is what tells a skill
    /// hit from them.
    /// </summary>
    private static bool SkillHitEnemy(Field field) => field.Enemy.Hits.Any(h => h.DamageSource == DamageSource.FromSkill);

    /// <summary>What the first cast of each pet's skill leaves on the field, once it has had time to land.</summary>
    private static bool Landed(Field field, SkillType active) => active switch
    {
        SkillType.YanyanFireBall => SkillHitEnemy(field) && EnemyGot(field, StatusEffectType.BurnAttack),
        SkillType.PapaActive or SkillType.ElephantActive or SkillType.ArticActive => SkillHitEnemy(field),
        SkillType.ZapperActive => SkillHitEnemy(field) && EnemyGot(field, StatusEffectType.Stun),
        SkillType.SpiderActive => SkillHitEnemy(field) && EnemyGot(field, StatusEffectType.Slow),
        SkillType.JaguarActive => EnemyGot(field, StatusEffectType.BleedAttack),
        SkillType.GrilledChickenActive => EnemyGot(field, StatusEffectType.Ignite),
        SkillType.SpeedyActive or SkillType.PuddingActive or SkillType.RabbitActive => field.Hero.Affected.Count > 0,
        SkillType.SharedLife => field.Hero.Character.CurrentHp > Wounded && field.Pet.AttackDisableCooldown > 0f,
        SkillType.BlueActive => field.Bench.Entities.ClonesMade.Count > 0,
        _ => throw new ArgumentOutOfRangeException(nameof(active)),
    };

    /// <summary>
    /// The health the hero is brought down to before the fight. Healing needs that room to show:
    /// shared life counts as landed only once the hero is above 300 and the pet's attacks are
    /// disabled.
    /// </summary>
    private const float Wounded = 300f;

    [Theory]
    [MemberData(nameof(ShippedPets))]
    public async Task A_shipped_pet_casts_its_active_skill_by_itself_on_the_real_pet_entity(string petId, SkillType active)
    {
        var field = await Place(petId);
        var model = Assert.Single(field.Pet.SkillModels);
        Assert.Equal(active, model.SkillType);
        Assert.False(model.IsManualTrigger);
        // Removes everything above 300: a hero with 1000 health would lose 700.
        field.Hero.Character.DebuffHpUnknowDamageSource(field.Hero.Character.MaxHp - Wounded);

        Assert.True(field.Bench.FramesUntil(() => Casts(field, active) > 0, limit: 600), $"{petId} never cast {active}");
        Assert.True(field.Bench.FramesUntil(() => Landed(field, active), limit: 240), $"{petId}: {active} left nothing on the field");
        // The cast started the cooldown: the next one waits for it, however long the pet keeps fighting.
        var cooldownFrames = (int)(model.Cooldown * 60f);
        // Only half the cooldown is waited, since landing has already used part of it. A 10-second
        // cooldown gives 600 frames: one cast is still expected 300 frames on, and the second must
        // come within the next 900.
        field.Bench.Frames(cooldownFrames / 2);
        Assert.Equal(1, Casts(field, active));
        Assert.True(field.Bench.FramesUntil(() => Casts(field, active) > 1, limit: cooldownFrames + 300), $"{petId} cast {active} only once");
        Assert.DoesNotContain(field.Bench.Logged, l => l.Contains("[SKILL]", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Blues_clones_from_its_shipped_row_appear_around_it_and_end_on_time()
    {
        var field = await Place("5006");
        var row = (BlueActiveSkillDataConfigItem)(await _config.GetSkillConfigItem(SkillType.BlueActive, 1))!;
        // This is the live list, which grows as clones are made, so the wait below can watch its
        // count.
        var clones = field.Bench.Entities.ClonesMade;
        Assert.True(field.Bench.FramesUntil(() => clones.Count > 0, limit: 600));
        field.Bench.Frames(2);

        Assert.Equal(row.numberClone, clones.Count);
        Assert.All(clones, c =>
        {
            // Health grows with the pet's level, here base plus ten times the bonus, compared to
            // three decimals.
            Assert.Equal(row.baseHp + row.bonusHpByLevel * PetLevel, c.MaxHp, 3);
            // The distance is taken from where the pet stands now, not where it cast, so the
            // radius gets half a unit of slack.
            Assert.True(Vector2.Distance(c.Position, field.Pet.Position) <= BlueActiveSkillAction.RADIUS_RANDOM + 0.5f);
            Assert.False(c.IsBlockControl);
        });
        // Stops about half a second before the clones should end, and the 60 frames further down
        // go about half a second past it. For a 5-second duration the checks fall near frames 272
        // and 332, either side of 300.
        field.Bench.Frames((int)(row.cloneDuration * 60f) - 30);
        Assert.All(clones, c => Assert.False(c.IsDead));
        field.Bench.Frames(60);
        Assert.All(clones, c => Assert.True(c.IsDead));
        Assert.Empty(field.Bench.Entities.HeroCloneModelTransforms);
        // Ending a clone must also return its object, so the pool holds as many as were made.
        Assert.Equal(row.numberClone, field.Bench.PoolCount("5006_clone"));
    }

    [Fact]
    public async Task A_silenced_pet_casts_nothing_but_casts_again_once_the_silence_ends()
    {
        var field = await Place("5015");
        // Place runs no frames itself, so the silence is in force before the pet gets its first
        // chance to cast.
        field.Pet.StartGettingSilence();
        field.Bench.Frames(300);
        Assert.Equal(0, Casts(field, SkillType.ZapperActive));
        // Silence takes the skills only: the pet still fights with its attacks.
        Assert.True(field.Enemy.Character.CurrentHp < field.Enemy.Character.MaxHp);

        field.Pet.StopGettingSilence();
        Assert.True(field.Bench.FramesUntil(() => Casts(field, SkillType.ZapperActive) > 0, limit: 300));
    }

    [Fact]
    public async Task A_row_marked_for_manual_trigger_never_casts_on_its_own()
    {
        var field = await Place("5015", skills =>
        {
            var row = (ZapperActiveSkillDataConfigItem)_config.GetCachedSkillConfigItems(SkillType.ZapperActive)![0];
            var json = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };
            // The cached row is shared with the other tests through the config fixture, so the
            // flag is set on a copy made by a JSON round trip. IncludeFields is needed because the
            // serializer skips public fields by default.
            var manual = System.Text.Json.JsonSerializer.Deserialize<ZapperActiveSkillDataConfigItem>(System.Text.Json.JsonSerializer.Serialize(row, json), json)!;
            manual.isManualTrigger = true;
            return [SkillBench.Model(SkillType.ZapperActive, manual)];
        });
        // As long as the limit within which a shipped pet must have cast, so silence over this
        // span means the flag held it back.
        field.Bench.Frames(600);
        Assert.Equal(0, Casts(field, SkillType.ZapperActive));
    }
}
