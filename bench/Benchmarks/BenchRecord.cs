using Engine.Assets;
using Runtime.Config;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Benchmarks;

/// <summary>The record and tables the window and data benchmarks set up the same way.</summary>
internal static class BenchRecord
{
    /// <summary>A new player's record in its own folder, offline, installed as the game's record facade.</summary>
    public static PlayerService NewOfflinePlayer(string folder)
    {
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = folder, IsOnline = _ => Task.FromResult(false) });
        service.CreateSections();
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => service);
        return service;
    }

    /// <summary>The shipped tables from the assets folder, installed as the game's table facade.</summary>
    public static ConfigDataManager ShippedTables(string assets)
    {
        var loader = new AssetLoader();
        loader.Register(new FileAssetProvider(assets));
        DataManager.Config = new ConfigDataManager(loader);
        return DataManager.Config;
    }
}
