using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Runtime.Gameplay.EntitySystem;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Tutorial;
using Runtime.UI;

namespace Autoplay;

/// <summary>
/// Plays the real game as a person would, from a seed: every frame it fills the input snapshot the host would
/// fill (the gamepad stick and the finger) and nothing else. It looks at what is on screen — the open dialog, the
/// gate panels in view, the enemies near the group, the story quest's target — to choose what to press, never
/// calling the game to win.
/// </summary>
public sealed class AutoplayDriver : IDisposable
{
    /// <summary>Frames between two looks at the screen; a person does not react every frame either.</summary>
    public const int LookEveryFrames = 6;

    /// <summary>Frames to wait after a tap before the next, so a window can open or close.</summary>
    public const int FramesAfterTap = 30;

    /// <summary>Frames of one unchanged action after which the log notes where the group stands.</summary>
    public const int StuckNoteFrames = 1800;

    /// <summary>Frames before a gate whose unlock tap changed nothing is tapped again.</summary>
    public const int RetryTapFrames = 1800;

    /// <summary>Enemies this near the leader are fought before anything else (world units).</summary>
    public const float FightRange = 9f;

    /// <summary>Within this of the leader an enemy is in the group's reach (world units).</summary>
    public const float StrikeRange = 2.5f;

    /// <summary>
    /// Frames a standing strike may last before the player presses on into the enemy: a group resting in a camp's
    /// station spreads instead of fighting, and an enemy at the station's edge would otherwise be watched for ever.
    /// </summary>
    public const int StrikePatienceFrames = 600;

    /// <summary>Frames at an enemy whose health never falls before the player leaves it (and how long it is left).</summary>
    public const int LeaveEnemyFrames = 2400;

    private readonly EngineContext _context;
    private readonly Random _random;
    private readonly InputSnapshot _snapshot = new();
    private readonly IDisposable _hook;
    private Vector2? _tapAt;
    private int _tapFrame;
    private int _wait;
    private int _backFrames;
    private int _frame;
    private int _sameSince;
    private readonly Dictionary<GameObject, int> _triedUntil = new();
    private readonly Dictionary<EnemyModel, int> _leftUntil = new(ReferenceEqualityComparer.Instance);
    private EnemyModel? _struck;
    private float _struckHp;
    private int _struckSince;
    private bool _reviveShown;
    private Vector2 _wander;
    private string _lastTeam = "unseen";
    private Vector2 _lastLeaderAt;
    private int _bossToldAt = int.MinValue / 2;
    private int _wanderFrames;
    private readonly WalkDetour _questWalk = new();
    private readonly StuckDetour _detour;
    private readonly FightProgress _fightWalk = new();
    private readonly FearedBosses _feared = new();
    private string? _skippedPast;

    /// <summary>
    /// The environment setting that makes the driver lose its first N fights on the world map on purpose (a test aid
    /// for the revive and give-up paths): it runs among the enemies without ever standing, so the group never strikes.
    /// </summary>
    public const string FightsToLoseSetting = "HEROCAMP_AUTOPLAY_LOSE_FIGHTS";

    /// <summary>
    /// The environment setting naming an enemy id whose first fight on the tutorial map, before the map is passed,
    /// the driver loses on purpose (a test aid for the tutorial's replay in place), as it loses world-map fights.
    /// </summary>
    public const string TutorialLossSetting = "HEROCAMP_AUTOPLAY_TUTORIAL_LOSE_TO";

    /// <summary>
    /// The environment setting that makes the driver give its first dungeon run up from the HUD's pause question once
    /// the group stands on the first floor (a test aid for the give-up's end window), as a player leaving a run would.
    /// </summary>
    public const string GiveUpDungeonSetting = "HEROCAMP_AUTOPLAY_GIVE_UP_DUNGEON";

    /// <summary>True until the dungeon run asked to be given up has been given up.</summary>
    public bool GivesUpDungeon { get; private set; }

    /// <summary>
    /// The environment setting "W:N" that makes the player close the game N frames after world W's story is told, as
    /// one done playing would: the run then ends on the same frame every time, which a quit signal sent from outside,
    /// landing a few frames sooner or later, cannot promise.
    /// </summary>
    public const string QuitAfterStorySetting = "HEROCAMP_AUTOPLAY_QUIT_AFTER_STORY";

