using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Gameplay;

namespace Runtime.Tests.Skills;

/// <summary>
/// A headless world for attacks and skills: characters are scene objects with a body collider on their side's layer,
/// a participant that records its hits, and scripted weapon and skill animation players.
/// </summary>
internal sealed class SkillWorld : IDisposable
{
    /// <summary>
    /// A power of two, so sums of frames are exact in float: 256 frames make precisely 4 seconds,
    /// and tests can compare cooldowns without a tolerance.
    /// </summary>
    public const float Frame = 1f / 64f;

    private readonly List<string> _log = new();

    /// <summary>
    /// The context is made current before the log sink and the static managers are touched. The
    /// managers are reset here as well as in Dispose, so leftovers of a test that did not use this
    /// class do no harm. The fixed seed makes runs repeatable.
    /// </summary>
    public SkillWorld()
    {
        Context = new EngineContext(new EngineOptions { LoadFileAssets = false, Seed = 11 });
        Context.MakeCurrent();
        Log.AddSink(Context, OnLog);
        SkillEntitiesManager.Reset();
        BattleServices.Reset();
    }

    public EngineContext Context { get; }
    /// <summary>
    /// A live view of the log, so lines written later show up in it too.
    /// </summary>
    public IReadOnlyList<string> Logged => _log;

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
            Context.RunFrame(dt);
    }

    /// <summary>Starts async battle work on the world's loop, as the game does, so its continuations run in frames.</summary>
    public Task Start(Func<Task> start) => Context.StartInLoop(async () =>
    {
        // The await carries a cancel or exception of the inner work into the returned task, which
        // is what lets tests check IsCanceled. The true is merely a result for the loop's generic
        // signature.
        await start();
        return true;
    });

    /// <summary>The same for work that reuses its task (a normal attack).</summary>
    public Task Start(Func<ValueTask> start) => Context.StartInLoop(async () =>
    {
        // A ValueTask over a reused source may be awaited once; doing it here turns it into a Task
        // that tests can inspect repeatedly.
        await start();
        return true;
    });

    /// <summary>Runs a call on the world's loop, so work it starts comes back in frames.</summary>
    public T InLoop<T>(Func<T> call) => Context.StartInLoop(() => Task.FromResult(call())).Result;

    /// <summary>
    /// Order matters: the participant needs its model before MoveTo, which writes the position into
    /// that model. The weapon and skill players sit on a child object, where Participant looks them
    /// up.
    /// </summary>
    public Participant Add(EntityModel model, Vector2 position, bool withPlayers = true)
    {
        var root = Context.Scenes.ActiveScene.CreateObject(model.EntityId);
        // The layer decides which target masks find the object. Bosses and other unlisted types
        // fall to the enemy layer.
        root.Layer = model.EntityType switch
        {
            EntityType.Hero or EntityType.Pet => Layer.HERO_LAYER,
            EntityType.ObjectTree or EntityType.ObjectCrystal => Layer.OBJECT_LAYER,
            _ => Layer.ENEMY_LAYER,
        };
        root.AddComponent<CircleCollider2D>().Radius = 0.4f;
        var participant = root.AddComponent<Participant>();
        participant.Bind(model);
        if (withPlayers)
        {
            var graphics = Context.Scenes.ActiveScene.CreateObject("graphics", root.Transform);
            graphics.AddComponent<ScriptedWeaponPlayer>();
            graphics.AddComponent<ScriptedSkillPlayer>();
            // Shots look this child up by name; it lies half a unit above the fighter's origin.
            Context.Scenes.ActiveScene.CreateObject(ProjectileShot.PROJECTILE_SPAWN_POINT_TRANSFORM_NAME, root.Transform).Transform.LocalPosition = new Vector2(0f, 0.5f);
        }
        participant.MoveTo(position);
        return participant;
    }

    /// <summary>
    /// The stats callback edits the record before it is wrapped in the level model, so the hero
    /// starts out with the changed values. SequenceRandom replaces the model's random source.
    /// </summary>
    public Participant Hero(Vector2 position, Action<HeroLevelStats>? stats = null, string id = "1001", List<SkillModel>? skills = null)
    {
        var record = BattleFixture.HeroStatsRecord();
        stats?.Invoke(record);
        var data = new HeroModelData(id, id, 0, AttackType.MeleeAttack, 5f, skills ?? new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(record)));
        return Add(new HeroModel(1, id, Vector2.Zero, data, null, MovementStrategyType.Follow) { RandomSource = new SequenceRandom() }, position);
    }

    public Participant Enemy(Vector2 position, Action<HeroLevelStats>? stats = null, string id = "2001")
    {
        var record = BattleFixture.HeroStatsRecord();
        stats?.Invoke(record);
        return Add(BattleFixture.Enemy(record, id), position);
    }

    /// <summary>
    /// Objects get no weapon or skill player, so Weapon and Skills yield null on them.
    /// </summary>
    public Participant Tree(Vector2 position, ObjectType type = ObjectType.Tree)
    {
        var data = new ObjectModelData(type == ObjectType.Tree ? "tree" : "crystal", "", 0, 100f, 5f, default);
        var model = new ObjectModel(9, data.ObjectId, false, type, data) { BodyBound = new EntityBodyBound(0.5f, 1f, 0.5f) };
        return Add(model, position, withPlayers: false);
    }

    /// <summary>A pool template for <paramref name="key"/>; pooled objects carry the key as their name.</summary>
    public void Prefab(string key, Action<GameObject>? build = null) =>
        Context.Prefabs.Register(key, scene =>
        {
            var obj = scene.CreateObject(key);
            build?.Invoke(obj);
            return obj;
        });

    /// <summary>
    /// Returns the recorder's own list, which goes on filling as sounds play. Call it before the
    /// action whose sounds matter.
    /// </summary>
    public List<string> RecordSounds()
    {
        var sounds = new RecordingSounds();
        Runtime.UI.IGameplaySoundPlayer.Use(Context, sounds);
        return sounds.Played;
    }

    private sealed class RecordingSounds : Runtime.UI.IGameplaySoundPlayer
    {
        public List<string> Played { get; } = new();

        public void PlaySoundEffect(string soundName, CancellationToken cancellationToken = default) => Played.Add(soundName);
    }

    /// <summary>
    /// Hands BuffStat the difference to the wanted total: from 1 to 3 it sends 2. A difference of
    /// zero is still sent, so listeners to the stat can react to it.
    /// </summary>
    public static T Stat<T>(T model, StatType statType, float total) where T : CharacterModel
    {
        var current = model.GetTotalStatValue(statType);
        model.BuffStat(statType, total - current, StatModifyType.BaseBonus);
        return model;
    }

    /// <summary>
    /// The sink goes first, so messages written while the context shuts down are not recorded. The
    /// context is disposed last.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(OnLog);
        SkillEntitiesManager.Reset();
        BattleServices.Reset();
        Context.Dispose();
    }

    private void OnLog(Log.Level level, string message) => _log.Add(message);
}

