using System.Collections.Immutable;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Physics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Proximity;
using Runtime.Message;
using Runtime.Navigation;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// A self-running fight on an open field: the fighters are created through the entities pipeline with their real
/// kinds, the heroes aim at the nearest living foe (those set to chop go for the nearest tree first), and the
/// dead leave for good. Deaths are counted per character, so a fight can prove nobody died twice.
/// </summary>
public sealed class BattleArena : EntitiesManager, IHeroTargetRefinder
{
    public const float RetargetInterval = 0.25f;

    private static readonly ImmutableArray<ArenaSide> CreationOrder = [ArenaSide.Hero, ArenaSide.Pet, ArenaSide.Tree, ArenaSide.Crystal, ArenaSide.Boss, ArenaSide.Enemy];

    private readonly ArenaModelData _data = new();
    private readonly List<IInteractable> _participants = new();
    private readonly List<(HeroModel Hero, bool ChopsFirst)> _heroes = new();
    private readonly Dictionary<uint, int> _deaths = new();
    private readonly Dictionary<uint, ArenaFighter> _fighterOf = new();
    private readonly Queue<ArenaFighter> _toPlaceAgain = new();
    private readonly Queue<uint> _fallen = new();
    private MessageRegistry<HeroDiedMessage>? _heroDied;
    private MessageRegistry<EnemyDiedMessage>? _enemyDied;
    private MessageRegistry<ObjectDestroyedMessage>? _objectDestroyed;
    private float _retargetIn;
    private IReadOnlyList<IInteractable>? _ignored;

    public IReadOnlyList<IInteractable> Participants => _participants;

    public int DeathCount { get; private set; }

    /// <summary>The most deaths any one character had; 1 in a sound fight.</summary>
    public int MostDeathsOfOne { get; private set; }

    public bool IsPopulated { get; private set; }

    /// <summary>
    /// When set, a fallen hero, enemy or boss is placed again where it first stood, so a long fight stays as full as it
    /// began (a measured fight that would otherwise thin out and end). <see cref="Participants"/> are then who stands
    /// under the arena now.
    /// </summary>
    public bool KeepsFull { get; set; }

    /// <summary>How many fallen characters were placed again (see <see cref="KeepsFull"/>).</summary>
    public int PlacedAgain { get; private set; }

    /// <summary>Placements again still on their way (a creation takes a few frames).</summary>
    public int PlacingAgain { get; private set; }

    /// <summary>An arena on a navigation field of <paramref name="size"/> round the origin.</summary>
    public static BattleArena Open(Scene scene, Vector2 size)
    {
        GameObject mapObject = scene.CreateObject("arena_navigation_map");
        mapObject.AddComponent<BoxCollider2D>().Size = size;
        CustomNavigationMap map = mapObject.AddComponent<CustomNavigationMap>();
        BoxCollider2D bound = scene.CreateObject("arena_navigation_bound", mapObject.Transform).AddComponent<BoxCollider2D>();
        bound.Size = size - new Vector2(1f);
        scene.CreateObject("navigation_manager").AddComponent<NavigationManager>().Setup(map, bound, 6f);
        // The characters ask the map their move questions every frame; with no map at all each question would search the scene.
        scene.CreateObject("arena_map").AddComponent<ArenaMapManager>();
        BattleArena arena = scene.CreateObject("battle_arena").AddComponent<BattleArena>();
        arena.ModelData = arena._data;
        BattleServices.HeroTargeting = arena;
        return arena;
    }

    protected override void Awake()
    {
        base.Awake();
        _heroDied = Messenger.Subscribe<HeroDiedMessage>(OnHeroDied);
        _enemyDied = Messenger.Subscribe<EnemyDiedMessage>(OnEnemyDied);
        _objectDestroyed = Messenger.Subscribe<ObjectDestroyedMessage>(OnObjectDestroyed);
    }

    protected override void OnDestroy()
    {
        _heroDied?.Dispose();
        _enemyDied?.Dispose();
        _objectDestroyed?.Dispose();
        if (ReferenceEquals(BattleServices.HeroTargeting, this))
        {
            BattleServices.HeroTargeting = null;
        }

        base.OnDestroy();
    }

    /// <summary>
    /// Whether fallen models are started over for the fighters placed again (on by default): the arena's fighters have
    /// no skills, and what may read a fallen one takes a hold on it (see <see cref="FallenModels"/>).
    /// </summary>
    public bool StartsOverFallen { get; set; } = true;

    protected override bool StartsOverFallenModels => StartsOverFallen;

