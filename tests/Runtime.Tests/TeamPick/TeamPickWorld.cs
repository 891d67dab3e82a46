using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tests.WorldHud;
using Runtime.UI;

namespace Runtime.Tests.TeamPick;

/// <summary>
/// The world HUD over a player with six heroes (two in the team, 1001 leading) and the given pets, fake frames and
/// powers (hero 100N has power N × 100, so 1006 is the strongest), and the team-pick messages counted.
/// </summary>
internal sealed class TeamPickWorld : IDisposable
{
    private MessageRegistry<GameStateChangedMessage> _stateRegistry;
    private MessageRegistry<HeroSelectedMessage> _selectedRegistry;

    public TeamPickWorld(Action<LocalDataManager>? arrange = null)
    {
        Hud = new WorldHudWorld(local =>
        {
            local.HeroFragments.Clear();
            for (var i = 1; i <= 6; i++)
                local.HeroFragments.Add(new UserHeroFragmentData { id = "100" + i, level = 1, isSelected = i <= 2, isLeader = i == 1, indexPosition = i - 1 });
            arrange?.Invoke(local);
        });
        var services = TeamPickServices.Of(Hud.World.Context);
        services.Frames = Frames;
        services.Power = new FakePower(Enumerable.Range(1, 6).ToDictionary(i => "100" + i, i => i * 100));
        _stateRegistry = Messenger.Subscribe<GameStateChangedMessage>(m => { if (m.GameStateEventType == GameStateEventType.HeroTeamPickUpdated) TeamUpdates++; });
        _selectedRegistry = Messenger.Subscribe<HeroSelectedMessage>(_ => Selections++);
    }

    public WorldHudWorld Hud { get; }
    public FakeFrames Frames { get; } = new();
    public int TeamUpdates { get; private set; }
    public int Selections { get; private set; }
    public HeroSelectionScreen Screen { get; private set; } = null!;
    public LocalDataManager Local => DataManager.Local;

    /// <summary>Presses the HUD's team button and waits until the team stands.</summary>
    public HeroSelectionScreen Open()
    {
        Hud.Screen._manageTeamButton!.Click();
        Hud.Settle();
        Screen = Hud.World.Parts.Screens.Screens.OfType<HeroSelectionScreen>().Single();
        Stand();
        return Screen;
    }

    /// <summary>Runs real time until no showcase loads or walks.</summary>
    public void Stand() => Hud.World.Until(() => Screen.BusyCount == 0);

    public HeroFragmentItemData Item(string id) => Screen._heroFragmentItemsData.Single(i => i.UserHeroFragmentData.id == id);

    public UserHeroFragmentData Hero(string id) => Local.HeroFragments.Single(h => h.id == id);

    public string[] Team() => Local.HeroFragments.Where(h => h.isSelected).Select(h => h.id!).OrderBy(id => id).ToArray();

    public string? Leader() => Local.HeroFragments.SingleOrDefault(h => h.isLeader)?.id;

    public void Dispose()
    {
        _stateRegistry.Dispose();
        _selectedRegistry.Dispose();
        Hud.Dispose();
    }
}
