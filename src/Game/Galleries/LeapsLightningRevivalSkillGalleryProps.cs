/*
 * Stages the surroundings that some skills need and restores them so the demonstration can repeat.
 * Init connects it to the skills: revivals arrive through the entities' Respawn callback, and
 * walkability questions through BattleServices.Walkable, which OnDestroy gives back. Update runs
 * the timers that make a revived ally fall again and a destroyed tree or crystal return. Init has
 * to come before AddFallen, because Fall registers the body in the entities' Fallen list.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Art;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;

namespace Game.Galleries;

/// <summary>
/// What the hero-skills-leaps-lightning-revival stations need besides their dummies: fallen allies a revival brings back (they fall again a
/// while after), trees and crystals that come back a while after roots tore them down, and walkable edges a leap
/// stops at, drawn as a bar.
/// </summary>
public sealed class LeapsLightningRevivalSkillGalleryProps : Component, IWalkableArea
{
    private const float FallAgainSeconds = 4f;
    private const float RegrowSeconds = 3f;
    private static readonly Color EdgeColor = Color.FromHex("#E8C85A");
    private SkillStationEntities _entities = null!;
    private readonly List<Fallen> _fallen = new();
    private readonly List<MapObject> _objects = new();
    /// <summary>
    /// Flat pairs: X at an even index, its Y right after it, so readers step by two.
    /// </summary>
    private readonly List<float> _edges = new();

    private sealed class Fallen(Vector2 position, string heroId)
    {
        public Vector2 Position { get; } = position;
        public string HeroId { get; } = heroId;
        public EntityGalleryCharacter? Body { get; set; }
        /// <summary>
        /// Negative while the ally lies fallen; from zero up, the seconds since its revival.
        /// </summary>
        public float SinceRevived { get; set; } = -1f;
    }

    private sealed class MapObject(Vector2 position, bool isTree)
    {
        public Vector2 Position { get; } = position;
        public bool IsTree { get; } = isTree;
        public ObjectEntity? Entity { get; set; }
        /// <summary>
        /// Seconds without a standing entity, or negative infinity while a regrowth is being
        /// placed.
        /// </summary>
        public float SinceGone { get; set; }
    }

    public void Init(SkillStationEntities entities)
    {
        _entities = entities;
        entities.Respawn = Revive;
        BattleServices.Walkable = this;
    }

    public void AddFallen(Vector2 position, string heroId)
    {
        var fallen = new Fallen(position, heroId);
        _fallen.Add(fallen);
        Fall(fallen);
    }

    public void AddMapObject(Vector2 position, bool isTree)
    {
        var placed = new MapObject(position, isTree);
        _objects.Add(placed);
        PlaceAsync(placed).Forget("[GALLERY] hero-skills-leaps-lightning-revival map object");
    }

    /// <summary>Past <paramref name="edge"/>.X, within two units up or down of it, nothing is walkable.</summary>
    public void AddEdge(Vector2 edge)
    {
        _edges.Add(edge.X);
        _edges.Add(edge.Y);
        var bar = GameObject.Scene.CreateObject("walkable_edge");
        bar.Transform.Position = edge;
        var renderer = bar.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameArt.ForDataFolder(Context.Paths.PersistentDataPath).Sprite("fx/indicator/square");
        renderer.Size = new Vector2(0.09f, 3.2f);
        renderer.Color = EdgeColor;
        renderer.SortingLayer = 3;
    }

    public bool IsWalkable(Vector2 position)
    {
        for (var i = 0; i < _edges.Count; i += 2)
        {
            // With an edge at (2, 1), the point (2.5, 2.5) is blocked because it lies 1.5 from the
            // edge's Y, while (2.5, 3) is exactly 2 away and stays walkable. A point at X = 2 is
            // walkable too.
            if (position.X > _edges[i] && MathF.Abs(position.Y - _edges[i + 1]) < 2f)
                return false;
        }
        return true;
    }

    protected override void Update()
    {
        var dt = Context.Time.DeltaTime;
        foreach (var fallen in _fallen)
        {
            if (fallen.SinceRevived < 0f)
                continue;
            fallen.SinceRevived += dt;
            if (fallen.SinceRevived >= FallAgainSeconds)
                Fall(fallen);
        }
        foreach (var placed in _objects)
        {
            // A missing, unbuilt or inactive entity counts as gone, so its timer runs.
            if (placed.Entity is { IsBuilt: true } entity && entity.GameObject.ActiveSelf)
                continue;
            placed.SinceGone += dt;
            if (placed.SinceGone >= RegrowSeconds)
            {
                // Adding frame time to negative infinity leaves it unchanged, so later frames
                // can't start a second placement while this one is pending. PlaceAsync sets the
                // timer back to zero when it finishes.
                placed.SinceGone = float.NegativeInfinity;
                PlaceAsync(placed).Forget("[GALLERY] hero-skills-leaps-lightning-revival map object");
            }
        }
    }

    protected override void OnDestroy()
    {
        // Clears the shared service only if it still points here, so an area registered later by
        // someone else is kept.
        if (ReferenceEquals(BattleServices.Walkable, this))
            BattleServices.Walkable = null!;
    }

    /// <summary>
    /// Swaps the old body for a newly placed one and takes its full MaxHp away at once, then lists
    /// its model as fallen so that a revival can find it.
    /// </summary>
    private void Fall(Fallen fallen)
    {
        fallen.SinceRevived = -1f;
        fallen.Body?.GameObject.SetActive(false);
        var body = BattleGalleryScene.Place(GameObject.Scene, AttackGalleryModels.Hero(fallen.HeroId, 0f, 2000f), fallen.Position);
        fallen.Body = body;
        body.OwnerModel.DebuffHpUnknowDamageSource(body.OwnerModel.MaxHp);
        _entities.Fallen.Add(body.OwnerModel);
    }

    /// <summary>
    /// Brings back the first ally with this id that is still down, then stops; an ally already
    /// standing is passed over. The fallen body is hidden and a fresh one takes its place.
    /// </summary>
    private void Revive(string heroId, float hpShare)
    {
        foreach (var fallen in _fallen)
        {
            if (fallen.HeroId != heroId || fallen.SinceRevived >= 0f)
                continue;
            _entities.Fallen.RemoveAll(m => m.EntityId == heroId);
            fallen.Body?.GameObject.SetActive(false);
            var body = BattleGalleryScene.Place(GameObject.Scene, AttackGalleryModels.Hero(heroId, 0f, 2000f), fallen.Position);
            // The new body starts from full health, so the missing share is deducted: an hpShare
            // of 0.3 deducts 0.7, and 1 or more deducts nothing.
            body.OwnerModel.DeductHp(Math.Clamp(1f - hpShare, 0f, 1f), DamageSource.None);
            fallen.Body = body;
            fallen.SinceRevived = 0f;
            return;
        }
    }

    private static async Task PlaceAsync(MapObject placed)
    {
        var id = placed.IsTree ? "4001" : "4002";
        // Fetched inactive so that the entity is built from its model before it is switched on.
        var obj = await PoolManager.Instance.Get(id, CancellationToken.None, isActive: false);
        var entity = obj.GetComponent<ObjectEntity>()!;
        var model = new ObjectModel(AttackGalleryModels.NextUId(), id, false, placed.IsTree ? ObjectType.Tree : ObjectType.Crystal,
            new ObjectModelData(id, id, 0, 60f, 30f, default));
        entity.Build(model, new Vector3(placed.Position, 0f));
        entity.SetActive(true);
        obj.Transform.Position = placed.Position;
        placed.Entity = entity;
        placed.SinceGone = 0f;
    }
}
