using Runtime.PlayerManager;
using Runtime.Sync;

namespace Runtime.Tests.Player;

/// <summary>A throw-away data folder and a player service over it whose save loop never ticks by itself.</summary>
internal sealed class PlayerTestFolder : IDisposable
{
    public PlayerTestFolder()
        : this(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "herocamp-record-" + Guid.NewGuid().ToString("N")))
    {
    }

    /// <summary>Over a data folder made by someone else (it is still removed on disposal).</summary>
    public PlayerTestFolder(string path)
    {
        Path = path;
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string SaveFolder => System.IO.Path.Combine(Path, DeviceSaveFolder.FolderName);

    public string FileOf(Type section) => System.IO.Path.Combine(SaveFolder, section.Name + DeviceSaveFolder.Extension);

    public PlayerService NewService(IPlayerCloudStore? store = null, string? signedInUser = null, bool online = true) => new(new PlayerServiceOptions
    {
        PersistentDataPath = Path,
        CloudStore = () => store,
        AuthenticatedUserId = () => signedInUser,
        IsOnline = _ => Task.FromResult(online),
        IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
    });

    /// <summary>A service that has read the device files, without the loop.</summary>
    public PlayerService Loaded(IPlayerCloudStore? store = null, string? signedInUser = null)
    {
        var service = NewService(store, signedInUser);
        service.CreateSections();
        service.LoadPlayerFromDevice();
        return service;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