/// <summary>A battle participant that records the hits it takes and applies them to its model.</summary>
internal sealed class Participant : Component, IInteractable
{
    public List<(DamageInfo Info, Vector2 Direction)> Hits { get; } = new();
    /// <summary>
    /// Null until Bind, which Add calls right after creating the component; the position and
    /// character members rely on it.
    /// </summary>
    public EntityModel Model { get; private set; } = null!;
    public bool IsMainHero => false;
    /// <summary>
    /// Set to false to make the participant refuse every hit, whoever sends it.
    /// </summary>
    public bool Affectable { get; set; } = true;
    /// <summary>
    /// Throws for a tree or crystal, whose model is no character.
    /// </summary>
    public CharacterModel Character => (CharacterModel)Model;
    public ScriptedWeaponPlayer Weapon => GameObject.GetComponentInChildren<ScriptedWeaponPlayer>(true)!;
    public ScriptedSkillPlayer Skills => GameObject.GetComponentInChildren<ScriptedSkillPlayer>(true)!;

    public void Bind(EntityModel model) => Model = model;

    /// <summary>
    /// Keeps model, transform and physics in agreement. Without the sync, an overlap query in the
    /// same frame could still see the collider at its old place.
    /// </summary>
    public void MoveTo(Vector2 position)
    {
        Model.Position = position;
        Transform.Position = position;
        Physics2D.SyncTransforms();
    }

    public void Attack(Participant target) => Character.UpdateAttackedTarget(target);

    /// <summary>
    /// Recorded before it is applied, so a hit that kills is in the list too. Objects keep the
    /// record but take no damage from it.
    /// </summary>
    public void GetHit(DamageInfo damageInfo, Vector2 damageDirection)
    {
        Hits.Add((damageInfo, damageDirection));
        if (Model is CharacterModel character)
            character.ReceiveHit(damageInfo);
    }

    /// <summary>
    /// Effects are dropped on purpose of simplicity here: the three status queries below report
    /// none, so hit tests see damage alone.
    /// </summary>
    public void GetAffected(EntityModel senderModel, StatusEffectModel[] statusEffectModels, Vector2 affectDirection)
    {
    }

    /// <summary>
    /// The dead and the unaffectable refuse first. Then the sides decide: a hero accepts enemies
    /// and bosses; those accept heroes, pets and a hero boss; a tree or crystal accepts a hero only
    /// when the source is FromInteraction. Other types, pets included, are never affected.
    /// </summary>
    public bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource)
    {
        if (!Affectable || Model.IsDead)
            return false;
        return Model.EntityType switch
        {
            EntityType.Hero => interactingModel.EntityType is EntityType.Enemy or EntityType.Boss,
            EntityType.Enemy or EntityType.Boss => interactingModel.EntityType is EntityType.Hero or EntityType.Pet || interactingModel.IsHeroBoss,
            EntityType.ObjectTree or EntityType.ObjectCrystal => interactingModel.EntityType == EntityType.Hero && damageSource == DamageSource.FromInteraction,
            _ => false,
        };
    }

    public int GetPositiveStatusEffectCount() => 0;
    public bool ContainStatusEffect(StatusEffectType statusEffectType) => false;
    public StatusEffectModel? GetStatusEffectModel(StatusEffectType statusEffectType) => null;
}

