using Engine;
using Engine.Art;
using Engine.Art.Atlases;
using Engine.Diagnostics;
using Game.Demo;
using Game.Galleries;
using Runtime.Art;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Initialization;
using System.Runtime.CompilerServices;

namespace Game.Host;

/// <summary>Sets up the world from the options, picks the first scene and runs it with or without a window.</summary>
public static class GameLauncher
{
    public const string LogFileName = "herocamp.log";

    /// <summary>A headless run whose start-up stopped on a failed step.</summary>
    public const int StartupFailedExitCode = 4;

    /// <summary>Another game is running on the same data folder; this one stopped before touching it.</summary>
    public const int DataFolderInUseExitCode = 5;

    /// <summary>The game quit but its last progress could not be saved (a full disk, a folder it may not write).</summary>
    public const int QuitUnfinishedExitCode = 6;

    /// <param name="observe">Told the world once its scenes are registered, before the first loads (measured runs).</param>
    public static int Run(GameOptions options, TextWriter output, TextWriter errors, Action<EngineContext>? observe = null)
    {
        var enteredAt = System.Diagnostics.Stopwatch.GetTimestamp();
        // The galleries are found by reflection over the whole host assembly: only a run that opens one pays for it.
        var galleries = options.SceneName is null ? NoGalleries : GalleryCatalog.Discover(typeof(GameLauncher).Assembly);
        var galleriesFoundAt = System.Diagnostics.Stopwatch.GetTimestamp();
        if (options.SceneName == "list")
        {
            foreach (var name in galleries.Keys) output.WriteLine(name);
            return 0;
        }
        if (options.SceneName is { } wanted && wanted != DemoSceneOption && !galleries.ContainsKey(wanted))
        {
            errors.WriteLine($"no gallery scene named \"{wanted}\"; known: {(galleries.Count == 0 ? "none" : string.Join(", ", galleries.Keys))}");
            return 2;
        }

        var pinnedStart = Runtime.Manager.ClockSetting.Read(
            options.PinnedClock is { } pin ? name => name == Runtime.Manager.ClockSetting.Variable ? pin : Environment.GetEnvironmentVariable(name) : Environment.GetEnvironmentVariable,
            out var clockError);
        if (clockError is not null)
        {
            errors.WriteLine(clockError);
            return 2;
        }
        var clockReadAt = System.Diagnostics.Stopwatch.GetTimestamp();

        using var context = EngineContext.Create(new EngineOptions
        {
            DataDirectory = options.DataDirectory,
            // A scripted run is repeatable: its seed seeds the game too unless --seed says otherwise.
            Seed = options.Seed ?? options.AutoplaySeed,
            Headless = options.Headless,
            InterfaceDrawn = !options.Headless,
        });
        var trace = StartupTrace.Of(context);
        if (options.AloneInProcess && StartupTrace.IsAsked(Environment.GetEnvironmentVariable))
        {
            trace.Enable(SecondsSinceProcessStart());
            trace.MarkAt(enteredAt, "launcher entered");
            trace.MarkAt(galleriesFoundAt, "galleries found");
            trace.MarkAt(clockReadAt, "clock setting read");
            // A window's ticks are traced too, unless a measured run watches them itself.
            if (!options.Headless && HostFrames.Of(context).Watcher is null) HostFrames.Of(context).Watcher = new StartupFrameTrace(trace);
        }
        trace.Mark("world made");
        // The texts on screen follow a language change, wherever they were set.
        Runtime.Localization.OnScreenTexts.FollowLanguage();
        // A scripted run does its loads on the game loop, so a seed plays the same whatever the machine's speed.
        Engine.Platform.BackgroundWork.RunInline = options.Lockstepped;
        if (pinnedStart is { } start)
        {
            Runtime.Manager.TimeManager.Pin(new Runtime.Manager.PinnedClock(start, () => context.Time.UnscaledTime));
        }
        if (context.Paths.CheckDataDirectory() is { } unusable)
        {
            Log.Error($"[HOST] {unusable}: the game cannot keep the player's progress " +
                      $"(choose another folder with --data-dir or {Engine.Platform.AppPaths.DataDirectoryVariable})");
            return 3;
        }
        // One game per data folder, taken before anything in it is read or written, held until the process ends.
        using var folderLock = Engine.Platform.DataFolderLock.TryTake(context.Paths.PersistentDataPath);
        if (folderLock is null) return RefuseDataFolderInUse(context, options);
        // The runtime's profile of this start, which the next start compiles ahead from.
        if (options.AloneInProcess) StartupProfile.TryStart(context.Paths.PersistentDataPath);
        using var logFile = OpenLogFile(context);
        trace.Mark("log file open");
        Log.Info($"[HOST] HeroCamp starting ({(options.Headless ? "headless" : "window")}), data in {context.Paths.PersistentDataPath}");
        if (pinnedStart is { } pinned)
            Log.Info($"[HOST] the game clock is pinned to {pinned:yyyy-MM-dd'T'HH:mm:ss'Z'} ({Runtime.Manager.ClockSetting.Variable})");
        var missing = AssetFolderCheck.Missing(context.Paths.AssetsPath);
        if (missing.Count > 0)
        {
            Log.Error($"[HOST] the game's assets are incomplete in {context.Paths.AssetsPath}: missing {string.Join(", ", missing)} " +
                      $"(reinstall the game, or point {Engine.Platform.AppPaths.AssetsDirectoryVariable} at its assets folder)");
            return 3;
        }
        // The backend's database opens beside the content registration and the first frames; the start-up's backend
        // step takes it. A scripted run opens it in its place, as it always has.
        using var backendOpening = options.SceneName is null && !Engine.Platform.BackgroundWork.RunInline
            ? Runtime.Backend.BackendOpening.Start(context.Paths) : null;
        try
        {
            Runtime.PlayerManager.RijndaelCryptoAlgorithm.Settings = Runtime.PlayerManager.PlayerSaveSettings.Load(context.Paths.AssetsPath);
        }
        catch (InvalidDataException e)
        {
            Log.Error($"[HOST] the save settings cannot be used: {e.Message} (reinstall the game)");
            return 3;
        }

        // The record's files are read beside the backend's opening and the content registration, once the save settings
        // that decipher them are known.
        using var recordReadAhead = backendOpening is null ? null : PlayerRecordReadAhead.Start(context.Paths.PersistentDataPath);

        trace.Mark("save settings read");

        var startupFailed = new StrongBox<bool>();
        var startup = new StartupOptions { Backend = backendOpening, Record = recordReadAhead };
        if (options.Headless)
        {
            startup = startup with
            {
                StepFailedUnattended = (step, error) =>
                {
                    Log.Error($"[HOST] the start-up failed at \"{step.Name}\" ({error.GetType().Name}: {error.Message}); nobody can retry a headless run, stopping");
                    startupFailed.Value = true;
                    context.App.RaiseQuit();
                },
            };
        }
        using var signals = new QuitSignals();
        if (options.Headless)
        {
            using var world = PrepareWorld(context, options, output, galleries, startup, observe);
            var code = HeadlessRunner.Run(context, options.Frames, signals.Requested, world.Autoplay is null ? null : Lockstep.AfterFrame(options));
            return startupFailed.Value ? StartupFailedExitCode : code != 0 ? code : QuitCode(context);
        }

        // The window opens (the video system, the window, the graphics device: the main thread's own work) while another
        // thread makes the game's content and first scene; the window's first frame waits for them. A scripted run
        // makes them first, in one thread, as it always has.
        using var preparing = !options.Lockstepped
            ? WorldPreparation.Start(() => PrepareWorld(context, options, output, galleries, startup, observe))
            : WorldPreparation.Done(PrepareWorld(context, options, output, galleries, startup, observe));
        using var game = new HeroCampGame(context, options, signals.Requested, preparing.Wait);
        trace.Mark("window object made");
        game.Run();
        return QuitCode(context);
    }

