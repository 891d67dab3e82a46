using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.PlayerManager;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Player;

/// <summary>
/// A section file that is empty or carries another player's id is kept aside with one line and only its section starts
/// anew; negative amounts in a record are mended at load with one line.
/// </summary>
public sealed class DamagedSectionTests : IDisposable
{
    private const string PlayerId = "player-one";
    private const int GemKey = (int)ResourceType.Gem * 100;
    private readonly PlayerTestFolder _folder = new();
    private readonly PlayerTestFolder _other = new();
    // A world of its own, so that the log lines it hears are its own and not those of tests beside it.
    private readonly Runtime.Tests.Core.Support.CoreWorld _world = new();

    public void Dispose()
    {
        _folder.Dispose();
        _other.Dispose();
        _world.Dispose();
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("another player's")]
    public void A_damaged_or_foreign_section_file_is_kept_aside_once_and_only_its_section_starts_anew(string damage)
    {
        WriteRecord(_folder, PlayerId, gems: 250, recruits: 7);
        var file = _folder.FileOf(typeof(PlayerBasicInfo));
        byte[] replaced;
        if (damage == "empty") replaced = [];
        else
        {
            WriteRecord(_other, "player-two", gems: 9_999, recruits: 1);
            replaced = File.ReadAllBytes(_other.FileOf(typeof(PlayerBasicInfo)));
        }
        File.WriteAllBytes(file, replaced);

        using var log = new LogCapture();
        var loaded = _folder.Loaded(signedInUser: PlayerId);

        Assert.False(loaded.Player.basicInfo.resourcesDictionary.ContainsKey(GemKey)); // a new section, not the file's
        Assert.Equal(7, loaded.Player.heroes.totalRecruit);                              // the other sections as they were
        var line = Assert.Single(log.Lines, l => l.Level >= Log.Level.Warning && l.Text.StartsWith("[SAVE]", StringComparison.Ordinal));
        Assert.Contains("PlayerBasicInfo.kr", line.Text, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(_folder.SaveFolder, "PlayerBasicInfo.kr.unreadable-*"));
        Assert.Equal(replaced, File.ReadAllBytes(aside));

        // The new section is on the disk, bound to the record's player, and the next start reads it without a word.
        loaded.Shutdown();
        using var again = new LogCapture();
        var next = _folder.Loaded(signedInUser: PlayerId);
        Assert.Equal(PlayerId, next.Player.basicInfo.PlayerId);
        Assert.DoesNotContain(again.Lines, l => l.Level >= Log.Level.Warning);
        next.Shutdown();
    }

    [Fact]
    public void Damaged_sections_read_side_by_side_are_each_kept_aside_with_one_line_and_the_others_load()
    {
        WriteRecord(_folder, PlayerId, gems: 250, recruits: 7);
        var damaged = new[] { typeof(PlayerBasicInfo), typeof(PlayerShop), typeof(PlayerPet), typeof(PlayerQuest) };
        File.WriteAllBytes(_folder.FileOf(damaged[0]), []);
        File.WriteAllText(_folder.FileOf(damaged[1]), "neither Base64 nor JSON");
        File.WriteAllText(_folder.FileOf(damaged[2]), RijndaelCryptoAlgorithm.Encrypt("{\"0\": [unfinished"));
        File.WriteAllBytes(_folder.FileOf(damaged[3]), []);

        using var log = new LogCapture();
        var loaded = _folder.Loaded(signedInUser: PlayerId);

        var lines = log.Lines.Where(l => l.Level >= Log.Level.Warning && l.Text.StartsWith("[SAVE]", StringComparison.Ordinal)).ToList();
        Assert.Equal(damaged.Length, lines.Count);
        foreach (var type in damaged)
        {
            Assert.Single(lines, l => l.Text.Contains(type.Name + ".kr ", StringComparison.Ordinal));
            Assert.Single(Directory.GetFiles(_folder.SaveFolder, type.Name + ".kr.unreadable-*"));
        }
        Assert.False(loaded.Player.basicInfo.resourcesDictionary.ContainsKey(GemKey));
        Assert.Equal(7, loaded.Player.heroes.totalRecruit);
        loaded.Shutdown();
    }

    [Fact]
    public void Negative_resource_amounts_load_as_zero_with_one_line_and_are_saved_mended()
    {
        WriteRecord(_folder, PlayerId, gems: -5, recruits: 3, gold: -120);
        using var log = new LogCapture();
        var loaded = _folder.Loaded(signedInUser: PlayerId);

        Assert.Equal(0, loaded.Player.basicInfo.resourcesDictionary[GemKey]);
        Assert.Equal(0, loaded.Player.basicInfo.resourcesDictionary[(int)ResourceType.Gold * 100]);
        var line = Assert.Single(log.Lines, l => l.Level >= Log.Level.Warning);
        Assert.Contains("negative", line.Text, StringComparison.Ordinal);
        loaded.SaveTick();
        loaded.Shutdown();
        var stored = new DeviceLoadService<PlayerBasicInfo>(new DeviceSaveFolder(_folder.Path), "c").Load()!;
        Assert.All(stored.resourcesDictionary.Values, amount => Assert.True(amount >= 0));
    }

    /// <summary>A whole record on the device, bound to <paramref name="playerId"/> as a signed-in start leaves it.</summary>
    private static void WriteRecord(PlayerTestFolder folder, string playerId, long gems, int recruits, long gold = 10)
    {
        var service = folder.Loaded(signedInUser: playerId);
        Assert.True(service.FillPlayerId(playerId, 10));
        service.Player.basicInfo.resourcesDictionary[GemKey] = gems;
        service.Player.basicInfo.resourcesDictionary[(int)ResourceType.Gold * 100] = gold;
        service.Player.heroes.totalRecruit = recruits;
        service.FlagToSave();
        service.SaveTick();
        service.Shutdown();
    }
}
