using Engine.UI;
using Runtime.Definition;
using Runtime.Message;

namespace Runtime.UI.Battle;

/// <summary>
/// What the battle HUDs share: the countdown's view, the game-state subscription kept for the screen's life, the
/// pause question and giving up.
/// </summary>
public abstract class BattleHudScreen : Screen<ScreenData>
{
    private MessageRegistry<GameStateChangedMessage> _gameStateRegistry;

    protected BattleCountdownView Countdown { get; } = new();

    public PerfectButton? _pauseButton { get; set; }
    public Image? _timeImage { get => Countdown.TimeImage; set => Countdown.TimeImage = value; }
    public Label? _timeText { get => Countdown.TimeText; set => Countdown.TimeText = value; }
    public CanvasGroup? _timeContainer { get => Countdown.TimeContainer; set => Countdown.TimeContainer = value; }

    /// <summary>Subscribes the screen's game-state handler, once for the screen's life.</summary>
    protected void SubscribeGameState(Action<GameStateChangedMessage> handler)
    {
        _gameStateRegistry.Dispose();
        _gameStateRegistry = Messenger.Subscribe(handler);
    }

    public void OnClickPauseButton() => BattleHudPause.Ask(OnClickQuitButton);

    public void OnClickQuitButton() => Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GameQuit));

    /// <summary>One frame of a countdown: false while time is left; true once it has run out (the time is then 0).</summary>
    protected static bool RunDown(ref float timeLeft, float deltaTime)
    {
        if (timeLeft > 0f)
        {
            timeLeft = MathF.Max(0f, timeLeft - deltaTime);
            return false;
        }
        timeLeft = 0f;
        return true;
    }

    public override Task CleanUp()
    {
        _gameStateRegistry.Dispose();
        return base.CleanUp();
    }

    protected override void OnDestroy()
    {
        _gameStateRegistry.Dispose();
        base.OnDestroy();
    }
}
