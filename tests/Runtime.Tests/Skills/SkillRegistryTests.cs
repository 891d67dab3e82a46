/*
 * Checks the skill registry, a text table with one line per skill, from its parsing to what the
 * game does with it. SkillSources parses the lines into entries, and from these come the generated
 * code and the rows of a skill index. Some tests hold the repository's own registry against the
 * written files, the SkillType enum, the shipped config tables and the runtime factories. Others
 * feed short lines or a five-skill fixture to the parser and generator to pin their rules and
 * error messages. The first group reads files under the repository root, so the tests must run
 * from a build inside the checkout.
 */
using Runtime.Art.Atlases;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Config;
using System.Text.RegularExpressions;
using SkillGen;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>The skill registry against the code written from it, the enum and the shipped tables.</summary>
public sealed class SkillRegistryTests : IClassFixture<ContentFixture>
{
    /// <summary>
    /// Must stay above Entries: static fields are initialised in the order they are written, and
    /// Entries builds its path from Root.
    /// </summary>
    private static readonly string Root = SkillSources.FindRepoRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("the repository root (HeroCamp.sln) is not above the test assembly");

    private static readonly IReadOnlyList<SkillEntry> Entries =
        SkillSources.Parse(File.ReadAllLines(Path.Combine(Root, SkillSources.RegistryPath)));

    /// <summary>
    /// Comes from the class fixture, which xUnit creates once and shares among the tests of this
    /// class.
    /// </summary>
    private readonly ConfigDataManager _config;

    public SkillRegistryTests(ContentFixture content) => _config = content.Config;

    [Fact]
    public void The_written_files_are_what_the_registry_gives()
    {
        foreach (var (path, text) in SkillSources.Generate(Root))
        {
            var full = Path.Combine(Root, path);
            Assert.True(File.Exists(full), $"{path} is missing: run dotnet run --project tools/skillgen");
            // The whole text is compared exactly, so a hand edit or a changed line ending in a
            // generated file fails as surely as a registry change without a new run of the tool.
            Assert.True(File.ReadAllText(full) == text, $"{path} is stale against {SkillSources.RegistryPath}: run dotnet run --project tools/skillgen");
        }
    }

    [Fact]
    public void The_registry_lists_every_skill_type_once_in_the_enum_order()
    {
        // Enum.GetValues sorts by numeric value, so the registry must follow the numbers and not
        // the order of declaration. A missing, repeated or misplaced type breaks the equality.
        var expected = Enum.GetValues<SkillType>().Where(t => t != SkillType.None).Select(t => t.ToString());
        Assert.Equal(expected, Entries.Select(e => e.Type));
    }

