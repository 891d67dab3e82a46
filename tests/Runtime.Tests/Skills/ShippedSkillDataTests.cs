/*
 * Follows skill names from the owners' tables to the skill rows, and from there to models and
 * strategies. NamedSkillsAsync collects the names with enough detail to locate a bad entry,
 * reading level bonuses for heroes and pets and comma-separated texts for bosses. The test
 * resolves each name to a row, then splits on the row's buff target: without one it is active and
 * must build a model and a strategy, otherwise it must name a stat to buff. One SkillWorld and one
 * caster serve the whole run.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>Every skill the shipped heroes, pets and bosses name resolves to a row, and an active row to a model.</summary>
public sealed class ShippedSkillDataTests : IClassFixture<ContentFixture>
{
    private readonly ConfigDataManager _config;

    public ShippedSkillDataTests(ContentFixture content) => _config = content.Config;

    /// <summary>Every skill identity named by a table: (table, owner id, row of the owner, skill name, data id).</summary>
    public async Task<List<(string Table, string Owner, string Row, string SkillName, int DataId)>> NamedSkillsAsync()
    {
        var named = new List<(string, string, string, string, int)>();
        foreach (var hero in _config.GetHeroFragmentItems())
        {
            var item = (await _config.GetHeroConfigItem(hero.fragmentId))!;
            foreach (var bonus in item.upgradeLevelBonusItems)
            {
                // A bonus level may grant no skill at all, which None marks, so it is passed over
                // and not looked up.
                if (bonus.skillIdentity.skillType != SkillType.None)
                    named.Add(("Runtime.Config.HeroConfig" + hero.fragmentId, hero.fragmentId, "level bonus " + bonus.upgradedLevel, bonus.skillIdentity.skillType.ToString(), bonus.skillIdentity.skillDataId));
            }
        }
        foreach (var pet in _config.GetPetFragmentInfo()!.items)
        {
            var item = (await _config.GetPetConfigItem(pet.fragmentId))!;
            foreach (var bonus in item.upgradeLevelBonusItems)
            {
                if (bonus.skillIdentity.skillType != SkillType.None)
                    named.Add(("Runtime.Config.PetConfig" + pet.fragmentId, pet.fragmentId, "level bonus " + bonus.upgradedLevel, bonus.skillIdentity.skillType.ToString(), bonus.skillIdentity.skillDataId));
            }
        }
        foreach (var boss in ContentFixture.BossIds)
        {
            var item = (await _config.LoadBossConfig(boss)).FirstOnlyConfig!;
            foreach (var level in item.bossLevelConfigItems)
            {
                // The raw texts, so that a name which is no skill type is seen rather than dropped.
                if (string.IsNullOrWhiteSpace(level.skillTypes)) continue;
                var names = level.skillTypes.Split(',');
                var ids = level.skillDataIds.Split(',');
                // Names and ids are paired by position, so their counts must agree before the loop
                // indexes both. Three names with two ids stop here with a message that names the
                // level, not with an index error.
                Assert.True(names.Length == ids.Length, $"Runtime.Config.BossConfig{boss}: level {level.level} names {names.Length} skills and {ids.Length} ids");
                for (var i = 0; i < names.Length; i++)
                    named.Add(("Runtime.Config.BossConfig" + boss, boss, "level " + level.level, names[i].Trim(), int.Parse(ids[i].Trim())));
            }
        }
        return named;
    }

    [Fact]
    public async Task Every_named_skill_resolves_to_its_row_and_an_active_row_to_its_model()
    {
        var named = await NamedSkillsAsync();
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(named);
        var active = 0;
        using var world = new SkillWorld();
        // Standing skills take their zones from the pool as soon as they are set up.
        HeroSkillTemplates.Register(world.Context.Prefabs, Bench.SkillBench.SharedArt);
        var caster = world.Hero(System.Numerics.Vector2.Zero);
        foreach (var (table, owner, row, skillName, dataId) in named)
        {
            var where = $"{table} ({owner}, {row}): {skillName} level {dataId}";
            // TryParse also accepts a bare number such as 9999 and turns it into an undefined
            // value, so IsDefined is needed to reject it.
            Assert.True(Enum.TryParse<SkillType>(skillName, out var skillType) && Enum.IsDefined(skillType), where + " is no skill type");
            var item = await _config.GetSkillConfigItem(skillType, dataId);
            Assert.True(item is not null, where + " has no row in " + ConfigDataManager.SkillTableKey(skillType));

            if (item.buffTargetStatItem.buffTargetType == BuffTargetType.None)
            {
                Assert.True(SkillModelFactory.HasModel(skillType), where + " is an active row of a type without a model");
                var model = SkillModelFactory.GetSkillModel(skillType, new SkillData(item));
                Assert.True(model is not null && model.SkillType == skillType, where + " builds no model");
                var strategy = SkillStrategyFactory.GetSkillStrategy(skillType);
                Assert.True(strategy is not null, where + " has no strategy");
                strategy.Init(model, caster.Character, caster.Transform);
                // The model is read by reflection from the strategy's concrete type, so a strategy
                // must expose a public SkillModel property. Reference equality proves that Init
                // stored this very model and not another of the same type.
                Assert.True(ReferenceEquals(strategy.GetType().GetProperty("SkillModel")!.GetValue(strategy), model), where + ": the strategy did not take its model");
                // The caster is shared by the skills in the loop, so each strategy is disposed
                // before the next one is set up on it.
                strategy.Dispose();
                active++;
            }
            else
            {
                Assert.True(item.buffTargetStatItem.buffStatItem.statType != StatType.None, where + " is a passive row without a stat buff");
            }
        }
        // If no row counted as active, the model and strategy checks would not have run at all.
        Assert.True(active > 0);
        // Only log lines that begin with the skill tag fail the test; other messages are let
        // through.
        Assert.DoesNotContain(world.Logged, line => line.StartsWith("[SKILL]", StringComparison.Ordinal));
    }
}
