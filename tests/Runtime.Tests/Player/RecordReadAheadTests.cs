/*
 * Checks that reading the save files ahead of the load has no visible effect until the load
 * itself. One service writes a record and shuts down; a second reads the files ahead, the files
 * are deleted, and LoadPlayerFromDevice must still produce the written values.
 */
using Runtime.Definition;
using Runtime.PlayerManager;
using Xunit;

namespace Runtime.Tests.Player;

public sealed class RecordReadAheadTests : IDisposable
{
    private const string PlayerId = "player-one";
    private const int GemKey = (int)ResourceType.Gem * 100;
    private readonly PlayerTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Leaves a finished record on the device: the player id is bound first, the change is flagged,
    /// and one tick and the shutdown come before another service opens the folder.
    /// </summary>
    private void WriteRecord(long gems, int recruits)
    {
        var service = _folder.Loaded(signedInUser: PlayerId);
        Assert.True(service.FillPlayerId(PlayerId, 10));
        service.Player.basicInfo.resourcesDictionary[GemKey] = gems;
        service.Player.heroes.totalRecruit = recruits;
        service.FlagToSave();
        service.SaveTick();
        service.Shutdown();
    }

    /// <summary>
    /// Maps file name to content, so comparing two snapshots shows a file added, removed or changed
    /// by a single byte.
    /// </summary>
    private Dictionary<string, byte[]> SaveFiles() =>
        Directory.GetFiles(_folder.SaveFolder).ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes, StringComparer.Ordinal);

    [Fact]
    public void A_record_read_ahead_writes_nothing_takes_nothing_into_the_record_and_the_load_then_takes_exactly_it()
    {
        WriteRecord(gems: 250, recruits: 7);
        var before = SaveFiles();
        var service = _folder.NewService(signedInUser: PlayerId);

        service.ReadFilesAhead();

        Assert.Equal(before, SaveFiles());
        Assert.False(service.IsSaveLoopRunning);
        Assert.False(service.Player.basicInfo.resourcesDictionary.ContainsKey(GemKey));
        Assert.Equal(0, service.Player.heroes.totalRecruit);

        // The load takes what was read ahead; it does not read the files again (they are gone now).
        foreach (var file in Directory.GetFiles(_folder.SaveFolder)) File.Delete(file);
        service.LoadPlayerFromDevice();

        Assert.Equal(250, service.Player.basicInfo.resourcesDictionary[GemKey]);
        Assert.Equal(7, service.Player.heroes.totalRecruit);
        Assert.Equal(PlayerId, service.Player.authentication.PlayerId);
    }
}