    /// <summary>
    /// The game's content, fonts, music cache, scenes and scripted player on the world, and its first scene built: what
    /// runs before the first frame. Disposing it stops what it started (the scripted player, the atlases' drawing) and
    /// keeps what the run learnt (glyphs, music).
    /// </summary>
    private static PreparedWorld PrepareWorld(EngineContext context, GameOptions options, TextWriter output, IReadOnlyDictionary<string, IGalleryScene> galleries,
        StartupOptions startup, Action<EngineContext>? observe)
    {
        var trace = StartupTrace.Of(context);
        var prepared = new PreparedWorld();
        try
        {
            var artProvider = RegisterContent(context);
            HostFrames.Of(context).Art = artProvider.Generator;
            ArtAhead.Of(context).Provider = artProvider;
            var upkeep = AtlasUpkeep.Of(context);
            upkeep.Provider = artProvider;
            upkeep.Plan = Runtime.Art.Atlases.SceneAtlases.For;
            ArtAhead.Of(context).Upkeep = upkeep;
            trace.Mark("content registered");
            var art = artProvider.Generator;
            // A window reads a scene's drawings ahead while the loader fades in; a headless run reads them in its frames.
            if (!options.Headless) SceneArtReadAhead.Of(context).Reader = new ArtReadAhead(art);
            // Atlases are drawn side by side with the start-up: a run that ends early leaves none half-made in the cache.
            prepared.Add(new StopDrawingOnExit(artProvider));

            // The interface font's glyphs from the last run, placed before the first text asks for them.
            Engine.Text.FontLibrary.SetAssetsPathIfUnset(context, context.Paths.AssetsPath);
            var glyphs = Engine.Text.GlyphCache.ForDataFolder(Engine.Text.FontLibrary.Default, context.Paths.PersistentDataPath);
            glyphs.Load();
            prepared.Add(new SaveGlyphsOnExit(glyphs));
            // Music composed by an earlier run is read from the art cache instead of composed again.
            prepared.Add(new MusicCacheForRun(Engine.Audio.Synthesis.MusicDiskCache.ForDataFolder(context.Paths.PersistentDataPath)));
            trace.Mark("glyphs and music cache read");

            var first = RegisterScenes(context, art, galleries, options.SceneName, StartupOptionsFor(context, options, output, glyphs) with
            {
                Backend = startup.Backend,
                Record = startup.Record,
                StepFailedUnattended = startup.StepFailedUnattended,
            });
            if (options.AutoplaySeed is { } playSeed)
            {
                var autoplay = Autoplay.AutoplayDriver.Attach(context, playSeed);
                prepared.Add(autoplay);
                prepared.Autoplay = autoplay;
                Autoplay.TutorialLooks.AddTo(autoplay);
                Autoplay.WorldLooks.AddTo(autoplay);
                Autoplay.RecruitLooks.AddTo(autoplay);
                Autoplay.GrowPackLooks.AddTo(autoplay);
                Autoplay.HeroLevelLooks.AddTo(autoplay);
                Autoplay.TeleportLooks.AddTo(autoplay);
                Autoplay.DailyLoopLooks.AddTo(autoplay);
                Autoplay.PetLooks.AddTo(autoplay);
                Autoplay.EquipmentLooks.AddTo(autoplay);
                Autoplay.ChallengeLooks.AddTo(autoplay);
                Autoplay.PvpLooks.AddTo(autoplay, playSeed);
                Autoplay.WorldLevelLooks.AddTo(autoplay);
                Autoplay.NewYearLooks.AddTo(autoplay);
                Autoplay.PlayerLevelNotes.AddTo(autoplay);
            }
            trace.Mark("scenes registered");
            observe?.Invoke(context);
            context.Scenes.Load(first);
            trace.Mark("first scene built");
            return prepared;
        }
        catch
        {
            prepared.Dispose();
            throw;
        }
    }

