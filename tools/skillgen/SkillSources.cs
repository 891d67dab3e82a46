/*
 * Turns the skill registry, a text file with one skill per line, into generated C# sources and
 * into marked blocks inside two hand-kept files. Generate is the way in: it parses the registry
 * once, hands the same entries to one builder per output and returns path and text pairs, writing
 * nothing itself. Parse checks how a line's cells depend on each other, and the builders lean on
 * those checks instead of repeating them. The index needs a second source, the class names found
 * by scanning the skills' folder, which IndexRows joins to the entries. Factories, strategy
 * classes and name lists keep the registry's line order, while the JSON rows are sorted and the
 * index is grouped.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace SkillGen;

/// <summary>One line of the skill registry.</summary>
internal sealed record SkillEntry(string Type, string Use, string? Row, string? Model, string? Strategy, string? Action, IReadOnlyList<string> Arguments)
{
    /// <summary>Whether the strategy is written from this line (one cast step) rather than by hand.</summary>
    public bool SingleStep => Action is not null;
}

/// <summary>Reads the skill registry and writes the sources that wire each skill from it.</summary>
internal static class SkillSources
{
    public const string RegistryPath = "src/Runtime/gameplay/skills/Framework/skills.registry";
    public const string StrategyFactoryPath = "src/Runtime/gameplay/skills/Framework/SkillStrategyFactory.g.cs";
    public const string ModelFactoryPath = "src/Runtime/gameplay/skills/Framework/SkillModelFactory.g.cs";
    public const string StrategiesPath = "src/Runtime/gameplay/skills/Strategies/SingleStepSkillStrategies.g.cs";
    // The table reader's context is one declaration (its source generator reads each declaration on its own), so the
    // skill rows are a marked block inside the hand-written file.
    public const string JsonContextPath = "src/Rules/config/Core/ConfigJsonContext.cs";
    /// <summary>
    /// Both markers are searched for character by character in the target file, so changing one
    /// here means changing it there too; otherwise JsonContext throws.
    /// </summary>
    public const string JsonRowsBegin = "// The skills' level tables, one per row type: written by tools/skillgen from the skill registry.";
    public const string JsonRowsEnd = "// End of the skills' level tables.";
    public const string AtlasPath = "src/Runtime/art/Atlases/GameAtlases.SkillIcons.g.cs";
    // The architecture notes' "Skills by type" table: a marked block inside the hand-written document.
    public const string IndexPath = "docs/architecture.md";
    /// <summary>
    /// Index finds its block by these two exact strings, and both stay in the document after a run
    /// so that the next run finds them again.
    /// </summary>
    public const string IndexBegin = "<!-- skill index: begin -->";
    public const string IndexEnd = "<!-- skill index: end -->";
    // Where the skills' classes are looked up, and what the table's folders are relative to.
    public const string RuntimeRoot = "src/Runtime/";
    /// <summary>
    /// The closing slash matters: paths are tested with StartsWith against this and then cut by its
    /// length, which must leave a path without a leading slash.
    /// </summary>
    public const string SkillsFolder = "gameplay/skills/";

    /// <summary>
    /// The nullable line is needed because the compiler does not apply the project's nullable
    /// setting to files named .g.cs, and the generated code uses annotations such as
    /// "ISkillStrategy?".
    /// </summary>
    private const string Header = "// Written by tools/skillgen from " + RegistryPath + ": edit the registry and run the tool, not this file.\n#nullable enable\n\n";

    /// <summary>
    /// Serves twice: Parse rejects a use that is not listed here, and IndexTable prints its groups
    /// in this order. A new use therefore needs an entry here before the registry can name it.
    /// </summary>
    private static readonly string[] Uses = ["hero", "pet", "enemy", "camp"];

    /// <summary>The folder holding HeroCamp.sln at or above <paramref name="start"/>, or none.</summary>
    public static string? FindRepoRoot(string start)
    {
        // The start folder itself is tried first. Parent is null at the drive's root, which ends
        // the walk and gives null.
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HeroCamp.sln")))
                return dir.FullName;
        }
        return null;
    }

    /// <summary>Every generated file (repo-relative path, full text) from the registry under <paramref name="root"/>.</summary>
    public static IReadOnlyList<(string Path, string Text)> Generate(string root)
    {
        // The whole list is built before the caller sees it, so a FormatException from the parser
        // or from a builder comes before the first file is written.
        var entries = Parse(File.ReadAllLines(Path.Combine(root, RegistryPath)));
        return
        [
            (StrategyFactoryPath, StrategyFactory(entries)),
            (ModelFactoryPath, ModelFactory(entries)),
            (StrategiesPath, Strategies(entries)),
            (JsonContextPath, JsonContext(entries, File.ReadAllText(Path.Combine(root, JsonContextPath)))),
            (AtlasPath, Atlas(entries)),
            (IndexPath, Index(entries, root, File.ReadAllText(Path.Combine(root, IndexPath)))),
        ];
    }

    /// <summary>The registry's lines as entries; a malformed line throws with its number.</summary>
    public static IReadOnlyList<SkillEntry> Parse(IEnumerable<string> lines)
    {
        var entries = new List<SkillEntry>();
        // Type names become switch arms in both factories, where a repeated arm would not compile.
        // The comparison is ordinal, so names differing only in case count as two.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var number = 0;
        foreach (var raw in lines)
        {
            // Counted before blank and comment lines are skipped, so the number in an error is the
            // line's 1-based place in the file.
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            // There is no escape for the bar: one inside an argument splits the line into more
            // cells and fails the count below. Empty cells are kept and count too.
            var cells = line.Split('|', StringSplitOptions.TrimEntries);
            if (cells.Length != 6)
                throw new FormatException($"skills.registry line {number}: {cells.Length} cells, not 6");
            // Only row, model and strategy turn "-" into null. The steps cell stays raw, because
            // "-", "own" and "Action(arguments)" are three cases told apart below.
            var (type, use, row, model, strategy, steps) = (cells[0], cells[1], Cell(cells[2]), Cell(cells[3]), Cell(cells[4]), cells[5]);
            if (!seen.Add(type))
                throw new FormatException($"skills.registry line {number}: {type} listed twice");
            // Without this check a mistyped use would drop the skill from the index without a
            // word, since IndexTable only walks the known uses.
            if (Array.IndexOf(Uses, use) < 0)
                throw new FormatException($"skills.registry line {number}: use '{use}' is none of {string.Join(", ", Uses)}");
            // The model factory reads Model and the strategy factory reads Strategy, each on its
            // own. This check keeps both in step, so HasModel is true just for the types that also
            // get a strategy.
            if ((model is null) != (strategy is null))
                throw new FormatException($"skills.registry line {number}: {type} has a model without a strategy or the reverse");
            // ModelFactory writes the row as the type argument of Build, so a model needs one. The
            // reverse is allowed: a row without a model still gets its JSON line but no factory
            // arm.
            if (model is not null && row is null)
                throw new FormatException($"skills.registry line {number}: {type} has a model but no row");
            string? action = null;
            var arguments = new List<string>();
            if (steps == "-")
            {
                // A strategy with "-" must be refused here, because it would leave action null
                // just as "own" does, and later code could not tell the two apart.
                if (strategy is not null)
                    throw new FormatException($"skills.registry line {number}: {type} has a strategy but no steps (\"own\" or its action)");
            }
            else if (steps != "own")
            {
                if (strategy is null)
                    throw new FormatException($"skills.registry line {number}: {type} has steps but no strategy");
                // An index of 0 means no action name before the bracket, and -1 means no bracket.
                // The test also covers an empty cell, since it stops before the last character is
                // read.
                var open = steps.IndexOf('(');
                if (open <= 0 || steps[^1] != ')')
                    throw new FormatException($"skills.registry line {number}: steps '{steps}' are not Action(arguments)");
                action = steps[..open].Trim();
                // Cuts from the first open bracket to the final character, so inner brackets stay
                // in the text. "Hit(Range, Pick(1, 2))" passes on "Range, Pick(1, 2)", which
                // becomes the two arguments "Range" and "Pick(1, 2)".
                arguments.AddRange(SplitArguments(steps[(open + 1)..^1]));
            }
            else if (strategy is null)
                throw new FormatException($"skills.registry line {number}: {type} has its own steps but no strategy");
            // For "own" and "-" the action is still null and the arguments are empty, and that
            // null is what makes SingleStep false.
            entries.Add(new SkillEntry(type, use, row, model, strategy, action, arguments));
        }
        return entries;
    }

    private static string? Cell(string cell) => cell == "-" ? null : cell;

    /// <summary>Top-level comma-separated arguments (commas inside brackets stay).</summary>
    private static IEnumerable<string> SplitArguments(string text)
    {
        // Counts open brackets of the three kinds together. In "1, Area(2, 3), Damage" the comma
        // after 2 is met at depth 1 and stays, so the pieces are "1", "Area(2, 3)" and "Damage".
        var depth = 0;
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            switch (text[i])
            {
                case '(' or '[' or '<': depth++; break;
                case ')' or ']' or '>': depth--; break;
                case ',' when depth == 0:
                    yield return text[start..i].Trim();
                    start = i + 1;
                    break;
            }
        }
        // The last piece has no comma after it and is returned here. Blank text gives no arguments
        // at all, so "Hit()" adds nothing to the Init call.
        if (text.Trim().Length > 0)
            yield return text[start..].Trim();
    }

    /// <summary>A registry argument as C#: a capitalised bare name reads the model's member; "name: value" keeps its name.</summary>
    private static string Argument(string argument)
    {
        // The part before the colon must be a plain name, so a conditional such as "a ? b : c" is
        // not taken for a named argument. "radius: Range" becomes "radius: skillModel.Range", as
        // the value goes through the same rule again.
        var colon = argument.IndexOf(':');
        if (colon > 0 && IsName(argument[..colon].Trim()))
            return argument[..colon].Trim() + ": " + Argument(argument[(colon + 1)..].Trim());
        // Numbers, dotted names and calls are not plain names and are copied as they stand. So are
        // names with a small first letter, which lets an argument refer to a cooldown hook's
        // local. IsName is false for empty text, which guards the look at the first character.
        return IsName(argument) && char.IsUpper(argument[0]) ? "skillModel." + argument : argument;
    }

    private static bool IsName(string text) =>
        text.Length > 0 && (char.IsLetter(text[0]) || text[0] == '_') && text.All(c => char.IsLetterOrDigit(c) || c == '_');

    private static string StrategyFactory(IReadOnlyList<SkillEntry> entries)
    {
        var b = new StringBuilder(Header);
        // The blank last line inside the literal gives the text its closing newline, so the first
        // arm starts on a line of its own.
        b.Append("""
            using Runtime.Definition;

            namespace Runtime.Gameplay.EntitySystem;

            /// <summary>The strategy that runs a skill type; none for a type without an active skill.</summary>
            public static class SkillStrategyFactory
            {
                /// <summary>A new, not yet initialised strategy, or none.</summary>
                public static ISkillStrategy? GetSkillStrategy(SkillType skillType) => skillType switch
                {

            """);
        foreach (var e in entries)
        {
            // Entries without a strategy get no arm and fall to the default one, which returns
            // null.
            if (e.Strategy is not null)
                b.Append("        SkillType.").Append(e.Type).Append(" => new ").Append(e.Strategy).Append("(),\n");
        }
        b.Append("        _ => null,\n    };\n}\n");
        return b.ToString();
    }

    private static string ModelFactory(IReadOnlyList<SkillEntry> entries)
    {
        var b = new StringBuilder(Header);
        // The generated class is partial and calls Build without declaring it, so the hand-written
        // part has to supply a generic Build taking the type, the data and a delegate.
        b.Append("""
            using Runtime.Config;
            using Runtime.Definition;

            namespace Runtime.Gameplay.EntitySystem;

            public static partial class SkillModelFactory
            {
                /// <summary>
                /// The model of <paramref name="skillType"/> built from <paramref name="skillData"/>; none for a type without a
                /// model, and none (with one log line) for a row of another skill's record type.
                /// </summary>
                public static SkillModel? GetSkillModel(SkillType skillType, SkillData skillData)
                {
                    ArgumentNullException.ThrowIfNull(skillData);
                    return skillType switch
                    {

            """);
        foreach (var e in entries)
        {
            // Row is not checked here: Parse has refused a model without one, and a null row would
            // write "Build<>".
            if (e.Model is not null)
                b.Append("            SkillType.").Append(e.Type).Append(" => Build<").Append(e.Row).Append(">(skillType, skillData, static data => new ")
                    .Append(e.Model).Append("(data)),\n");
        }
        b.Append("""
                        _ => null,
                    };
                }

                /// <summary>Whether the type has an active skill, that is a model (and a strategy).</summary>
                public static bool HasModel(SkillType skillType) => skillType switch
                {

            """);
        foreach (var e in entries)
        {
            // Must stay the same condition as in the loop above, or HasModel would disagree with
            // the arms of GetSkillModel.
            if (e.Model is not null)
                b.Append("        SkillType.").Append(e.Type).Append(" => true,\n");
        }
        b.Append("        _ => false,\n    };\n}\n");
        return b.ToString();
    }

    // The cooldown hooks a step may be handed: the local the strategy builds and the member it calls.
    private static readonly (string Local, string Declaration, string Member)[] Hooks =
    [
        ("onRefreshCoolDown", "Action onRefreshCoolDown = () => RefreshCoolDown(skillModel);",
            "public void RefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);"),
        ("onUpdateCoolDown", "Action<float> onUpdateCoolDown = cooldown => UpdateCooldown(skillModel, cooldown);",
            "public void UpdateCooldown(SkillModel skillModel, float skillCooldown) => SkillCooldownCallbacks.UpdateCooldown(skillModel, skillCooldown);"),
        ("onRegisterRefreshCooldown", "Action onRegisterRefreshCooldown = () => RegisterRefreshCoolDown(skillModel);",
            "public void RegisterRefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);"),
        ("onUnregisterRefreshCooldown", "Action onUnregisterRefreshCooldown = () => UnregisterRefreshCooldown(skillModel);",
            "public void UnregisterRefreshCooldown(SkillModel skillModel) => SkillCooldownCallbacks.UnregisterRefreshCooldown(skillModel);"),
    ];

    /// <summary>One single-step strategy class, as the hand-written ones read.</summary>
    public static string StrategyClass(SkillEntry e)
    {
        var b = new StringBuilder();
        b.Append("/// <summary>Runs the ").Append(e.Type).Append(" skill: its cast.</summary>\n");
        b.Append("public sealed class ").Append(e.Strategy).Append(" : SkillStrategy<").Append(e.Model).Append(">\n{\n");
        b.Append("    protected override void InitActions(").Append(e.Model).Append(" skillModel)\n    {\n");
        b.Append("        var action = new ").Append(e.Action).Append("();\n");
        b.Append("        skillActions.Add(action);\n");
        // A hook counts as used when an argument is exactly its local's name or ends in a colon,
        // one space and that name. The unconverted arguments are compared, so the spacing in the
        // registry matters.
        var hooks = Hooks.Where(h => e.Arguments.Any(a => a == h.Local || a.EndsWith(": " + h.Local, StringComparison.Ordinal))).ToList();
        // The locals are written before the Init call because its arguments name them. Hooks no
        // argument mentions are left out, along with their members further down.
        foreach (var hook in hooks)
            b.Append("        ").Append(hook.Declaration).Append('\n');
        // These five arguments are the same for each single-step action; the registry's come after
        // them, in the order written there. An action used this way needs an Init whose parameters
        // begin with these five.
        b.Append("        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast");
        foreach (var argument in e.Arguments)
            b.Append(", ").Append(Argument(argument));
        b.Append(");\n    }\n");
        foreach (var hook in hooks)
            b.Append("\n    ").Append(hook.Member).Append('\n');
        b.Append("}\n");
        return b.ToString();
    }

    private static string Strategies(IReadOnlyList<SkillEntry> entries)
    {
        var b = new StringBuilder(Header);
        b.Append("using System.Numerics;\nusing Runtime.Definition;\n\nnamespace Runtime.Gameplay.EntitySystem;\n");
        foreach (var e in entries)
        {
            // Hand-written strategies and passives are passed over; only entries with an action of
            // their own in the registry get a class here.
            if (e.SingleStep)
                b.Append('\n').Append(StrategyClass(e));
        }
        return b.ToString();
    }

    private static string JsonContext(IReadOnlyList<SkillEntry> entries, string current)
    {
        var begin = current.IndexOf(JsonRowsBegin, StringComparison.Ordinal);
        var end = current.IndexOf(JsonRowsEnd, StringComparison.Ordinal);
        // The second test also catches a missing end marker, whose index of -1 is below any valid
        // begin.
        if (begin < 0 || end < begin)
            throw new FormatException($"{JsonContextPath}: the skill rows' markers are missing");
        // Several skills may share a row type, which must be declared once. SkillDataConfigItem
        // sorts first and the others follow in ordinal order, so moving lines in the registry does
        // not change this block.
        var rows = entries.Select(e => e.Row).OfType<string>().Distinct(StringComparer.Ordinal)
            .OrderBy(r => r == "SkillDataConfigItem" ? 0 : 1).ThenBy(r => r, StringComparer.Ordinal);
        // Keeps the text up to and including the begin marker, then the new rows, then everything
        // from the end marker on. What stood between the markers is dropped, so hand edits there
        // are lost and a second run over the same registry gives the same text.
        var b = new StringBuilder(current[..(begin + JsonRowsBegin.Length)]).Append('\n');
        foreach (var row in rows)
            b.Append("[JsonSerializable(typeof(SkillDataConfig<").Append(row).Append(">))]\n");
        return b.Append(current[end..]).ToString();
    }

    private static string Atlas(IReadOnlyList<SkillEntry> entries)
    {
        var b = new StringBuilder(Header);
        b.Append("namespace Runtime.Art.Atlases;\n\npublic static partial class GameAtlases\n{\n");
        b.Append("    /// <summary>The skill types the shipped heroes' level bonuses name, in the order of SkillType (camp passives have no button).</summary>\n");
        Names(b, "HeroSkillNames", entries, "hero");
        b.Append('\n');
        b.Append("    /// <summary>The skill types the shipped pets' level bonuses name, in the order of SkillType (camp passives have no button).</summary>\n");
        Names(b, "PetSkillNames", entries, "pet");
        b.Append("}\n");
        return b.ToString();
    }

    private static void Names(StringBuilder b, string property, IReadOnlyList<SkillEntry> entries, string use)
    {
        b.Append("    public static IReadOnlyList<string> ").Append(property).Append(" { get; } =\n    [\n");
        foreach (var e in entries)
        {
            // Nothing is sorted here: the names come out in the order of the registry's lines, so
            // that order has to follow SkillType for the generated summary to hold.
            if (e.Use == use)
                b.Append("        \"").Append(e.Type).Append("\",\n");
        }
        b.Append("    ];\n");
    }

    /// <summary>
    /// Matches at the start of any line after optional spaces, so nested types are found and a
    /// mention in a comment line is not. For "public sealed class Foo&lt;T&gt;" the captured name
    /// is "Foo".
    /// </summary>
    private static readonly Regex Declaration = new(@"^[ \t]*(?:(?:public|internal|private|protected|sealed|abstract|static|partial|file)\s+)*(?:class|record|struct)\s+(\w+)",
        RegexOptions.Multiline | RegexOptions.CultureInvariant);
    /// <summary>
    /// Finds the type built into a local called "action" in a hand-written strategy, such as "Hit"
    /// in "var action = new Hit(". Renaming that local makes the skill appear in the index without
    /// an action.
    /// </summary>
    private static readonly Regex MainAction = new(@"\bvar\s+action\s*=\s*new\s+(\w+)\s*\(", RegexOptions.CultureInvariant);

    /// <summary>
    /// Every class declared under the skills' folder, by name: its file relative to src/Runtime/ (the first file in
    /// path order for a partial class).
    /// </summary>
    public static IReadOnlyDictionary<string, string> ClassFiles(string root)
    {
        var runtime = Path.Combine(root, RuntimeRoot);
        // Backslashes are turned into slashes before sorting, so the order, and with it the file
        // chosen for a partial class, does not depend on the platform. The prefix tests against
        // SkillsFolder need the slashes as well.
        var files = Directory.GetFiles(Path.Combine(runtime, SkillsFolder), "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(runtime, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal);
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            // TryAdd keeps the first file in path order. Names are stored without namespace or
            // outer type, so two classes sharing a simple name also share one entry.
            foreach (Match m in Declaration.Matches(File.ReadAllText(Path.Combine(runtime, file))))
                found.TryAdd(m.Groups[1].Value, file);
        }
        return found;
    }

    /// <summary>One row of the skill index: where each part of a skill lives.</summary>
    internal sealed record SkillIndexRow(SkillEntry Entry, string? Action, string? ActionFolder, string? StrategyFile)
    {
        /// <summary>The family folder right below gameplay/skills/ that holds the action, or none.</summary>
        public string? Family => ActionFolder is null ? null : SkillsFolder + ActionFolder[SkillsFolder.Length..].Split('/')[0] + "/";
    }

    /// <summary>
    /// Each entry with its action and the folders holding its action and strategy, looked up in
    /// <paramref name="classFiles"/> (class name → file under src/Runtime/); <paramref name="readFile"/> reads such a file.
    /// A skill whose strategy or action class cannot be found throws.
    /// </summary>
    public static IReadOnlyList<SkillIndexRow> IndexRows(IReadOnlyList<SkillEntry> entries, IReadOnlyDictionary<string, string> classFiles, Func<string, string> readFile)
    {
        var rows = new List<SkillIndexRow>(entries.Count);
        foreach (var e in entries)
        {
            // A passive still gets a row, with its three looked-up parts null, so it appears in
            // the index.
            if (e.Strategy is null)
            {
                rows.Add(new SkillIndexRow(e, null, null, null));
                continue;
            }
            // Single-step strategies must be found too, although their table cell shows only "one
            // step" and no file.
            if (!classFiles.TryGetValue(e.Strategy, out var strategyFile))
                throw new FormatException($"{e.Type}: no class {e.Strategy} under {RuntimeRoot}{SkillsFolder}");
            var action = e.Action;
            // Null here means the registry says "own", so the action's name has to be read from
            // the strategy's source. Only the first match in that file counts.
            if (action is null)
            {
                // A hand-written strategy's main step is its "action"; one that builds none acts through something
                // else (the owner's normal attack) and has no action of its own.
                var main = MainAction.Match(readFile(strategyFile));
                if (!main.Success)
                {
                    // The strategy's file is kept while action and folder stay null, which puts
                    // the skill in the same group as the passives but with its "own" file shown.
                    rows.Add(new SkillIndexRow(e, null, null, strategyFile));
                    continue;
                }
                action = main.Groups[1].Value;
            }
            if (!classFiles.TryGetValue(action, out var actionFile))
                throw new FormatException($"{e.Type}: no class {action} under {RuntimeRoot}{SkillsFolder}");
            // Family cuts the folder by the length of SkillsFolder, which is only right for a path
            // that starts with it. ClassFiles gives such paths, but a caller may pass another map.
            if (!actionFile.StartsWith(SkillsFolder, StringComparison.Ordinal))
                throw new FormatException($"{e.Type}: {action} is in {actionFile}, outside {SkillsFolder}");
            // The folder keeps its closing slash. For "gameplay/skills/Area/Burn/Hit.cs" it is
            // "gameplay/skills/Area/Burn/", and Family then gives "gameplay/skills/Area/".
            rows.Add(new SkillIndexRow(e, action, actionFile[..(actionFile.LastIndexOf('/') + 1)], strategyFile));
        }
        return rows;
    }

    private static string Index(IReadOnlyList<SkillEntry> entries, string root, string current)
    {
        var begin = current.IndexOf(IndexBegin, StringComparison.Ordinal);
        var end = current.IndexOf(IndexEnd, StringComparison.Ordinal);
        if (begin < 0 || end < begin)
            throw new FormatException($"{IndexPath}: the skill index's markers are missing");
        var b = new StringBuilder(current[..(begin + IndexBegin.Length)]).Append('\n');
        // The map holds paths relative to src/Runtime/, so the reader has to put root and
        // RuntimeRoot in front again.
        b.Append(IndexTable(IndexRows(entries, ClassFiles(root), file => File.ReadAllText(Path.Combine(root, RuntimeRoot, file)))));
        return b.Append(current[end..]).ToString();
    }

    /// <summary>
    /// The table, grouped by use and then by the action's family folder, each group in the order of SkillType; a
    /// hand-written strategy's file is given below gameplay/skills/.
    /// </summary>
    public static string IndexTable(IReadOnlyList<SkillIndexRow> rows)
    {
        var b = new StringBuilder();
        b.Append("| Skill type | Action | Folder (src/Runtime/) | Strategy | Model | Row |\n");
        b.Append("| --- | --- | --- | --- | --- | --- |\n");
        foreach (var use in Uses)
        {
            // The passives (no action) after the families that hold actions.
            var families = rows.Where(r => r.Entry.Use == use).Select(r => r.Family).Distinct().OrderBy(f => f is null).ToList();
            // The sort is stable and its key only tells null from not null, so families keep the
            // order in which their first skill appears in the registry.
            foreach (var family in families)
            {
                b.Append("| **").Append(use).Append(": ").Append(family ?? "no action of its own").Append("** | | | | | |\n");
                foreach (var r in rows)
                {
                    // The rows are walked again for each group to keep registry order within it. A
                    // null family equals null here, so the skills without an action meet in one
                    // group.
                    if (r.Entry.Use != use || r.Family != family)
                        continue;
                    var e = r.Entry;
                    b.Append("| `").Append(e.Type).Append("` | ").Append(Code(r.Action)).Append(" | ").Append(Code(r.ActionFolder)).Append(" | ");
                    if (e.Strategy is null)
                        b.Append('-');
                    else if (e.SingleStep)
                        b.Append("one step");
                    else
                        b.Append("own: `").Append(r.StrategyFile!.StartsWith(SkillsFolder, StringComparison.Ordinal) ? r.StrategyFile[SkillsFolder.Length..] : r.StrategyFile).Append('`');
                    b.Append(" | ").Append(Code(e.Model)).Append(" | ").Append(Code(e.Row)).Append(" |\n");
                }
            }
        }
        return b.ToString();
    }

    /// <summary>
    /// A missing part shows as a plain dash, the same sign the registry uses for an empty cell.
    /// </summary>
    private static string Code(string? name) => name is null ? "-" : "`" + name + "`";
}
