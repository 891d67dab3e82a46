using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Game.Galleries;

/// <summary>A throw-away new player for the tutorial gallery (its own folder, never the player's save).</summary>
public static class TutorialMapGalleryRecord
{
    public static LocalDataManager Create(string folder)
    {
        var service = GalleryPlayer.Fresh(folder);
        var local = DataManager.Local;
        return local;
    }
}
