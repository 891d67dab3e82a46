using System.Text.Json;
using Runtime.Definition;
using Runtime.PlayerManager;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// What a run left in its data folder, read as the next start-up would read it: the player record from the device
/// files, and the earnings and spendings the game reported, in order, from its analytics lines and the events it still
/// held to send.
/// </summary>
internal sealed class PlayRecord
{
    private PlayRecord(PlayerService service, List<Movement> movements, List<TutorialStep> tutorialSteps)
    {
        Service = service;
        Movements = movements;
        TutorialSteps = tutorialSteps;
    }

    public PlayerService Service { get; }

    public Player Player => Service.Player;

    /// <summary>Every "earn_resource" and "spend_resource" line, in the order written.</summary>
    public List<Movement> Movements { get; }

    /// <summary>Every "tutorial" analytics step (a line shown, the fog cleared, the captive saved, the end), in the order written.</summary>
    public List<TutorialStep> TutorialSteps { get; }

    public long Resource(ResourceType type) => Player.basicInfo.resourcesDictionary.GetValueOrDefault((int)type * 100);

    public static PlayRecord Read(string dataFolder)
    {
        // The save settings are a world's: when no game runs here, the files are deciphered in a world of the read's own.
        using var world = Engine.EngineContext.HasCurrent ? null : Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false });
        RijndaelCryptoAlgorithm.Settings = PlayerSaveSettings.Load(Path.Combine(AppContext.BaseDirectory, "assets"));
        var service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = dataFolder,
            IsOnline = _ => Task.FromResult(false),
            IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
        });
        service.CreateSections();
        service.LoadPlayerFromDevice();
        var movements = new List<Movement>();
        var steps = new List<TutorialStep>();
        ReadEvents(dataFolder, movements, steps);
        return new PlayRecord(service, movements, steps);
    }

    /// <summary>
    /// Changes the record a run left, as an older play of the same player would have left it, and writes it back through
    /// the game's own save path (all sections in one tick).
    /// </summary>
    public static void Rewrite(string dataFolder, Action<Player> change)
    {
        var record = Read(dataFolder);
        change(record.Player);
        record.Service.FlagToSave();
        Assert.True(record.Service.Shutdown(), "the rewritten record did not reach the disk");
    }

    /// <summary>Every section's file is there, none was put aside as unreadable, and each gave its snapshot.</summary>
    public void AssertEverySectionLoaded(string dataFolder)
    {
        var save = Path.Combine(dataFolder, DeviceSaveFolder.FolderName);
        Assert.Empty(Directory.GetFiles(save, "*unreadable*"));
        Assert.False(Service.IsAuthenticatedNewPlayer, "the record was read as a new player's");
        Assert.Equal(Player.Sections.Count(), Directory.GetFiles(save, "*" + DeviceSaveFolder.Extension).Length);
        foreach (var section in Player.Sections)
            Assert.True(File.Exists(Path.Combine(save, section.GetType().Name + DeviceSaveFolder.Extension)), section.GetType().Name);
    }

    public readonly record struct Movement(DateTime Time, bool Earned, string Resource, string Source, string SourceId, long Value, long Remaining);

    /// <summary>A tutorial step, with the number of earn and spend lines written before it.</summary>
    public readonly record struct TutorialStep(string Step, string Substep, int Order, int MovementsBefore);

    /// <summary>
    /// The lines the sink wrote, then the events the game still held unsent in its data folder (a killed run leaves those
    /// of its last ticks; the next start sends them), each once.
    /// </summary>
    private static void ReadEvents(string dataFolder, List<Movement> movements, List<TutorialStep> steps)
    {
        var written = new HashSet<string>(StringComparer.Ordinal);
        var path = Path.Combine(dataFolder, "analytics", "events.jsonl");
        if (File.Exists(path))
        {
            foreach (var line in File.ReadLines(path))
            {
                // A line cut by a kill is not an event.
                if (!line.EndsWith('}')) continue;
                using var document = JsonDocument.Parse(line);
                var root = document.RootElement;
                if (root.TryGetProperty("id", out var id) && id.GetString() is { } text) written.Add(text);
                var p = root.GetProperty("params");
                Take(root.GetProperty("name").GetString(), root.GetProperty("time").GetDateTime().ToUniversalTime(),
                    name => p.GetProperty(name).ValueKind == JsonValueKind.Number ? p.GetProperty(name).GetRawText() : p.GetProperty(name).GetString()!);
            }
        }
        foreach (var queued in Runtime.Backend.Analytics.AnalyticsQueue.ReadQueued(dataFolder))
        {
            if (queued.Id is { } id && !written.Add(id)) continue;
            Take(queued.Name, queued.Time, name => Convert.ToString(queued.Parameters.First(p => p.Name == name).Value, System.Globalization.CultureInfo.InvariantCulture)!);
        }

        void Take(string? name, DateTime time, Func<string, string> parameter)
        {
            if (name is not ("tutorial" or "earn_resource" or "spend_resource")) return;
            if (name == "tutorial")
            {
                steps.Add(new TutorialStep(parameter("step"), parameter("substep"), int.Parse(parameter("order"), System.Globalization.CultureInfo.InvariantCulture), movements.Count));
                return;
            }
            movements.Add(new Movement(time, name == "earn_resource", parameter("item_category"), parameter("source"), parameter("source_id"),
                long.Parse(parameter("value"), System.Globalization.CultureInfo.InvariantCulture), long.Parse(parameter("remaining_value"), System.Globalization.CultureInfo.InvariantCulture)));
        }
    }
}
