using Runtime.Art.Atlases;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Config;
using SkillGen;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>The skill registry against the code written from it, the enum and the shipped tables.</summary>
public sealed class SkillRegistryTests : IClassFixture<ContentFixture>
{
    private static readonly string Root = SkillSources.FindRepoRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("the repository root (HeroCamp.sln) is not above the test assembly");

    private static readonly IReadOnlyList<SkillEntry> Entries =
        SkillSources.Parse(File.ReadAllLines(Path.Combine(Root, SkillSources.RegistryPath)));

    private readonly ConfigDataManager _config;

    public SkillRegistryTests(ContentFixture content) => _config = content.Config;

    [Fact]
    public void The_written_files_are_what_the_registry_gives()
    {
        foreach (var (path, text) in SkillSources.Generate(Root))
        {
            var full = Path.Combine(Root, path);
            Assert.True(File.Exists(full), $"{path} is missing: run dotnet run --project tools/skillgen");
            Assert.True(File.ReadAllText(full) == text, $"{path} is stale against {SkillSources.RegistryPath}: run dotnet run --project tools/skillgen");
        }
    }

    [Fact]
    public void The_registry_lists_every_skill_type_once_in_the_enum_order()
    {
        var expected = Enum.GetValues<SkillType>().Where(t => t != SkillType.None).Select(t => t.ToString());
        Assert.Equal(expected, Entries.Select(e => e.Type));
    }

    [Theory]
    [InlineData("HeavyStrike | hero | Row | Model | Strategy", "cells")]
    [InlineData("HeavyStrike | boss | Row | Model | Strategy | own", "use")]
    [InlineData("HeavyStrike | hero | Row | Model | - | own", "without a strategy")]
    [InlineData("HeavyStrike | hero | - | Model | Strategy | own", "no row")]
    [InlineData("HeavyStrike | hero | Row | Model | Strategy | -", "no steps")]
    [InlineData("HeavyStrike | hero | Row | - | - | Action(CastRange)", "steps but no strategy")]
    [InlineData("HeavyStrike | hero | Row | Model | Strategy | Action CastRange", "not Action(arguments)")]
    public void A_malformed_line_is_refused_with_its_number(string line, string fault)
    {
        var error = Assert.Throws<FormatException>(() => SkillSources.Parse(["# header", line]));
        Assert.Contains("line 2", error.Message, StringComparison.Ordinal);
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_type_listed_twice_is_refused()
    {
        var line = "Slam | hero | SlamSkillDataConfigItem | SlamSkillModel | SlamSkillStrategy | own";
        var error = Assert.Throws<FormatException>(() => SkillSources.Parse([line, line]));
        Assert.Contains("Slam listed twice", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_step_reads_capitalised_names_from_the_model_and_keeps_the_rest()
    {
        var entry = SkillSources.Parse(["Slam | hero | R | SlamSkillModel | SlamSkillStrategy | SlamSkillAction(CastRange, range: RangeAoe, Vector2.Zero, onRefreshCoolDown)"])[0];
        var text = SkillSources.StrategyClass(entry);
        Assert.Contains("SkillActionPhase.Cast, skillModel.CastRange, range: skillModel.RangeAoe, Vector2.Zero, onRefreshCoolDown);", text, StringComparison.Ordinal);
        // The hook the step is handed is built, and the member it calls is there.
        Assert.Contains("Action onRefreshCoolDown = () => RefreshCoolDown(skillModel);", text, StringComparison.Ordinal);
        Assert.Contains("public void RefreshCoolDown(SkillModel skillModel)", text, StringComparison.Ordinal);
        Assert.DoesNotContain("UpdateCooldown", text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Every_shipped_skill_table_resolves_to_the_row_model_and_strategy_the_registry_names()
    {
        var shipped = Directory.GetFiles(Path.Combine(Root, "assets", "config", "skills"), "*SkillDataConfig.json")
            .Select(f => Path.GetFileName(f)["Runtime.Config.".Length..^"SkillDataConfig.json".Length]).ToHashSet(StringComparer.Ordinal);
        Assert.NotEmpty(shipped);
        // Some models read the player's data as they are built.
        using var world = new SkillWorld();
        foreach (var entry in Entries)
        {
            Assert.True(shipped.Contains(entry.Type) == (entry.Row is not null),
                $"{entry.Type}: the registry gives {(entry.Row is null ? "no row" : "a row")}, and a table is {(shipped.Contains(entry.Type) ? "" : "not ")}shipped");
            if (entry.Row is null)
                continue;
            var type = Enum.Parse<SkillType>(entry.Type);
            Assert.Equal(entry.Row, ConfigDataManager.SkillItemType(type).Name);
            var rows = await _config.GetSkillConfigItems(type);
            Assert.True(rows.Length > 0, $"{entry.Type}: the shipped table has no row");
            Assert.Equal(entry.Model is not null, SkillModelFactory.HasModel(type));
            foreach (var row in rows)
            {
                var model = SkillModelFactory.GetSkillModel(type, new SkillData(row));
                Assert.True(model?.GetType().Name == entry.Model, $"{entry.Type} level {row.dataId}: model {model?.GetType().Name ?? "none"}, the registry names {entry.Model ?? "none"}");
            }
            Assert.Equal(entry.Strategy, SkillStrategyFactory.GetSkillStrategy(type)?.GetType().Name);
        }
    }

    [Fact]
    public void The_skill_icon_lists_hold_the_heroes_and_the_pets_battle_skills_less_the_camp_passives()
    {
        // The heroes' numbers and the pets' as the enum's comment draws them; the camp passives among them have no button.
        static bool Hero(int n) => n is >= 3 and <= 100 or >= 204 and <= 217;
        static bool Pet(int n) => n is >= 200 and <= 203 or >= 218 and <= 243;
        var camp = Entries.Where(e => e.Use == "camp").Select(e => Enum.Parse<SkillType>(e.Type)).ToHashSet();
        Assert.Contains(SkillType.Carpenter, camp);
        Assert.Contains(SkillType.BeaverFirstPassive, camp);
        var types = Enum.GetValues<SkillType>().Where(t => !camp.Contains(t)).ToList();
        Assert.Equal(types.Where(t => Hero((int)t)).Select(t => t.ToString()), GameAtlases.HeroSkillNames);
        Assert.Equal(types.Where(t => Pet((int)t)).Select(t => t.ToString()), GameAtlases.PetSkillNames);
    }
}
