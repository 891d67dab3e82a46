using System.Globalization;
using System.Security.Cryptography;
using Engine;
using Engine.Art.Atlases;
using Game.Host;
using Runtime.Art.Atlases;
using Runtime.AssetLoading;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// A returning player's game with every atlas built (as a window builds them ahead at the start) enters world 1: the
/// atlases the world and its windows have no use for soon are let go with the sprites cut from them, and one asked for
/// again is made anew with the same pixels.
/// </summary>
[Collection(GlobalCollection.Name)]
public sealed class WorldAtlasUpkeepTests : IDisposable
{
    private const int Seed = 5;
    private const string World = "WorldMap_1";
    private static readonly DateTime Day = new(2027, 3, 10, 9, 0, 0, DateTimeKind.Utc);

    private readonly DataFolders _folders = new(1);

    public void Dispose() => _folders.Dispose();

    [Fact]
    public void Entering_world_1_lets_go_the_atlases_it_does_not_use_and_one_asked_for_again_comes_back_the_same()
    {
        var folder = _folders[0];
        var clock = GameRun.PinnedClock(Day);
        var first = GameRun.Start(["--headless", "--data-dir", folder, "--autoplay", Seed.ToString(CultureInfo.InvariantCulture), "--frames", "400"], environment: clock);
        Assert.True(first.ExitCode == 0, "the first start failed:\n" + first.Tail());
        PlayRecord.Rewrite(folder, player => FinisherRecord.Write(player, worldsPassed: [], currentWorld: 1, playerLevel: 5, experience: 0, food: 300,
            team: [("1001", 5, 0), ("1002", 5, 0), ("1003", 5, 0)], selected: 3));

        Watch? watch = null;
        var code = GameLauncher.Run(new GameOptions
            {
                Headless = true, Frames = 20_000, DataDirectory = folder, AutoStart = true, Seed = Seed,
                PinnedClock = clock[Runtime.Manager.ClockSetting.Variable],
            },
            TextWriter.Null, TextWriter.Null, context => watch = new Watch(context));
        using (watch) Assert.Equal(0, code);

        Assert.True(watch!.Checked, $"world 1 was never shown with its atlases settled (scenes seen: {string.Join(", ", watch.Scenes)})");
        var kept = SceneAtlases.For(World)!;
        Assert.All(watch.HeldOnMap, name => Assert.Contains(name, kept));
        // The world's own atlases were not let go and built again: the same objects as before it was entered.
        Assert.Empty(watch.RebuiltKept);
        var dropped = watch.Pixels.Keys.Where(name => !kept.Contains(name)).ToList();
        Assert.NotEmpty(dropped);
        foreach (var name in dropped)
        {
            Assert.True(watch.Again.TryGetValue(name, out var again), $"{name} was not made again");
            Assert.Equal(watch.Pixels[name], again);
        }
        // The sprite cached from a let-go atlas was forgotten with it: asked for again, it comes from the new page.
        Assert.True(watch.SpriteFromNewPage, "the sprite cached before the world came from the let-go atlas's page");
    }

    /// <summary>Builds every atlas on the first frame, then looks at what is held once world 1 is shown and settled.</summary>
    private sealed class Watch : IDisposable
    {
        private const int SettledFrames = 60;
        private const string CachedFrom = GameAtlases.Pvp;

        private readonly EngineContext _context;
        private readonly IDisposable _end;
        private readonly Dictionary<string, SpriteAtlas> _before = new(StringComparer.Ordinal);
        private string _cachedKey = "";
        private Task<Engine.Graphics.Sprite>? _cached;
        private Task<Engine.Graphics.Sprite>? _again;
        private int _onMap;

        public Watch(EngineContext context)
        {
            _context = context;
            _end = context.AddFrameHook(FramePhase.EndOfFrame, End);
        }

        public HashSet<string> Scenes { get; } = new();
        public Dictionary<string, string> Pixels { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, string> Again { get; } = new(StringComparer.Ordinal);
        public List<string> HeldOnMap { get; } = new();
        public List<string> RebuiltKept { get; } = new();
        public bool SpriteFromNewPage { get; private set; }
        public bool Checked { get; private set; }

        private void End()
        {
            var scene = _context.Scenes.ActiveScene.Name;
            Scenes.Add(scene);
            var provider = AtlasUpkeep.Of(_context).Provider!;
            if (_before.Count == 0)
            {
                foreach (var name in provider.Atlases.Names)
                {
                    var atlas = provider.LoadAtlasAsync(name).GetAwaiter().GetResult();
                    _before[name] = atlas;
                    Pixels[name] = Hash(atlas);
                }
                var sprite = provider.Atlases.Definition(CachedFrom).Entries[0].SpriteName;
                _cachedKey = SpriteAssetsLoader.AtlasSpriteKey(CachedFrom, sprite);
                // Its continuation runs on this loop: looked at in the frames after.
                _cached = SpriteAssetsLoader.LoadAsset(_cachedKey);
                return;
            }
            if (_again is not null)
            {
                if (!_again.IsCompleted) return;
                var page = _again.Result.Texture;
                SpriteFromNewPage = _cached!.IsCompletedSuccessfully && ReferenceEquals(_cached.Result.Texture, _before[CachedFrom].Texture)
                    && !ReferenceEquals(page, _cached.Result.Texture) && provider.TryGetBuilt(CachedFrom, out var remade) && ReferenceEquals(page, remade.Texture);
                _context.App.RaiseQuit();
                return;
            }
            if (Checked || scene != World || Runtime.SceneLoading.SceneManager.IsLoadingScene || ++_onMap < SettledFrames) return;
            Checked = true;
            foreach (var name in provider.Atlases.Names)
            {
                if (!provider.TryGetBuilt(name, out var held)) continue;
                HeldOnMap.Add(name);
                if (!ReferenceEquals(held, _before[name])) RebuiltKept.Add(name);
            }
            foreach (var name in provider.Atlases.Names.Where(n => !HeldOnMap.Contains(n)))
                Again[name] = Hash(provider.LoadAtlasAsync(name).GetAwaiter().GetResult());
            _again = SpriteAssetsLoader.LoadAsset(_cachedKey);
        }

        private static string Hash(SpriteAtlas atlas) => $"{atlas.Texture.Width}x{atlas.Texture.Height} {Convert.ToHexString(SHA256.HashData(atlas.Texture.Pixels))}";

        public void Dispose() => _end.Dispose();
    }
}