    /// <summary>
    /// The six cells are type, use, row, model, strategy and steps, with a dash for none. The first
    /// case has only five cells, and each of the others breaks one rule about the use, the shape of
    /// a step or which cells need each other.
    /// </summary>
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
        // The header comment is skipped as an entry but still counted, so the reported number
        // matches the line in the file.
        Assert.Contains("line 2", error.Message, StringComparison.Ordinal);
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_type_listed_twice_is_refused()
    {
        // The line is valid by itself, so the repetition is the only thing that can be refused.
        var line = "Slam | hero | SlamSkillDataConfigItem | SlamSkillModel | SlamSkillStrategy | own";
        var error = Assert.Throws<FormatException>(() => SkillSources.Parse([line, line]));
        Assert.Contains("Slam listed twice", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_step_reads_capitalised_names_from_the_model_and_keeps_the_rest()
    {
        var entry = SkillSources.Parse(["Slam | hero | R | SlamSkillModel | SlamSkillStrategy | SlamSkillAction(CastRange, range: RangeAoe, Vector2.Zero, onRefreshCoolDown)"])[0];
        var text = SkillSources.StrategyClass(entry);
        // CastRange becomes skillModel.CastRange, and in a named argument only the value after the
        // colon gets the prefix. Vector2.Zero is capitalised too but is already qualified by a
        // dot, so it stays, as does the lower-case hook name.
        Assert.Contains("SkillActionPhase.Cast, skillModel.CastRange, range: skillModel.RangeAoe, Vector2.Zero, onRefreshCoolDown);", text, StringComparison.Ordinal);
        // The hook the step is handed is built, and the member it calls is there.
        Assert.Contains("Action onRefreshCoolDown = () => RefreshCoolDown(skillModel);", text, StringComparison.Ordinal);
        Assert.Contains("public void RefreshCoolDown(SkillModel skillModel)", text, StringComparison.Ordinal);
        // Only the hook that the step names is written out; the class gets no code for the
        // cooldown update.
        Assert.DoesNotContain("UpdateCooldown", text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Every_shipped_skill_table_resolves_to_the_row_model_and_strategy_the_registry_names()
    {
        // Cuts the skill's name out of the file name by length:
        // Runtime.Config.SlamSkillDataConfig.json gives Slam. The search pattern fixes only the
        // ending, so table files in this folder must also begin with Runtime.Config.
        var shipped = Directory.GetFiles(Path.Combine(Root, "assets", "config", "skills"), "*SkillDataConfig.json")
            .Select(f => Path.GetFileName(f)["Runtime.Config.".Length..^"SkillDataConfig.json".Length]).ToHashSet(StringComparer.Ordinal);
        // Stops a wrong folder or pattern from passing as an empty set of tables.
        Assert.NotEmpty(shipped);
        // Some models read the player's data as they are built.
        using var world = new SkillWorld();
        foreach (var entry in Entries)
        {
            // Works in both directions: a shipped table without a row in the registry fails, and
            // so does a registry row without a table.
            Assert.True(shipped.Contains(entry.Type) == (entry.Row is not null),
                $"{entry.Type}: the registry gives {(entry.Row is null ? "no row" : "a row")}, and a table is {(shipped.Contains(entry.Type) ? "" : "not ")}shipped");
            // An entry without a row has no config type or levels to load, so the remaining checks
            // do not apply to it.
            if (entry.Row is null)
                continue;
            var type = Enum.Parse<SkillType>(entry.Type);
            Assert.Equal(entry.Row, ConfigDataManager.SkillItemType(type).Name);
            var rows = await _config.GetSkillConfigItems(type);
            Assert.True(rows.Length > 0, $"{entry.Type}: the shipped table has no row");
            Assert.Equal(entry.Model is not null, SkillModelFactory.HasModel(type));
            // A model is built for every level of the table, so a single row that its constructor
            // cannot take is found too.
            foreach (var row in rows)
            {
                var model = SkillModelFactory.GetSkillModel(type, new SkillData(row));
                // For a skill without a model both sides are null and the comparison holds, so the
                // factory must return null exactly where the registry has a dash. The strategy
                // check below works the same way.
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
        // Two known camp skills show that the filter is not empty; otherwise the exclusion below
        // could pass without excluding anything.
        Assert.Contains(SkillType.Carpenter, camp);
        Assert.Contains(SkillType.BeaverFirstPassive, camp);
        var types = Enum.GetValues<SkillType>().Where(t => !camp.Contains(t)).ToList();
        // Both sequences are compared in order, so the atlas lists must follow the enum's numeric
        // order as well as hold the right names.
        Assert.Equal(types.Where(t => Hero((int)t)).Select(t => t.ToString()), GameAtlases.HeroSkillNames);
        Assert.Equal(types.Where(t => Pet((int)t)).Select(t => t.ToString()), GameAtlases.PetSkillNames);
    }
    // A small tree: a one-step hero skill, a boss skill with its own strategy (precast, main step, backswing), a hero
    // skill whose own strategy builds no step, a pet passive and a camp passive.
    private static readonly string[] IndexFixture =
    [
        "Slam | hero | SlamRow | SlamSkillModel | SlamSkillStrategy | SlamSkillAction(CastRange)",
        "Roar | enemy | RoarRow | RoarSkillModel | RoarSkillStrategy | own",
        "Lean | hero | LeanRow | LeanSkillModel | LeanSkillStrategy | own",
        "Purr | pet | SkillDataConfigItem | - | - | -",
        "Forge | camp | - | - | - | -",
    ];

    /// <summary>
    /// Maps each class name to its file, relative to the runtime root, in the form IndexRows
    /// expects. BackswingSkillAction has no entry although Roar's strategy creates one, and the
    /// index is still built, so only the step chosen as the main one needs a file.
    /// </summary>
    private static readonly Dictionary<string, string> IndexFixtureClasses = new(StringComparer.Ordinal)
    {
        ["SlamSkillStrategy"] = "gameplay/skills/Strategies/SingleStepSkillStrategies.g.cs",
        ["SlamSkillAction"] = "gameplay/skills/hero_actions_first/SlamSkillAction.cs",
        ["RoarSkillStrategy"] = "gameplay/skills/Strategies/RoarSkillStrategy.cs",
        ["PrecastSkillAction"] = "gameplay/skills/Framework/PrecastSkillAction.cs",
        ["RoarSkillAction"] = "gameplay/skills/boss/Actions/RoarSkillAction.cs",
        ["LeanSkillStrategy"] = "gameplay/skills/Strategies/LeanSkillStrategy.cs",
    };

    /// <summary>
    /// Supplies the source text of the two strategies marked own. Other paths throw, so a test
    /// fails if IndexRows begins to open more files, such as the generated one that holds Slam's
    /// strategy.
    /// </summary>
    private static string IndexFixtureFile(string file) => file switch
    {
        "gameplay/skills/Strategies/RoarSkillStrategy.cs" =>
            "var precast = new PrecastSkillAction();\n        var action = new RoarSkillAction();\n        var backswing = new BackswingSkillAction();",
        "gameplay/skills/Strategies/LeanSkillStrategy.cs" => "// acts through the normal attack",
        _ => throw new FileNotFoundException(file),
    };

    [Fact]
    public void The_skill_index_gives_each_skill_its_actions_folder_and_groups_the_passives_last()
    {
        // The rows keep the registry's order; grouping happens only in IndexTable. Slam's action
        // is named in its steps cell, Roar's is found in its strategy's source, and the last three
        // have none, so their action and folder are null.
        var rows = SkillSources.IndexRows(SkillSources.Parse(IndexFixture), IndexFixtureClasses, IndexFixtureFile);
        // The own strategy's main step, not its precast.
        Assert.Equal(
            [("SlamSkillAction", "gameplay/skills/hero_actions_first/"), ("RoarSkillAction", "gameplay/skills/boss/Actions/"), (null, null), (null, null), (null, null)],
            rows.Select(r => (r.Action, r.ActionFolder)));
        // Split into lines so that whole table rows and their positions can be checked. In the
        // group headings Roar's folder appears as boss/, without the Actions/ part that its own
        // row keeps.
        var table = SkillSources.IndexTable(rows).Split('\n');
        Assert.Contains("| `Slam` | `SlamSkillAction` | `gameplay/skills/hero_actions_first/` | one step | `SlamSkillModel` | `SlamRow` |", table);
        Assert.Contains("| `Roar` | `RoarSkillAction` | `gameplay/skills/boss/Actions/` | own: `Strategies/RoarSkillStrategy.cs` | `RoarSkillModel` | `RoarRow` |", table);
        Assert.Contains("| `Purr` | - | - | - | - | `SkillDataConfigItem` |", table);
        // Grouped by use in the order hero, pet, enemy, camp; a use's skills without an action after its families.
        Assert.Equal(
            ["hero: gameplay/skills/hero_actions_first/", "hero: no action of its own", "pet: no action of its own", "enemy: gameplay/skills/boss/", "camp: no action of its own"],
            table.Where(l => l.StartsWith("| **", StringComparison.Ordinal)).Select(l => l[4..l.IndexOf("**", 4, StringComparison.Ordinal)]));
        // Lean has a strategy and a model but no action, so it belongs under this heading and not
        // in the folder group. The equality above has already shown that the heading exists, so
        // its index is not -1 here.
        Assert.True(Array.IndexOf(table, "| **hero: no action of its own** | | | | | |") < Array.IndexOf(table, table.First(l => l.StartsWith("| `Lean`", StringComparison.Ordinal))));
    }

    [Theory]
    [InlineData("SlamSkillAction", "no class SlamSkillAction")]
    [InlineData("RoarSkillAction", "no class RoarSkillAction")]
    [InlineData("RoarSkillStrategy", "no class RoarSkillStrategy")]
    public void A_skill_whose_strategy_or_action_is_nowhere_is_refused(string missing, string fault)
    {
        // The fixture is static and shared by the tests, so the entry is removed from a copy.
        var classes = new Dictionary<string, string>(IndexFixtureClasses, StringComparer.Ordinal);
        classes.Remove(missing);
        // Each case breaks a different lookup: Slam's action is named by the registry line, Roar's
        // action by the strategy's source, and Roar's strategy is itself the file to be read.
        var error = Assert.Throws<FormatException>(() => SkillSources.IndexRows(SkillSources.Parse(IndexFixture), classes, IndexFixtureFile));
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_action_the_skill_index_names_is_a_runtime_class_declared_in_its_folder()
    {
        // Checked against the compiled game and the files as they are, not against the generator's own scan.
        var runtime = typeof(SkillStrategyFactory).Assembly;
        var rows = SkillSources.IndexRows(Entries, SkillSources.ClassFiles(Root), f => File.ReadAllText(Path.Combine(Root, SkillSources.RuntimeRoot, f)));
        // Makes sure the boss skills with their own strategies reached the index, since the loop
        // below says nothing about rows that are absent.
        Assert.Contains(rows, r => r.ActionFolder == "gameplay/skills/boss/Actions/");
        foreach (var row in rows.Where(r => r.Action is not null))
        {
            // A matching name is not enough: the type must also derive from SkillAction, so
            // another class of the same name does not satisfy the check.
            Assert.True(runtime.GetTypes().Any(t => t.Name == row.Action && typeof(SkillAction).IsAssignableFrom(t)), $"{row.Entry.Type}: {row.Action} is no skill action of the game");
            var folder = Path.Combine(Root, SkillSources.RuntimeRoot, row.ActionFolder!);
            // GetFiles does not search subfolders, so the class must be declared directly in the
            // named folder. The word boundary after the name keeps a longer one from matching:
            // SlamSkillActionExtra would not count as SlamSkillAction.
            Assert.True(Directory.GetFiles(folder, "*.cs").Any(f => Regex.IsMatch(File.ReadAllText(f), @"\bclass\s+" + row.Action + @"\b")),
                $"{row.Entry.Type}: {row.Action} is declared in no file of {row.ActionFolder}");
        }
    }
}