    /// <summary>What <see cref="PrepareWorld"/> started, stopped in the reverse order at the end of the run.</summary>
    private sealed class PreparedWorld : IDisposable
    {
        private readonly List<IDisposable> _parts = new();

        public Autoplay.AutoplayDriver? Autoplay { get; set; }

        public void Add(IDisposable part) => _parts.Add(part);

        public void Dispose()
        {
            for (var i = _parts.Count - 1; i >= 0; i--) _parts[i].Dispose();
            _parts.Clear();
        }
    }

    /// <summary>
    /// The world's preparation on a thread of its own, beside the window's opening. <see cref="Wait"/> (the window's,
    /// before it touches the world) waits for it, gives the world back to the calling thread and throws what it threw.
    /// </summary>
    private sealed class WorldPreparation : IDisposable
    {
        private readonly Thread? _thread;
        private PreparedWorld? _prepared;
        private System.Runtime.ExceptionServices.ExceptionDispatchInfo? _failure;
        private bool _joined;

        private WorldPreparation(Func<PreparedWorld>? prepare, PreparedWorld? prepared)
        {
            _prepared = prepared;
            if (prepare is null) return;
            // The world flows into the thread (its execution context), so everything made there is this world's.
            _thread = new Thread(() =>
            {
                try { _prepared = prepare(); }
                catch (Exception e) { _failure = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e); }
            }) { Name = "world preparation", IsBackground = true };
            _thread.Start();
        }