    /// <summary>The first hero created leads; there is no player record here.</summary>
    protected override void SetUpLeaderHeroModel(HeroModel heroModel) => MainHeroModel ??= heroModel;

    /// <summary>Makes a fighter's data known without placing it (for characters the fight itself creates).</summary>
    public void Describe(ArenaFighter fighter) => _data.Add(fighter);

    /// <summary>Creates every fighter in order (heroes first, so the pets and enemies find them), then switches all on.</summary>
    public async Task PopulateAsync(IReadOnlyList<ArenaFighter> fighters, CancellationToken cancellationToken)
    {
        foreach (ArenaFighter fighter in fighters)
        {
            _data.Add(fighter);
        }

        foreach (ArenaSide side in CreationOrder)
        {
            foreach (ArenaFighter fighter in fighters)
            {
                if (fighter.Side == side)
                {
                    await CreateAsync(fighter, cancellationToken);
                }
            }
        }

        CollectParticipants();
        // The walkable field is laid round the leading hero, as on a map.
        NavigationManager.Current?.HandleHeroesSpawned();
        IsPopulated = true;
    }

    private async ValueTask<uint> CreateAsync(ArenaFighter fighter, CancellationToken cancellationToken)
    {
        EntityModel? model = null;
        switch (fighter.Side)
        {
            case ArenaSide.Hero:
                HeroModel hero = await CreatePlainHeroAsync(fighter.Id, 1, MovementStrategyType.Follow, fighter.Position, cancellationToken);
                _heroes.Add((hero, fighter.ChopsFirst));
                model = hero;
                break;
            case ArenaSide.Pet:
                model = await CreatePetAsync(fighter.Id, 1, MovementStrategyType.Follow, fighter.Position, cancellationToken);
                break;
            case ArenaSide.Enemy:
                model = await CreatePlainEnemyAsync(fighter.Id, 1, false, fighter.Position, 1, 0f, 0f, false, 0f, false, CharacterStatScaler.NoScaled, cancellationToken, true);
                break;
            case ArenaSide.Boss:
                model = await CreatePlainBossAsync(fighter.Id, 1, false, fighter.Position, 1, 0f, 0f, 0f, false, false, CharacterStatScaler.NoScaled, cancellationToken, true);
                break;
            case ArenaSide.Tree or ArenaSide.Crystal:
                model = await CreateObjectAsync(fighter.Id, fighter.Side == ArenaSide.Tree ? ObjectType.Tree : ObjectType.Crystal, fighter.Position, false, cancellationToken);
                break;
        }

        uint uid = model?.EntityUId ?? uint.MaxValue;
        _fighterOf[uid] = fighter;
        return uid;
    }

    /// <summary>Places a fallen fighter again; the participants are gathered anew, as the entities' objects are reused.</summary>
    private async Task PlaceAgainAsync(ArenaFighter fighter, uint fallenUId)
    {
        // Off the heroes first: the fallen model may be started over for a newcomer once nothing names it.
        for (int i = 0; i < _heroes.Count; i++)
        {
            if (_heroes[i].Hero.EntityUId == fallenUId)
            {
                _heroes.RemoveAt(i);
                break;
            }
        }

        PlacingAgain++;
        try
        {
            await CreateAsync(fighter, CancellationToken.None);
        }
        finally
        {
            PlacingAgain--;
        }

        // A uid is never used again, so the fallen one's count can go: a fight kept full keeps its books the same size.
        _fighterOf.Remove(fallenUId);
        _deaths.Remove(fallenUId);

        GatherParticipants();
        PlacedAgain++;
    }

    /// <summary>Everyone placed under the arena, in placement order; map objects are switched on (no proximity manager shows them here).</summary>
    private void CollectParticipants()
    {
        GatherParticipants();
        foreach (IInteractable participant in _participants)
        {
            if (participant is ObjectEntity objectEntity)
            {
                objectEntity.SetActive(true);
            }
        }
    }

    private void GatherParticipants()
    {
        _participants.Clear();
        foreach (Transform child in Transform.Children)
        {
            if (child.GameObject.GetComponent<IInteractable>() is { } participant)
            {
                _participants.Add(participant);
            }
        }
    }