    /// <summary>The world whose told story the player quits after, and the frames it plays on first; null plays on.</summary>
    public (int World, int Frames)? QuitAfterStory { get; private set; }

    private int? _quitAt;
    private readonly IDisposable _endHook;

    private bool _pausedToGiveUp;

    private AutoplayDriver(EngineContext context, int seed, int fightsToLose, string tutorialLoseTo)
    {
        _context = context;
        _random = new Random(seed);
        _detour = new StuckDetour();
        FightsToLose = fightsToLose;
        TutorialLoseTo = tutorialLoseTo;
        _snapshot.GamepadConnected = true;
        _snapshot.PointerPosition = Engine.Rendering.RenderSettings.DesignResolution * 0.5f;
        _hook = context.AddFrameHook(FramePhase.EarlyUpdate, Step);
        _endHook = context.AddFrameHook(FramePhase.EndOfFrame, AfterFrame);
    }

    /// <summary>Starts playing on the context; the host stops feeding its own input while the driver plays.</summary>
    public static AutoplayDriver Attach(EngineContext context, int seed)
    {
        var losing = Environment.GetEnvironmentVariable(FightsToLoseSetting);
        var fightsToLose = int.TryParse(losing, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;
        var tutorialLoseTo = Environment.GetEnvironmentVariable(TutorialLossSetting) ?? "";
        Log.Info(fightsToLose > 0 ? $"[AUTOPLAY] playing from seed {seed}, losing the first {fightsToLose} fights on the world map" : $"[AUTOPLAY] playing from seed {seed}");
        if (tutorialLoseTo.Length > 0) Log.Info($"[AUTOPLAY] losing the tutorial's first fight with {tutorialLoseTo} before its pass");
        var driver = new AutoplayDriver(context, seed, fightsToLose, tutorialLoseTo);
        driver.GivesUpDungeon = Environment.GetEnvironmentVariable(GiveUpDungeonSetting) == "1";
        if (driver.GivesUpDungeon) Log.Info("[AUTOPLAY] giving the first dungeon run up from the pause question");
        driver.QuitAfterStory = ReadQuitAfterStory(Environment.GetEnvironmentVariable(QuitAfterStorySetting));
        if (driver.QuitAfterStory is { } quit) Log.Info($"[AUTOPLAY] closing the game {quit.Frames} frames after the story of world {quit.World} is told");
        return driver;
    }

    /// <summary>"W:N" as a world and a frame count; null when absent; a wrong value stops the run rather than play on unbounded.</summary>
    public static (int World, int Frames)? ReadQuitAfterStory(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split(':');
        if (parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var world) && world > 0
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var frames))
            return (world, frames);
        throw new ArgumentException($"{QuitAfterStorySetting}=\"{text}\" is not a world and a frame count (for example 3:45000)");
    }

    /// <summary>The story's watcher says a world's story is told; the player's closing frame is set from the first such word.</summary>
    public void StoryTold(int world)
    {
        if (QuitAfterStory is { } quit && quit.World == world && _quitAt is null) _quitAt = _frame + quit.Frames;
    }

    // Closed once the frame is whole, as a quit asked between two frames is.
    private void AfterFrame()
    {
        if (_quitAt is not { } at || _frame < at || _context.App.IsQuitting) return;
        Log.Info($"[AUTOPLAY] close the game (frame {_frame})");
        _context.App.RaiseQuit();
    }

    /// <summary>World-map fights still to be lost on purpose; one is counted whenever the revive window shows.</summary>
    public int FightsToLose { get; private set; }

    /// <summary>The enemy id whose tutorial fight is still to be lost on purpose, or "" once lost (or never asked).</summary>
    public string TutorialLoseTo { get; private set; }

    private bool _hadTutorialGroup;

    public int Taps { get; private set; }

    /// <summary>Frames played since the driver started.</summary>
    public int Frame => _frame;

    /// <summary>The last thing the driver chose to do, for logs and tests.</summary>
    public string LastAction { get; private set; } = "";

    /// <summary>
    /// Extra looks a map may need (the tutorial's triggers and its way out), asked once no dialog, gate button or near
    /// enemy asks for the player first; the first answer wins.
    /// </summary>
    public List<Func<EngineContext, AutoplayIntent?>> Looks { get; } = new();

    /// <summary>
    /// Looks at an open dialog a map's player knows better than "press on" (the Pub's recruit, a hero's level-up),
    /// asked before the go-on button is chosen; the first answer wins.
    /// </summary>
    public List<Func<EngineContext, GameObject, AutoplayIntent?>> DialogLooks { get; } = new();

    /// <summary>
    /// Looks at a full screen opened over the world map (the adventure map), asked once no dialog stands and before
    /// the world's buttons and enemies; the first answer wins.
    /// </summary>
    public List<Func<EngineContext, AutoplayIntent?>> ScreenLooks { get; } = new();

    /// <summary>
    /// The day's errands around the story (the check-in, the quests, the pass, the pets, the challenge hub, PVP), asked
    /// on a calm look: no dialog or screen stands, no gate button asks and no enemy is near. Each answers only when
    /// what the screen shows says its errand is ready; the first answer wins, else the story goes on.
    /// </summary>
    public List<Func<EngineContext, AutoplayIntent?>> Errands { get; } = new();

    /// <summary>
    /// Asked before a world button that spends is tapped: false from any of them leaves the gate unpaid (a player
    /// saving up for the story's gate pays no other on the way).
    /// </summary>
    public List<Func<EngineContext, GameObject, bool>> PaymentGuards { get; } = new();

    private bool MayPay(GameObject button)
    {
        foreach (var guard in PaymentGuards)
            if (!guard(_context, button)) return false;
        return true;
    }

    /// <summary>Asked at every look before anything is chosen, whatever is chosen then (notes for the log).</summary>
    public List<Action<EngineContext>> Watchers { get; } = new();

    public void Dispose()
    {
        _hook.Dispose();
        _endHook.Dispose();
    }

    private void Step()
    {
        _frame++;
        _snapshot.PointerPressed = false;
        _snapshot.TypedCharacters.Clear();
        // The back key is down for one frame and up the next, as a press.
        if (_backFrames > 0 && --_backFrames == 1) _snapshot.GamepadButtonsDown.Add(GamepadButton.Back);
        else _snapshot.GamepadButtonsDown.Remove(GamepadButton.Back);
        if (_tapAt is { } tap)
        {
            // A tap is a press on one frame and a release on the next, at the same point.
            _snapshot.PointerPosition = tap;
            _snapshot.PointerPressed = _tapFrame == 0;
            if (++_tapFrame > 1) _tapAt = null;
        }
        else if (_wait > 0)
        {
            _wait--;
        }
        else if (_frame % LookEveryFrames == 0)
        {
            var intent = Decide();
            Apply(_detour.Steer(_frame, _lastLeaderAt, OnWorldMap(), intent));
        }

        InputSystem.Of(_context).BeginFrame(_snapshot);
    }

    private void Apply(AutoplayIntent intent)
    {
        if (intent.Action != LastAction)
        {
            Log.Info($"[AUTOPLAY] {intent.Action} (frame {_frame})");
            _sameSince = _frame;
        }
        else if (_frame - _sameSince >= StuckNoteFrames)
        {
            // A long run of one action is where a scripted run gets stuck: say where the group stands.
            _sameSince = _frame;
            Log.Info($"[AUTOPLAY] still \"{intent.Action}\" at frame {_frame}, leader at {LeaderText()}, quest at {QuestTarget(_context)}");
        }
        LastAction = intent.Action;
        if (intent.Back)
        {
            _snapshot.LeftStick = Vector2.Zero;
            _backFrames = 2;
            _wait = FramesAfterTap;
            return;
        }

        if (intent.Typed is { } typed)
        {
            _snapshot.LeftStick = Vector2.Zero;
            _snapshot.TypedCharacters.AddRange(typed);
            _wait = FramesAfterTap;
            return;
        }

        if (intent.Tap is { } point)
        {
            _snapshot.LeftStick = Vector2.Zero;
            _tapAt = point;
            _tapFrame = 0;
            _wait = intent.Settle ?? FramesAfterTap;
            Taps++;
            return;
        }

        _snapshot.LeftStick = intent.Stick;
    }

    private const string StrikeAction = "strike the nearest enemy";
    private const string NothingToPress = "a dialog with nothing to press";

    private AutoplayIntent Decide()
    {
        foreach (var watch in Watchers) watch(_context);

        // A tutorial that dims the screen round one button waits for that button: tap where it points.
        if (HardTutorialPanel.HasInstance && HardTutorialPanel.Instance is { IsFocused: true, TargetRect: { } focus }
            && ScreenTargets.ScreenPoint(_context, focus) is { } pointed)
            return AutoplayIntent.TapAt(pointed, "tap where the tutorial points");
        // A tutorial's talk waits for a tap on it ("tap to continue").
        if (HardTutorialPanel.HasInstance && HardTutorialPanel.Instance.BigDialog is { ButtonBackground: { } talk } dialogue
            && dialogue.GameObject.ActiveInHierarchy && talk.GameObject.ActiveInHierarchy && ScreenTargets.ScreenPoint(_context, talk.RectTransform) is { } onTalk)
            return AutoplayIntent.TapAt(onTalk, "tap the tutorial's talk to go on");

        // An advert the player did not mean to watch (a step of an offer that plays one) covers the whole screen: skip it.
        if (ScreenTargets.AdvertClose(_context) is { } skip) return AutoplayIntent.TapAt(skip, "skip the advert");

        // A tap on the quest panel slides the camera to the target and holds the screen until the next tap anywhere.
        if (ScreenInteractionBlocker.HasInstance && ScreenInteractionBlocker.Instance.CurrentClickAction is not null)
            return AutoplayIntent.TapAt(Engine.Rendering.RenderSettings.DesignResolution * 0.5f, "tap to bring the camera back");

        if (ScreenTargets.TopDialog(_context) is { } dialog)
        {
            if (GiveUpChoice(dialog.GameObject) is { } quit) return quit;
            // The runner's revive offer is the new-year look's to answer: no fight on the map was lost.
            if (dialog.GameObject.Name != Runtime.UI.NewYearReviveModal.KEY && ReviveChoice(dialog.GameObject) is { } choice) return choice;
            foreach (var look in DialogLooks)
                if (look(_context, dialog.GameObject) is { } wanted) return wanted;
            if (ScreenTargets.GoOnButton(_context, dialog.GameObject) is { } button)
            {
                // Tapped again and again with the window unchanged (a locked step of an offer says so in a toast): leave it.
                var tap = "tap " + button.Name;
                return tap == LastAction && _frame - _sameSince >= StrikePatienceFrames
                    ? AutoplayIntent.PressBack($"press back, tapping {button.Name} changes nothing")
                    : AutoplayIntent.TapAt(button.Point, tap);
            }
            if (LastAction != NothingToPress) Log.Info($"[AUTOPLAY] nothing to press in {dialog.GameObject.Name} ({ScreenTargets.WhyNothing(_context, dialog.GameObject)})");
            return LastAction == NothingToPress && _frame - _sameSince >= StrikePatienceFrames
                ? AutoplayIntent.PressBack("press back to leave the dialog")
                : AutoplayIntent.Still(NothingToPress);
        }

        _reviveShown = false;
        foreach (var look in ScreenLooks)
            if (look(_context) is { } wanted) return wanted;
        if (ScreenTargets.NamedButton(_context, "claim") is { } claim) return AutoplayIntent.TapAt(claim.Point, "tap " + claim.Name);
        if (ScreenTargets.WorldButton(_context, b => b.GameObject.Name == "unlock" && !TriedLately(b.GameObject) && MayPay(b.GameObject)) is { } unlock)
        {
            // On the tutorial's path the group walks on past the captive's cage (a fog stops it, a cage does not); a tap
            // on a panel that scrolls between the press and the release lands on nothing. A person stops at the cage first.
            if (OnTutorialMap() && _snapshot.LeftStick != Vector2.Zero && unlock.Target.GetComponentInParent<Runtime.Gameplay.Map.SaveHeroGate>() != null)
                return AutoplayIntent.Still("stop at the cage");
            _triedUntil[unlock.Target] = _frame + RetryTapFrames;
            return AutoplayIntent.TapAt(unlock.Point, $"unlock a gate ({unlock.Target.Transform.Parent?.Parent?.GameObject.Name})");
        }

        if (!EntitiesManager.HasInstance || EntitiesManager.Instance.MainHeroTransform is not { } leader)
        {
            if (_hadTutorialGroup && OnTutorialMap() && TutorialLoseTo.Length > 0)
            {
                // The whole group fell on the tutorial map: the fight asked for is lost.
                Log.Info($"[AUTOPLAY] the tutorial's fight with {TutorialLoseTo} is lost before its pass (frame {_frame})");
                TutorialLoseTo = "";
            }
            _hadTutorialGroup = false;
            return AutoplayIntent.Still("waiting for the group");
        }
        _hadTutorialGroup = OnTutorialMap();
        if (GivesUpDungeon && !_pausedToGiveUp && InDungeon() && PauseButton() is { } pause)
        {
            _pausedToGiveUp = true;
            return AutoplayIntent.TapAt(pause, "pause the dungeon run to give it up");
        }
        // The team as it last stood, for the note of a lost fight (the fallen are gone by then).
        if (_frame % 600 == 0 && TeamText() is { } team) _lastTeam = team;
        var at = leader.Position;
        _lastLeaderAt = at;
        if (OnWorldMap() && FightsToLose == 0 && WarningLooks.StepOut(_context, at) is { } dodge) return dodge;
        if (NearestEnemy(at) is { } target)
        {
            var enemy = target.Position;
            if ((FightsToLose > 0 && OnWorldMap()) || LosesTutorialFight(target))
            {
                // Into the enemy and on, never standing: the group takes the hits and strikes none.
                return AutoplayIntent.Toward(at, enemy, "run into the enemies to lose the fight");
            }

            // The group strikes while it stands: once the enemy is within reach, let go of the stick.
            var distance = Vector2.Distance(at, enemy);
            if (distance > StrikeRange)
            {
                if (!_fightWalk.Stalled(target, distance, target.CurrentHp, _frame)) return AutoplayIntent.Toward(at, enemy, "fight the nearest enemy");
                // No nearer and unscathed for long: it stands where the group cannot come (past a fog or a cliff).
                _leftUntil[target] = _frame + LeaveEnemyFrames;
                _fightWalk.Forget();
                Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"[AUTOPLAY] give up the fight with enemy {target.EntityId} at ({enemy.X:0.0}, {enemy.Y:0.0}): {FightProgress.PatienceFrames} frames no nearer than {distance:0.0} and unscathed (frame {_frame})"));
                return AutoplayIntent.Still("leave the enemy");
            }
            if (Unscathed(target))
            {
                // Struck and pressed on for long with its health whole: the group cannot reach it (hidden, or beyond a
                // wall), so a person would leave it and go on.
                _leftUntil[target] = _frame + LeaveEnemyFrames;
                Log.Info($"[AUTOPLAY] leave enemy {target.EntityId}, which the group has not scratched (frame {_frame})");
                return AutoplayIntent.Still("leave the enemy");
            }
            return LastAction == StrikeAction && _frame - _sameSince >= StrikePatienceFrames
                ? AutoplayIntent.Toward(at, enemy, "press on the enemy")
                : AutoplayIntent.Still(StrikeAction);
        }

        // In a dungeon the floor's enemies are the way on, wherever they stand: the HUD's arrow shows them.
        if (InDungeon() && NearestEnemy(at, float.MaxValue) is { } far) return AutoplayIntent.Toward(at, far.Position, "walk to the floor's enemies");

        if (OnWorldMap())
            foreach (var errand in Errands)
                if (errand(_context) is { } wanted) return wanted;
        foreach (var look in Looks)
            if (look(_context) is { } wanted) return wanted;
        var quest = QuestTarget(_context);
        if (OnWorldMap() && StoryBoss() is { } boss && StandingBoss(boss) is { } home && (quest is not { } arrow || Vector2.Distance(arrow, home) > FightRange))
        {
            // The arrow keeps the place the boss stood when its quest came up; the boss walks back to its own ground
            // and sleeps there, out of reach. A player sees it there (and on the minimap) and walks over.
            if (_frame >= _bossToldAt + StrikePatienceFrames)
            {
                _bossToldAt = _frame;
                Log.Info($"[AUTOPLAY] the story's boss {boss} is not at the arrow: walk to where it stands (frame {_frame}; {BossText(boss)})");
            }
            return SkipPastFeared(at, home) ?? AutoplayIntent.Toward(at, home, "walk to the story's boss");
        }
        if (quest is { } arrowAt && Vector2.Distance(at, arrowAt) > 1.5f)
            return SkipPastFeared(at, arrowAt) ?? _questWalk.Step(_frame, at, arrowAt) ?? AutoplayIntent.Toward(at, arrowAt, "walk to the story quest");
        if (OnWorldMap() && StoryBoss() is { } slain && StandingBoss(slain) is null && _frame >= _bossToldAt + StrikePatienceFrames)
        {
            _bossToldAt = _frame;
            Log.Info($"[AUTOPLAY] the story's boss {slain} is not on the map (frame {_frame}; {BossText(slain)})");
            // Killed on the way before its quest: the quest panel's tap shows where it comes back, and brings it back.
            if (ScreenTargets.NamedButton(_context, "story quest") is { } panel) return AutoplayIntent.TapAt(panel.Point, "tap the story quest to find its boss");
        }
        return Wander();
    }

    /// <summary>
    /// A lost fight's window (it has a give-up button): revive when the gems it asks for are at hand, as a player who
    /// can pay would, and give up when they are not (adverts are never watched). A fight lost on purpose is counted here.
    /// </summary>
    private AutoplayIntent? ReviveChoice(GameObject window)
    {
        if (ScreenTargets.ButtonIn(_context, window, "revive", unless: "ads") is not { } revive
            || ScreenTargets.ButtonIn(_context, window, "give up") is not { } giveUp)
        {
            _reviveShown = false;
            return null;
        }

        if (!_reviveShown)
        {
            _reviveShown = true;
            // A fight lost on purpose says nothing of the boss in it.
            if (FightsToLose > 0) FightsToLose--;
            else if (OnWorldMap() && NearestBoss(_lastLeaderAt) is { } boss) _feared.Lost(boss.EntityId, boss.Position, _frame);
            Log.Info($"[AUTOPLAY] the fight is lost (frame {_frame}; team {_lastTeam}; foes {FoesText(_lastLeaderAt)})");
        }

        if (ScreenTargets.Price(revive.Name) is { } price && DataManager.Local.GetResource(ResourceType.Gem, 0) >= price)
            return AutoplayIntent.TapAt(revive.Point, $"revive for {price} gems");
        return AutoplayIntent.TapAt(giveUp.Point, "give up the fight");
    }

    /// <summary>The pause question asked to give a dungeon run up: its give-up answer, once.</summary>
    private AutoplayIntent? GiveUpChoice(GameObject window)
    {
        if (!GivesUpDungeon || !_pausedToGiveUp || !InDungeon()) return null;
        if (ScreenTargets.ButtonIn(_context, window, "give up") is not { } giveUp || ScreenTargets.ButtonIn(_context, window, "stay") is null) return null;
        GivesUpDungeon = false;
        return AutoplayIntent.TapAt(giveUp.Point, "give the dungeon run up");
    }

    /// <summary>The HUD's pause button once the scene shows (a person does not tap the loader's black).</summary>
    private Vector2? PauseButton()
    {
        if (Runtime.SceneLoading.SceneManager.HasInstance && Runtime.SceneLoading.SceneManager.Instance.LoaderScreen.SceneHidden > 0f) return null;
        foreach (var root in _context.Scenes.ActiveScene.RootObjects)
        foreach (var hud in root.GetComponentsInChildren<Runtime.UI.Challenges.DungeonMapScreen>())
            if (hud._pauseButton is { } button && button.GameObject.ActiveInHierarchy && button.Interactable)
                return ScreenTargets.ScreenPoint(_context, button.RectTransform);
        return null;
    }

    private bool LosesTutorialFight(EnemyModel enemy) =>
        TutorialLoseTo.Length > 0 && enemy.EntityId == TutorialLoseTo && OnTutorialMap() && !DataManager.Local.HasPassedTutorialMap;

    private bool OnTutorialMap() => _context.Scenes.ActiveScene.Name == Runtime.SceneLoading.SceneName.TUTORIAL_MAP_SCENE_NAME;

    private bool InDungeon() => _context.Scenes.ActiveScene.Name == Runtime.UI.Challenges.DungeonPortalModal.DUNGEON_SCENE;

    private bool OnWorldMap() => _context.Scenes.ActiveScene.Name.StartsWith("WorldMap_", StringComparison.Ordinal);

    /// <summary>A gate tapped a moment ago that still stands did not open (too dear, or the group is busy): leave it a while.</summary>
    private bool TriedLately(GameObject button)
    {
        if (!_triedUntil.TryGetValue(button, out var until)) return false;
        if (_frame < until) return true;
        _triedUntil.Remove(button);
        return false;
    }

    /// <summary>The team's heroes with their levels, for the log ("1001 lv 4, 1002 lv 3"), or none when no hero stands.</summary>
    private static string? TeamText()
    {
        if (!EntitiesManager.HasInstance) return null;
        var parts = new List<string>();
        foreach (var hero in EntitiesManager.Instance.HeroModelTransforms)
            parts.Add(hero.Model.EntityId + " lv " + hero.Model.Level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return parts.Count == 0 ? null : string.Join(", ", parts);
    }

    /// <summary>
    /// The living, woken enemies near where the leader last stood, by id and level with their count and nearest
    /// distance ("3018 lv 10 ×1 at 2.5, 2009 lv 12 ×3 at 9.8"): who took part in a lost fight.
    /// </summary>
    private static string FoesText(Vector2 at)
    {
        if (!EntitiesManager.HasInstance) return "none";
        var foes = new SortedDictionary<string, (int Count, float Nearest)>(StringComparer.Ordinal);
        foreach (var enemy in EntitiesManager.Instance.GetListEnemyActive())
        {
            var distance = Vector2.Distance(at, enemy.Position);
            if (distance > FoeRange) continue;
            var key = enemy.EntityId + " lv " + enemy.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var seen = foes.TryGetValue(key, out var had) ? had : (Count: 0, Nearest: float.MaxValue);
            foes[key] = (seen.Count + 1, MathF.Min(seen.Nearest, distance));
        }

        if (foes.Count == 0) return "none";
        var parts = new List<string>();
        foreach (var (key, (count, nearest)) in foes)
            parts.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{key} ×{count} at {nearest:0.0}"));
        return string.Join(", ", parts);
    }

    /// <summary>The awake boss nearest the place, within a fight's foes' range, or none.</summary>
    private static EnemyModel? NearestBoss(Vector2 at)
    {
        if (!EntitiesManager.HasInstance) return null;
        EnemyModel? best = null;
        var bestDistance = FoeRange;
        foreach (var enemy in EntitiesManager.Instance.GetListEnemyActive())
        {
            if (enemy.EntityType != EntityType.Boss) continue;
            var distance = Vector2.Distance(at, enemy.Position);
            if (distance >= bestDistance) continue;
            (best, bestDistance) = (enemy, distance);
        }

        return best;
    }

    /// <summary>A walk past the ground of a boss that beat the group twice: explored away from for a while, said once.</summary>
    private AutoplayIntent? SkipPastFeared(Vector2 at, Vector2 target)
    {
        if (_feared.Past(at, target, _frame) is not { } boss)
        {
            _skippedPast = null;
            return null;
        }

        if (_skippedPast != boss)
        {
            _skippedPast = boss;
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"[AUTOPLAY] skip the target at ({target.X:0.0}, {target.Y:0.0}) for now: the way passes boss {boss}'s ground (frame {_frame})"));
        }

        return Wander();
    }

    /// <summary>Where the nearest living model of the boss stands, woken or asleep, or none.</summary>
    private static Vector2? StandingBoss(string boss)
    {
        if (!EntitiesManager.HasInstance || EntitiesManager.Instance.MainHeroTransform is not { } leader) return null;
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in EntitiesManager.Instance.GetListEnemy())
        {
            if (enemy.IsDead || enemy.EntityId != boss || enemy.EntityType != EntityType.Boss) continue;
            var distance = Vector2.Distance(leader.Position, enemy.Position);
            if (distance >= bestDistance) continue;
            (best, bestDistance) = (enemy.Position, distance);
        }

        return best;
    }

    /// <summary>Every model of the boss on the map, woken or not, with its place and health, and those waiting to come back.</summary>
    private static string BossText(string boss)
    {
        if (!EntitiesManager.HasInstance) return "no entities";
        var parts = new List<string>();
        foreach (var enemy in EntitiesManager.Instance.GetListEnemy())
        {
            if (enemy.EntityId != boss) continue;
            parts.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{(enemy.IsDead ? "dead" : enemy.IsActive ? "awake" : "asleep")} at ({enemy.Position.X:0.0}, {enemy.Position.Y:0.0}) hp {enemy.CurrentHp:0}"));
        }
        if (EntitiesManager.Instance is Runtime.Gameplay.Manager.WorldEntitiesManager world)
            foreach (var dead in world.BossDeathModels)
                if (dead.EntityId == boss) parts.Add("waiting to come back");
        return parts.Count == 0 ? "none on the map" : string.Join(", ", parts);
    }

    /// <summary>How far from the fallen leader an awake enemy is counted as one of the fight's foes (world units).</summary>
    private const float FoeRange = 16f;

    private static string LeaderText() =>
        EntitiesManager.HasInstance && EntitiesManager.Instance.MainHeroTransform is { } leader
            ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({leader.Position.X:0.0}, {leader.Position.Y:0.0})")
            : "nowhere (no group)";

    private EnemyModel? NearestEnemy(Vector2 from, float range = FightRange)
    {
        EnemyModel? best = null;
        var bestDistance = range;
        var wantedBoss = OnWorldMap() ? WantedBoss() : null;
        // A dungeon floor's enemies all stand to fight (they are not woken by the map's view, as the world's are).
        foreach (var enemy in InDungeon() ? EntitiesManager.Instance.GetListEnemy() : EntitiesManager.Instance.GetListEnemyActive())
        {
            if (enemy.IsDead || (_leftUntil.TryGetValue(enemy, out var until) && _frame < until)) continue;
            if (enemy.EntityType == EntityType.Boss && _feared.Fears(enemy.EntityId, _frame)) continue;
            // On a world map a boss is fought when the story asks for it; any other is walked past, as a player
            // with a young team would.
            if (wantedBoss is not null && enemy.EntityType == EntityType.Boss && enemy.EntityId != wantedBoss) continue;
            var distance = Vector2.Distance(from, enemy.Position);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = enemy;
        }

        return best;
    }

    /// <summary>The boss the story quest asks to beat, or "" when it asks for none (on the world maps).</summary>
    private static string WantedBoss() =>
        WorldLooks.CurrentStoryQuest() is { Row: { questType: GameActionType.KillEnemy } row } ? row.targetId : "";

    /// <summary>The boss (an id of the bosses' range) the story quest asks to beat while it is not beaten yet, or none.</summary>
    private static string? StoryBoss() =>
        WorldLooks.CurrentStoryQuest() is { Record.hasCompleted: false } && WantedBoss() is { Length: > 0 } id && int.TryParse(id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number)
        && number is >= Runtime.Gameplay.Visual.GameplayVisualController.BossIdMin and <= Runtime.Gameplay.Visual.GameplayVisualController.BossIdMax ? id : null;

    /// <summary>True once the group has stood at this enemy for <see cref="LeaveEnemyFrames"/> without taking any of its health.</summary>
    private bool Unscathed(EnemyModel enemy)
    {
        if (!ReferenceEquals(enemy, _struck) || enemy.CurrentHp < _struckHp)
        {
            (_struck, _struckHp, _struckSince) = (enemy, enemy.CurrentHp, _frame);
            return false;
        }

        return _frame - _struckSince >= LeaveEnemyFrames;
    }

    /// <summary>Where the story quest's arrow points, while it shows.</summary>
    public static Vector2? QuestTarget(EngineContext context)
    {
        foreach (var root in ScreenTargets.Roots(context))
        {
            foreach (var arrow in root.GetComponentsInChildren<StoryQuestNavigation>())
            {
                if (arrow.CanUpdate) return new Vector2(arrow.QuestPosition.X, arrow.QuestPosition.Y);
            }
        }

        return null;
    }

    /// <summary>With nothing to do, walk a while in a direction the seed picks, as a person exploring would.</summary>
    private AutoplayIntent Wander()
    {
        if (_wanderFrames <= 0)
        {
            var angle = _random.NextSingle() * MathF.Tau;
            _wander = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            _wanderFrames = 40 + _random.Next(60);
        }

        _wanderFrames -= LookEveryFrames;
        return new AutoplayIntent(_wander, null, "explore");
    }
}
