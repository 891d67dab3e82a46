using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Game.Galleries;

/// <summary>A throw-away new player for a gallery, in a folder of its own (never the player's save), made the record of the world.</summary>
public static class GalleryPlayer
{
    public static PlayerService Fresh(string folder, bool online = false)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = folder, IsOnline = _ => Task.FromResult(online) });
        service.CreateSections();
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => service);
        return service;
    }
}