    protected override void Update()
    {
        if (!IsPopulated)
        {
            return;
        }

        // Placed from the frame, not from inside the death being told.
        while (_toPlaceAgain.Count > 0)
        {
            PlaceAgainAsync(_toPlaceAgain.Dequeue(), _fallen.Dequeue()).Forget("[ARENA] placing a fallen fighter again");
        }

        _retargetIn -= Context.Time.DeltaTime;
        if (_retargetIn > 0f)
        {
            return;
        }

        _retargetIn = RetargetInterval;
        for (int i = 0; i < _heroes.Count; i++)
        {
            (HeroModel hero, bool chopsFirst) = _heroes[i];
            if (hero.IsDead || !hero.CanUpdateTargetedTarget)
            {
                continue;
            }

            IInteractable? current = hero.CurrentTargetedTarget;
            if (current is null || current.IsDead || (chopsFirst && !current.IsObject && NearestFor(hero, objectsOnly: true, null) is not null))
            {
                hero.UpdateTargetedTarget(Choose(hero, chopsFirst, null));
            }
        }
    }

    private IInteractable? Choose(HeroModel hero, bool chopsFirst, IReadOnlyList<IInteractable>? ignored) =>
        (chopsFirst ? NearestFor(hero, objectsOnly: true, ignored) : null) ?? NearestFor(hero, objectsOnly: false, ignored);

    /// <summary>The nearest living foe (or map object) that accepts the hero; ties keep the earlier placed.</summary>
    private IInteractable? NearestFor(HeroModel hero, bool objectsOnly, IReadOnlyList<IInteractable>? ignored)
    {
        IInteractable? best = null;
        float bestDistance = float.MaxValue;
        DamageSource source = objectsOnly ? DamageSource.FromInteraction : DamageSource.FromAttack;
        for (int i = 0; i < _participants.Count; i++)
        {
            IInteractable candidate = _participants[i];
            if (candidate.IsObject != objectsOnly || candidate.IsDead || !candidate.CanGetAffected(hero, source) || Contains(ignored, candidate))
            {
                continue;
            }

            float distance = Vector2.DistanceSquared(candidate.Position, hero.Position);
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }

        return best;
    }

    private static bool Contains(IReadOnlyList<IInteractable>? list, IInteractable item)
    {
        if (list is null)
        {
            return false;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return true;
            }
        }

        return false;
    }

    public void RefindTargetForHero(HeroModel heroModel, IReadOnlyList<IInteractable>? ignoredTargets)
    {
        _ignored = ignoredTargets;
        bool chopsFirst = false;
        foreach ((HeroModel hero, bool chops) in _heroes)
        {
            if (ReferenceEquals(hero, heroModel))
            {
                chopsFirst = chops;
            }
        }

        heroModel.UpdateTargetedTarget(Choose(heroModel, chopsFirst, _ignored));
        _ignored = null;
    }

    private void CountDeath(uint uid)
    {
        _deaths.TryGetValue(uid, out int deaths);
        deaths++;
        _deaths[uid] = deaths;
        DeathCount++;
        if (deaths > MostDeathsOfOne)
        {
            MostDeathsOfOne = deaths;
        }

        if (deaths > 1)
        {
            Log.Error($"[ARENA] character {uid} died {deaths} times");
        }

        if (KeepsFull && _fighterOf.TryGetValue(uid, out ArenaFighter? fighter) && fighter.Side is ArenaSide.Hero or ArenaSide.Enemy or ArenaSide.Boss)
        {
            _fallen.Enqueue(uid);
            _toPlaceAgain.Enqueue(fighter);
        }
    }

    private void OnHeroDied(HeroDiedMessage message)
    {
        CountDeath(message.HeroModel.EntityUId);
        HandleHeroDied(message, CancellationToken.None, out _);
    }

    private void OnEnemyDied(EnemyDiedMessage message)
    {
        CountDeath(message.EnemyModel.EntityUId);
        HandleEnemyDied(message, CancellationToken.None);
    }

    private void OnObjectDestroyed(ObjectDestroyedMessage message) => CountDeath(message.ObjectModel.EntityUId);

    public int DeathsOf(uint entityUId) => _deaths.TryGetValue(entityUId, out int deaths) ? deaths : 0;

    /// <summary>Each participant's uid, id, health and whether it still stands, in placement order.</summary>
    public List<ArenaStanding> Standings()
    {
        var standings = new List<ArenaStanding>(_participants.Count);
        foreach (IInteractable participant in _participants)
        {
            float hp = participant.Model switch
            {
                CharacterModel character => character.CurrentHp,
                ObjectModel obj => obj.CurrentHp,
                _ => 0f,
            };
            standings.Add(new ArenaStanding(participant.EntityUId, participant.Model.EntityId, hp, !participant.IsDead));
        }

        return standings;
    }
}

/// <summary>One participant's state at the end of a fight.</summary>
public readonly record struct ArenaStanding(uint EntityUId, string EntityId, float Hp, bool IsStanding);
