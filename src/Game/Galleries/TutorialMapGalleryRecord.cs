using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Game.Galleries;

/// <summary>A throw-away new player for the tutorial gallery (its own folder, never the player's save).</summary>
public static class TutorialMapGalleryRecord
{
    public static LocalDataManager Create(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = folder, IsOnline = _ => Task.FromResult(false) });
        service.CreateSections();
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        var local = new LocalDataManager(() => service);
        DataManager.Local = local;
        return local;
    }
}