/// <summary>A weapon player whose animations the test ends: it keeps the last request and fires its callbacks on demand.</summary>
internal sealed class ScriptedWeaponPlayer : Component, ICharacterWeaponActionPlayer
{
    public Dictionary<CharacterWeaponAnimationType, float> Times { get; } = new()
    {
        [CharacterWeaponAnimationType.MeleeAttack] = 0.6f,
        [CharacterWeaponAnimationType.RangedAttack] = 0.6f,
        [CharacterWeaponAnimationType.ChopAttack] = 0.5f,
        [CharacterWeaponAnimationType.MiningAttack] = 0.4f,
    };

    public List<CharacterWeaponPlayedData> Played { get; } = new();
    public Dictionary<CharacterWeaponAnimationType, string> Renamed { get; } = new();
    /// <summary>
    /// When false, Play refuses and records nothing, which lets a test cover an attack whose
    /// animation does not begin.
    /// </summary>
    public bool Starts { get; set; } = true;

    /// <summary>Plays each animation through at once: attack point, then end.</summary>
    public bool Instant { get; set; }

    public void Init()
    {
    }

    /// <summary>
    /// The request is stored before the callbacks fire, so a callback that plays again adds its
    /// entry after this one. The attack point comes before the end, as in a real animation.
    /// </summary>
    public bool Play(CharacterWeaponPlayedData data)
    {
        if (!Starts)
            return false;
        Played.Add(data);
        if (Instant)
        {
            data.operatedPointTriggeredCallbackAction?.Invoke();
            data.endActionCallbackAction?.Invoke();
        }
        return true;
    }

    /// <summary>
    /// A type without an entry in Times yields 0 rather than an exception.
    /// </summary>
    public float GetAnimationTime(CharacterWeaponAnimationType animationType) => Times.GetValueOrDefault(animationType);

    public void SetNewAnimationName(CharacterWeaponAnimationType animationType, string newMappingName) => Renamed[animationType] = newMappingName;

    /// <summary>
    /// Acts on the latest request, so something must have been played first; on an empty list the
    /// index throws.
    /// </summary>
    public void HitPoint() => this.InLoop(Played[^1].operatedPointTriggeredCallbackAction);

    public void End() => this.InLoop(Played[^1].endActionCallbackAction);
}

/// <summary>A skill player whose phases the test ends; <see cref="Instant"/> plays through (cast point, then end) at once.</summary>
internal sealed class ScriptedSkillPlayer : Component, ICharacterSkillActionPlayer
{
    public List<CharacterPlayedSkillAction> Played { get; } = new();
    public bool Instant { get; set; }
    public int InitCount { get; private set; }

    /// <summary>
    /// Counts calls so a test can prove that a strategy sets up its creator's player once, not once
    /// per action.
    /// </summary>
    public void Init(CharacterModel characterModel) => InitCount++;

    /// <summary>
    /// With Instant both callbacks run inside this call, directly on the caller's stack, and the
    /// next phase may be requested before it returns.
    /// </summary>
    public void Play(CharacterPlayedSkillAction action)
    {
        Played.Add(action);
        if (Instant)
        {
            action.eventTriggeredCallbackAction?.Invoke();
            action.endActionCallbackAction?.Invoke();
        }
    }

    public void SetNewAnimationName(SkillType skillType, SkillActionPhase skillActionPhase, string newMappingName)
    {
    }

    /// <summary>
    /// The same half second for each skill and phase, so timing in tests does not depend on
    /// animation data.
    /// </summary>
    public float GetAnimationTime(SkillType skillType, SkillActionPhase skillActionPhase) => 0.5f;

    /// <summary>
    /// Fires the cast point of the latest phase and leaves the phase open until End is called. At
    /// least one phase must have been played.
    /// </summary>
    public void CastPoint() => this.InLoop(Played[^1].eventTriggeredCallbackAction);

    public void End() => this.InLoop(Played[^1].endActionCallbackAction);
}

internal static class ScriptedPlayerLoop
{
    /// <summary>
    /// Fires an animation's callback as the game's player does, with the world's loop as the context: work the skill
    /// starts there comes back in frames, not on the test runner's threads beside them.
    /// </summary>
    public static void InLoop(this Component player, Action? callback)
    {
        // The callbacks are optional, so a request without one simply has nothing to fire.
        if (callback is null)
            return;
        // The callback runs as loop work, and the completed task only satisfies the signature. An
        // await inside the callback therefore resumes in a later Step, where the test can observe
        // it.
        player.Context.StartInLoop(() =>
        {
            callback();
            return Task.FromResult(true);
        });
    }
}