        public static WorldPreparation Start(Func<PreparedWorld> prepare) => new(prepare, null);

        public static WorldPreparation Done(PreparedWorld prepared) => new(null, prepared);

        public void Wait()
        {
            if (_joined) return;
            _joined = true;
            if (_thread is null) return;
            _thread.Join();
            var trace = EngineContext.HasCurrent ? StartupTrace.Of(EngineContext.Current) : null;
            trace?.Mark("world prepared: the window takes it");
            _failure?.Throw();
        }

        public void Dispose()
        {
            // A window that never opened still lets the preparation end before what it made is stopped.
            _thread?.Join();
            _prepared?.Dispose();
        }
    }

    private static readonly IReadOnlyDictionary<string, IGalleryScene> NoGalleries =
        System.Collections.Frozen.FrozenDictionary<string, IGalleryScene>.Empty;

    /// <summary>How old the process is, in seconds.</summary>
    public static double SecondsSinceProcessStart()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }

    /// <summary>0 for a whole quit; <see cref="QuitUnfinishedExitCode"/> when the quit could not finish (the last save).</summary>
    private static int QuitCode(EngineContext context) => context.App.UnfinishedQuit is null ? 0 : QuitUnfinishedExitCode;

    /// <summary>
    /// Another game holds the data folder: one line on the console and, windowed, the same line in the window until it
    /// is closed. Nothing in the folder is touched.
    /// </summary>
    private static int RefuseDataFolderInUse(EngineContext context, GameOptions options)
    {
        var folder = context.Paths.PersistentDataPath;
        Log.Error($"[HOST] another HeroCamp is already running on the data folder {folder}: quit it first, or start with another folder (--data-dir)");
        if (options.Headless) return DataFolderInUseExitCode;
        Runtime.Localization.LocalizationUtils.InitSelectedLocale();
        DataFolderInUseScene.Register(context, folder);
        context.Scenes.Load(DataFolderInUseScene.Name);
        using (var game = new HeroCampGame(context, options)) game.Run();
        return DataFolderInUseExitCode;
    }

    /// <summary>
    /// The game's content on a world: generated art through the asset loader (drawings cached in the data folder) and
    /// the templates entity creation instantiates by id. Answers the art provider, whose drawing a caller stops at exit.
    /// </summary>
    private static GeneratedArtProvider RegisterContent(EngineContext context)
    {
        var art = GameArt.ForDataFolder(context.Paths.PersistentDataPath);
        var artProvider = GameArt.Provider(art);
        context.Assets.Register(artProvider);
        // Characters and their status visuals are templates by entity id; entity creation instantiates them.
        CharacterTemplates.Register(context.Prefabs, art);
        StatusEffectVisualTemplates.Register(context.Prefabs, art);
        DamageBoxTemplates.Register(context.Prefabs, art);
        AreaAffectTemplates.Register(context.Prefabs, art);
        ProjectileTemplates.Register(context.Prefabs, art);
        AttackEffectTemplates.Register(context.Prefabs, art);
        HeroSkillTemplates.Register(context.Prefabs, art);
        PetSkillEffectTemplates.Register(context.Prefabs, art);
        BossSkillTemplates.Register(context.Prefabs, art);
        BattlePropTemplates.Register(context.Prefabs, art);
        Runtime.Gameplay.Visual.GameplayVisualAssets.Register(context, art);
        return artProvider;
    }

    /// <summary>The value of --scene that opens the demo scene.</summary>
    public const string DemoSceneOption = "demo";

    /// <summary>Registers the start-up with the gameplay scenes, the demo and every gallery; returns the scene to open first.</summary>
    public static string RegisterScenes(EngineContext context, ArtGenerator art, IReadOnlyDictionary<string, IGalleryScene> galleries, string? galleryName,
        StartupOptions? startup = null)
    {
        // The hooks set below are this world's.
        context.MakeCurrent();
        // Maps that exist come before the start-up, whose placeholders fill only the names left.
        Runtime.Gameplay.Map.WorldMapScene.Register(context, art);
        Runtime.Gameplay.Map.ChallengeMapScene.Register(context, art);
        Runtime.Gameplay.Map.TutorialMapScene.Register(context, art);
        Runtime.Gameplay.Map.WorldGateCreators.Register();
        Runtime.Gameplay.Map.GatePanelFactory.Sprites = key => art.Sprite(key);
        InitializerScene.Register(context, startup ?? new StartupOptions(), art);
        context.Scenes.Register(DemoScene.Name, new DemoScene(art).Build);
        foreach (var (name, gallery) in galleries)
            context.Scenes.Register(GallerySceneName(name), gallery.Build);
        return galleryName switch
        {
            null => InitializerScene.Name,
            DemoSceneOption => DemoScene.Name,
            _ => GallerySceneName(galleryName),
        };
    }

    private static StartupOptions StartupOptionsFor(EngineContext context, GameOptions options, TextWriter output, Engine.Text.GlyphCache glyphs) => new()
    {
        AutoStart = options.AutoStart,
        FirstSceneRevealed = (scene, seconds) =>
        {
            output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"first gameplay scene {scene} shown after {seconds:0.000} s"));
            if (HostFrames.Of(context).Watcher is StartupFrameTrace ticks) ticks.Watching = false;
            // The start's glyphs are kept now, so a run that is stopped rather than quit still leaves them.
            glyphs.SaveIfChanged();
        },
    };

    private sealed class SaveGlyphsOnExit(Engine.Text.GlyphCache glyphs) : IDisposable
    {
        public void Dispose() => glyphs.SaveIfChanged();
    }

    /// <summary>The run's music cache on the game's sound generator, the one before it given back when the run ends.</summary>
    private sealed class MusicCacheForRun : IDisposable
    {
        private readonly Engine.Audio.Synthesis.MusicDiskCache? _previous = Runtime.Audio.SoundEffectAssets.Sounds.MusicCache;

        public MusicCacheForRun(Engine.Audio.Synthesis.MusicDiskCache cache) => Runtime.Audio.SoundEffectAssets.Sounds.MusicCache = cache;

        public void Dispose()
        {
            // A track still being composed writes into this run's cache: let it finish before the run returns.
            if (!Runtime.Audio.SoundEffectAssets.Sounds.WaitForComposing(TimeSpan.FromSeconds(10)))
                Log.Warning("[AUDIO] music was still being composed when the run ended");
            Runtime.Audio.SoundEffectAssets.Sounds.MusicCache = _previous;
        }
    }

    private sealed class StopDrawingOnExit(GeneratedArtProvider provider) : IDisposable
    {
        public void Dispose() => provider.StopDrawing(TimeSpan.FromSeconds(10));
    }

    public static string GallerySceneName(string galleryName) => "gallery/" + galleryName;

    private static FileLogSink? OpenLogFile(EngineContext context)
    {
        try
        {
            return new FileLogSink(Path.Combine(context.Paths.EnsureDataDirectory(), LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[HOST] no log file in {context.Paths.PersistentDataPath}: {e.Message}");
            return null;
        }
    }
}
