/*
 * Stands in for the battle entities behind IWorldMapEntities: the create methods place a scene
 * object, hang a sprite on it through Standing and return an already completed task. Heroes get
 * more than that, namely a model, a walker and an entry in EntitiesManager, which is how other
 * code finds them. RemoveAllHeroes undoes that registration. Pets and portal hero effects are
 * accepted and produce nothing.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine.Art;
using Runtime.Art.Characters;
using Engine.Graphics;
using Engine.Particles;
using Engine.Rendering;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Message;
using Runtime.Art;

namespace Game.Galleries;

/// <summary>
/// Creates the world map's characters and objects for the galleries without battle entities: heroes walk by the
/// gallery walker under hero control, enemies, bosses, trees, crystals, chests and portals stand as their generated
/// sprites.
/// </summary>
public sealed class WorldMapGalleryEntities(Scene scene, ArtGenerator art) : IWorldMapEntities
{
    /// <summary>
    /// Heroes take these looks in the order they are created, whatever their id, so reordering the
    /// entries changes who carries which weapon. Ranged goes to the hero's model, the other three
    /// values to its drawn look.
    /// </summary>
    private static readonly ImmutableArray<(ArtRarity Rarity, int Group, WeaponKind Weapon, bool Ranged)> Looks =
    [
        (ArtRarity.Legend, 1, WeaponKind.Sword, false), (ArtRarity.Rare, 3, WeaponKind.Bow, true), (ArtRarity.Common, 2, WeaponKind.Staff, true),
        (ArtRarity.Rare, 1, WeaponKind.Hammer, false), (ArtRarity.Epic, 3, WeaponKind.Gun, true),
    ];

    /// <summary>
    /// Holds the heroes to destroy later, and its count also picks the next look.
    /// </summary>
    private readonly List<GameObject> _heroes = new();
    /// <summary>
    /// Not reset when the heroes are removed, so a later group gets new ids even though its looks
    /// start again from the first.
    /// </summary>
    private uint _nextUId = 1;

    /// <summary>
    /// The level and the cancellation token are not used; the hero is complete when the call
    /// returns.
    /// </summary>
    public Task CreateHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken)
    {
        // Read before the hero joins the list: the first hero gets entry 0, the fifth entry 4, and
        // a sixth wraps round to entry 0.
        var look = Looks[_heroes.Count % Looks.Length];
        var model = NavigationGalleryHeroes.Model(_nextUId++, heroId, look.Ranged, spawnPosition);
        model.MovementStrategyType = movementStrategyType;
        var obj = scene.CreateObject("hero_" + heroId);
        obj.Layer = Layer.HERO_LAYER;
        obj.Transform.Position = spawnPosition;
        var characterArt = art.Character(CharacterLook.Hero(heroId, look.Rarity, look.Group, look.Weapon));
        var sprite = Standing(obj, characterArt.Still, 1.5f);
        var line = scene.CreateObject("target_line_" + heroId).AddComponent<LineRenderer>();
        line.Enabled = false;
        obj.AddComponent<NavigationGalleryWalker>().Init(model, characterArt, sprite, line);
        _heroes.Add(obj);
        var entities = EntitiesManager.Instance;
        // Registration comes before the HeroSpawned message, so a listener can already find the
        // hero there.
        entities.HeroModelTransforms.Add(new HeroModelTransform(model, obj.Transform));
        // The first hero becomes the main one, and later heroes leave it unchanged until
        // RemoveAllHeroes clears it.
        entities.MainHeroModel ??= model;
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.HeroSpawned));
        return Task.CompletedTask;
    }

    /// <summary>
    /// The hero appears at the spawn position and the target position is not used. The callback
    /// runs before the hero is created, so it cannot look the hero up.
    /// </summary>
    public Task CreateHeroSaveAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        Vector2 targetPosition, CancellationToken cancellationToken, Action? callback)
    {
        callback?.Invoke();
        return CreateHeroAsync(heroId, heroLevel, movementStrategyType, spawnPosition, cancellationToken);
    }

    public Task CreatePetAsync(string petId, int petLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken) => Task.CompletedTask;

    public Task CreateObjectAsync(string objectId, ObjectType objectType, Vector2 spawnPosition, bool markRespawnable,
        CancellationToken cancellationToken)
    {
        // Object 4003 gets tree 2. Other trees get 0 or 1 from the whole part of X, so a tree
        // looks the same on every visit: X 4.2 gives 0 and X -3.7 gives 1, with Abs keeping the
        // remainder from going negative. Anything that is not a tree is drawn as the green
        // crystal.
        var key = objectType == ObjectType.Tree ? "map/tree/" + (objectId == "4003" ? 2 : Math.Abs((int)spawnPosition.X) % 2) : "map/crystal/green";
        var obj = scene.CreateObject(objectType + "_" + objectId);
        obj.Transform.Position = spawnPosition;
        Standing(obj, art.Sprite(key), objectType == ObjectType.Tree ? 2.2f : 1.4f);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Only the id and position matter here. Level, ranges, stats and setActive are ignored, so the
    /// enemy shows at once as a still picture.
    /// </summary>
    public Task CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken)
    {
        Character(CharacterLook.Enemy(enemyId), "enemy_" + enemyId, spawnPosition, 1.3f);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Takes the same path as an enemy, at twice the size and with the boss look.
    /// </summary>
    public Task CreateBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss,
        CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken)
    {
        Character(CharacterLook.Boss(bossId), "boss_" + bossId, spawnPosition, 2.6f);
        return Task.CompletedTask;
    }

    public Task<GameObject?> CreateChestAsync(string chestId, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        var obj = scene.CreateObject("chest_" + chestId);
        obj.Transform.Position = spawnPosition;
        Standing(obj, art.Sprite("map/chest/golden"), 1.2f);
        return Task.FromResult<GameObject?>(obj);
    }

    /// <summary>
    /// The flag changes only the object's name. Both gates show the first frame of the blue portal
    /// animation and do not animate.
    /// </summary>
    public Task<GameObject?> CreatePortalGateAsync(bool isOutBasePortalGate, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        var obj = scene.CreateObject(isOutBasePortalGate ? "out_base_portal" : "in_base_portal");
        obj.Transform.Position = spawnPosition;
        Standing(obj, art.Animation("map/portal/blue").Frames[0], 2.4f);
        return Task.FromResult<GameObject?>(obj);
    }

    public Task CreatePortalHeroEffectAsync(bool isDisappearEffect, Vector2 spawnPosition, CancellationToken cancellationToken) => Task.CompletedTask;

    public IReadOnlyList<Vector2> PetPositions => [];

    /// <summary>
    /// The flag makes no difference here. Emptying the list restarts the looks, and clearing the
    /// main hero lets the next one created take its place.
    /// </summary>
    public void RemoveAllHeroes(bool causeTeleport)
    {
        foreach (var hero in _heroes) hero.Destroy();
        _heroes.Clear();
        EntitiesManager.Instance.HeroModelTransforms.Clear();
        EntitiesManager.Instance.MainHeroModel = null;
    }

    public void RemoveAllPet()
    {
    }

    /// <summary>
    /// Only destroys the object; the hero list and EntitiesManager keep their entries, which is why
    /// heroes are cleared through RemoveAllHeroes.
    /// </summary>
    public void RemoveGameObject(GameObject gameObject) => gameObject.Destroy();

    private void Character(CharacterLook look, string name, Vector2 at, float size)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = Layer.ENEMY_LAYER;
        obj.Transform.Position = at;
        var sprite = Standing(obj, art.Character(look).Still, size);
        sprite.FlipX = true;
    }

    /// <summary>
    /// The object must already be at its final position, because the drawing order is worked out
    /// from it here, once.
    /// </summary>
    private static SpriteRenderer Standing(GameObject obj, Sprite sprite, float size)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(size, size);
        renderer.Pivot = new Vector2(0.5f, 0.1f);
        renderer.SortingLayer = WorldMapChunkArt.StandingLayer;
        // A lower Y gives a higher order: Y 1.2 gives -120 and Y 2.5 gives -250, so the first is
        // drawn in front. The factor 100 keeps two decimals that the cast to int would otherwise
        // drop.
        renderer.SortingOrder = -(int)(obj.Transform.Position.Y * 100f);
        return renderer;
    }
}
