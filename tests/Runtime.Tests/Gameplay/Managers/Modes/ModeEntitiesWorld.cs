/*
 * Prepares a scene in which a test can drive one entities manager step by step. The constructor
 * registers the pool prefabs, then creates the manager and gives it its model data, then starts
 * recording messages. Creation helpers run the manager's asynchronous calls to their result
 * through Context, while Pass and InLoop move the frames on. Die and Kill hand the manager a death
 * message directly instead of waiting for an entity to send one. Some of the state touched is
 * static, so a world has to be disposed before the next test builds its own.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tests.Gameplay.Entities;
using Runtime.Utilities;

namespace Runtime.Tests.Gameplay.Managers.Modes;

/// <summary>
/// A headless scene holding one mode's entities manager over scripted model data; every pool key carries a
/// <see cref="RecordingEntity"/> (the tomb a ring too). Enemy-target pointers and game-state events are recorded.
/// </summary>
internal sealed class ModeEntitiesWorld<TManager> : IDisposable where TManager : EntitiesManager, new()
{
    /// <summary>
    /// Both subscriptions are kept so that Dispose can end them; otherwise the handlers would go on
    /// filling the lists of a finished world.
    /// </summary>
    private readonly MessageRegistry<ObjectWarningUpdatedMessage> _warnings;
    private readonly MessageRegistry<GameStateChangedMessage> _states;

    /// <param name="kindKeys">Keys whose objects carry a plain hero kind component instead of a recording entity.</param>
    public ModeEntitiesWorld(IReadOnlySet<string>? kindKeys = null)
    {
        foreach (string key in EntitiesManagerWorld.Keys)
        {
            Context.Prefabs.Register(key, scene =>
            {
                GameObject obj = scene.CreateObject(key);
                // Pool objects start inactive, so whatever is active later was switched on after
                // its creation.
                obj.SetActive(false);
                if (kindKeys?.Contains(key) == true)
                {
                    obj.AddComponent<FakeHeroEntity>();
                }
                else if (key is not "bare")
                {
                    obj.AddComponent<RecordingEntity>();
                }

                if (key == EntitiesManager.HeroTombKey)
                {
                    // The ring is a child that starts hidden, so a test can tell a tomb whose ring
                    // was shown from one left untouched.
                    GameObject ring = scene.CreateObject("ring", obj.Transform);
                    ring.SetActive(false);
                    obj.AddComponent<HeroTomb>().SetVisuals(null, ring);
                }

                return obj;
            });
        }

        // The prefabs are registered by now, so the manager finds a factory for each key from its
        // first use.
        Manager = Context.Scenes.ActiveScene.CreateObject("entities").AddComponent<TManager>();
        Manager.ModelData = ModelData;
        _warnings = Messenger.Subscribe<ObjectWarningUpdatedMessage>(m => Warnings.Add(m));
        _states = Messenger.Subscribe<GameStateChangedMessage>(m => States.Add(m.GameStateEventType));
        // Maps world to viewport linearly around the origin: (0, 0) gives (0.5, 0.5) and (50, -50)
        // gives (1, 0), so 100 world units span the view.
        ScreenUtility.WorldToViewport = p => new Vector2(0.5f + p.X / 100f, 0.5f + p.Y / 100f);
    }

    /// <summary>
    /// Property initializers run before the constructor body, which is why the constructor can
    /// already use Context, read through this object.
    /// </summary>
    public GameplayDataWorld Data { get; } = new();

    public EngineContext Context => Data.World.Context;

    public FakeEntityModelData ModelData { get; } = new();

    public TManager Manager { get; }

    public List<ObjectWarningUpdatedMessage> Warnings { get; } = new();

    public List<GameStateEventType> States { get; } = new();

    /// <summary>
    /// Ownership with the leader flag has to be set before the hero is created if the creation is
    /// to see it.
    /// </summary>
    public void Own(string heroId, bool isLeader = false) => Data.Own(heroId, 1).isLeader = isLeader;

    public T Run<T>(Func<Task<T>> start) => Context.Run(start);

    /// <summary>Runs a call inside the loop, as the flow's handlers run, then lets the loop settle what it started.</summary>
    public void InLoop(Action call, int frames = 20)
    {
        // The call is wrapped as a finished task because the loop starts functions that return
        // one; the frames after it let work begun by the call continue.
        Context.StartInLoop(() =>
        {
            call();
            return Task.FromResult(true);
        });
        Context.RunFrames(frames);
    }

    public HeroModel Hero(string id, Vector2 position = default, MovementStrategyType strategy = MovementStrategyType.Follow) =>
        Run(() => Manager.CreateHeroAsync(id, 1, strategy, position, CancellationToken.None));

    public EnemyModel Enemy(string id, Vector2 position, bool respawnable = false)
    {
        EnemyModel enemy = Run(() => Manager.CreateEnemyAsync(id, 1, false, position, 1, 900f, 225f, false, 0f, respawnable,
            CharacterStatScaler.NoScaled, CancellationToken.None, true));
        // The first position is written by hand, since Kill measures from it and the respawn tests
        // expect the enemy back there.
        enemy.OriginalPosition = position;
        return enemy;
    }

    /// <summary>
    /// Respawnable by default, the opposite of Enemy, so a boss test that wants no return must say
    /// so.
    /// </summary>
    public BossModel Boss(string id, Vector2 position, bool respawnable = true)
    {
        BossModel boss = Run(() => Manager.CreateBossAsync(id, 1, false, position, 1, 900f, 225f, 0f, respawnable, false,
            CharacterStatScaler.NoScaled, CancellationToken.None, true));
        boss.OriginalPosition = position;
        return boss;
    }

    public PetModel Pet(string id) => Run(() => Manager.CreatePetAsync(id, 1, MovementStrategyType.Follow, Vector2.Zero, CancellationToken.None));

    /// <summary>What a dying hero entity does: its message, handled as the flow would, then its object goes.</summary>
    public PlayResult Die(HeroModel hero, float respawnDelay = 60f)
    {
        // The manager's own transform stands in when the lookup gives none; the check further down
        // then skips the removal, so the manager's object is not removed.
        Transform node = Manager.HeroModelTransforms.Find(h => ReferenceEquals(h.Model, hero)).Transform ?? Manager.Transform;
        // Takes a single hit point; the message below is sent whatever is left, so it is the
        // message that reports the death.
        hero.DeductHp(1f, DamageSource.None);
        Manager.HandleHeroDied(new HeroDiedMessage(hero, node, respawnDelay), CancellationToken.None, out PlayResult result);
        if (!ReferenceEquals(node, Manager.Transform))
        {
            Manager.RemoveEntity(node.GameObject);
        }

        return result;
    }

    public void Kill(EnemyModel enemy, float respawnDelay = 30f)
    {
        // The enemy dies away from its first position: one placed at (3, 4) falls at (8, 9), so a
        // respawn at the wrong one of the two shows up in a test.
        enemy.Position = enemy.OriginalPosition + new Vector2(5f, 5f);
        Manager.HandleEnemyDied(new EnemyDiedMessage(enemy, respawnDelay), CancellationToken.None);
    }

    /// <summary>Game time passes in one step, then the loop settles the creations it started.</summary>
    public void Pass(float seconds)
    {
        // The whole span goes by in one frame, so a timer due within it ends there; the five
        // frames after it let the new entities finish loading.
        Context.RunFrame(seconds);
        Context.RunFrames(5);
    }

    public int Tombs(Func<HeroTomb, bool>? where = null)
    {
        int count = 0;
        foreach (HeroTombIdentiy tomb in Manager.HeroTombs)
        {
            // Inactive tombs are skipped before the filter runs, so a tomb already hidden again is
            // not counted even while it is still listed.
            if (tomb.HeroTombGameObject.ActiveSelf && (where is null || where(tomb.HeroTombGameObject.GetComponent<HeroTomb>()!)))
            {
                count++;
            }
        }

        return count;
    }

    public void Dispose()
    {
        // The static settings below outlive this object, so they are put back here to keep one
        // test's camp flag, stand position or random source out of the next. Data goes last
        // because Context is reached through it.
        _warnings.Dispose();
        _states.Dispose();
        ScreenUtility.WorldToViewport = null;
        BattleServices.Reset();
        SkillEntitiesManager.Reset();
        EntitiesManager.CurrentBattleIndex = 0;
        DataManager.Transitioned.SetLastHeroStandPosition(Vector2.Zero);
        DataManager.Transitioned.IsOnCamping = false;
        Data.Dispose();
    }
}

/// <summary>A map that hands out the rest points it is given, in turn.</summary>
internal sealed class RestPointsMapManager : MapManager
{
    private int _next;

    public List<Vector2> RestPoints { get; } = new();

    public List<Vector2> AskedFrom { get; } = new();

    public override Vector2 GetRestRandomHeroMoveToPosition(Vector3 startPosition)
    {
        AskedFrom.Add(new Vector2(startPosition.X, startPosition.Y));
        // Points are reused in a circle: with two of them, the third call gets the first again.
        // The list must hold at least one point, or the remainder divides by zero.
        return RestPoints[_next++ % RestPoints.Count];
    }
}
