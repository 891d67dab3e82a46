using SkillGen;

// Writes the skills' wiring from the registry. Run from anywhere inside the repo:
//   dotnet run --project tools/skillgen            (writes the files and the skills table in docs/architecture.md)
//   dotnet run --project tools/skillgen -- --check (lists stale files, exit 1 when any)
var check = args.Contains("--check");
var root = SkillSources.FindRepoRoot(AppContext.BaseDirectory) ?? SkillSources.FindRepoRoot(Directory.GetCurrentDirectory());
if (root is null)
{
    Console.Error.WriteLine("skillgen: no HeroCamp.sln above here");
    return 2;
}
var stale = 0;
foreach (var (path, text) in SkillSources.Generate(root))
{
    var full = Path.Combine(root, path);
    var now = File.Exists(full) ? File.ReadAllText(full) : null;
    if (now == text)
        continue;
    stale++;
    if (check)
        Console.WriteLine("stale: " + path);
    else
    {
        File.WriteAllText(full, text);
        Console.WriteLine("wrote: " + path);
    }
}
return check && stale > 0 ? 1 : 0;
