using Runtime.Definition;

namespace Runtime.Manager.Initialization;

/// <summary>
/// The start-up steps in their fixed order. The atlases are drawn (or read from the art cache) side by side from the
/// start, and registered in this order at their place; the version check waits for the remote values it compares with.
/// The first scene's tables are read from the start too (the shared ones) or once the record says which scene it is.
/// </summary>
public static class StartupSequence
{
    private const string RemoteConfiguration = "remote configuration";

    public static IReadOnlyList<StartupStep> Create(IStartupSteps s)
    {
        var steps = new List<StartupStep>
        {
            Sync("loading panel", "[LOADING]", s.ShowLoadingPanel),
            Sync("screen sleep off", "[LOADING]", s.KeepScreenAwake),
            new("cloud backend", "[BACKEND]", true, s.InitBackend),
            new(RemoteConfiguration, "[REMOTE_CONFIG]", false, s.FetchRemoteConfig),
            new("social sdk", "[SOCIAL]", false, s.InitSocialSdk),
            new("adverts", "[ADS]", true, s.InitAdverts),
            new("player record", "[SAVE]", true, s.InitPlayerRecord) { CanSkip = false, Prepare = s.PreparePlayerRecord },
            Sync("first scene's tables", "[CONFIG]", s.ReadFirstSceneTablesAhead) with { Prepare = s.ReadSharedTablesAhead },
            Sync("locale", "[LOCALIZATION]", s.InitLocale),
            Sync("string tables", "[LOCALIZATION]", s.WarmStringTables),
            Sync("popup texts", "[LOCALIZATION]", s.CachePopupTexts),
        };
        foreach (var atlas in AtlasKey.StartUpOrder)
            steps.Add(new StartupStep("atlas " + atlas, "[ATLAS]", true, ct => s.LoadAtlas(atlas, ct)) { Prepare = ct => s.PrepareAtlas(atlas, ct) });
        steps.AddRange(
        [
            new("sign-in", "[LOGIN]", true, s.SignIn),
            new("version check", "[VERSION]", true, s.CheckVersion) { WaitsFor = RemoteConfiguration },
            Sync("notifications", "[NOTIFICATION]", s.CheckNotifications),
            new("audio", "[AUDIO]", true, s.InitAudio),
            new("ban record", "[CLOUD]", true, s.FetchBannedRecord),
            new("segmentation record", "[CLOUD]", true, s.FetchSegmentationRecord),
            Sync("panel finish", "[LOADING]", s.FinishLoadingPanel),
            Sync("first-open attribution", "[TRACKING]", s.TrackFirstOpen),
        ]);
        return steps;
    }

    private static StartupStep Sync(string name, string tag, Action run) => new(name, tag, true, _ =>
    {
        run();
        return Task.CompletedTask;
    });
}
