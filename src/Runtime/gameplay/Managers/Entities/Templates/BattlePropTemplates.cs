using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Runtime.Animation;
using Runtime.Art.Atlases;
using Runtime.Art.Characters;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The pooled objects the entities manager places besides the characters: the hero tomb with its ring, the pet cage,
/// the relic of every map object ("R" + object id), the chests with their buttons, the base portal gate, the portal and appear effects,
/// the quest arrow, the camp fire, and a shadow clone of every hero and of Blue (id + "_clone"). Keys are names, never paths.
/// </summary>
public static class BattlePropTemplates
{
    public const int PropSortingLayer = 4;
    public const string ArrowDownKey = "arrow_down";
    public const string RingName = "timer_ring";

    /// <summary>Map object ids with their kind: the tree ids give wood, the crystal ids green crystal.</summary>
    public static IReadOnlyList<(string Id, bool IsTree)> MapObjects { get; } =
        [("4001", true), ("4002", false), ("4003", true), ("4004", false)];

    public static IReadOnlyList<string> ChestIds { get; } = ["boss_chest", "random_chest"];

    public static void Register(PrefabRegistry prefabs, ArtGenerator art, ArtRoster? roster = null)
    {
        roster ??= ArtRoster.Default;
        prefabs.Register(EntitiesManager.HeroTombKey, scene => BuildTomb(scene, art));
        prefabs.Register(EntitiesManager.PetCageKey, scene => BuildSprite(scene, art, EntitiesManager.PetCageKey, "map/cage/pet", 1.1f));
        prefabs.Register(EntitiesManager.PortalGateKey, scene => BuildLoop(scene, art, EntitiesManager.PortalGateKey, "map/portal/blue", 1.8f));
        prefabs.Register(EntitiesManager.PortalHeroAppearEffectKey, scene => BuildBurst(scene, art, EntitiesManager.PortalHeroAppearEffectKey, "fx/hit/holy", 1.4f));
        prefabs.Register(EntitiesManager.PortalHeroDisappearEffectKey, scene => BuildBurst(scene, art, EntitiesManager.PortalHeroDisappearEffectKey, "fx/hit/water", 1.4f));
        prefabs.Register(EntitiesManager.ImmortalEnemyAppearEffectKey, scene => BuildBurst(scene, art, EntitiesManager.ImmortalEnemyAppearEffectKey, "fx/hit/dark", 1.8f));
        prefabs.Register(Runtime.Gameplay.Map.WorldBossChallengeMapManager.WORLD_BOSS_APPEAR_FX,
            scene => BuildBurst(scene, art, Runtime.Gameplay.Map.WorldBossChallengeMapManager.WORLD_BOSS_APPEAR_FX, "fx/hit/dark", 4f));
        prefabs.Register(ArrowDownKey, scene => BuildArrow(scene, art));
        prefabs.Register(Constant.CAMP_FIRE_PREFAB_NAME, scene => BuildLoop(scene, art, Constant.CAMP_FIRE_PREFAB_NAME, "map/campfire", 1.6f));
        foreach ((string id, bool isTree) in MapObjects)
        {
            string key = Constant.GetObjectRelicId(id);
            string relicArt = isTree ? "map/relic/tree" : "map/relic/crystal";
            prefabs.Register(key, scene => BuildSprite(scene, art, key, relicArt, 0.9f));
            if (!prefabs.Contains(id))
            {
                prefabs.Register(id, scene => BuildMapObject(scene, art, id, isTree));
                // A chopped object leaves its relic: both are drawn with the zone's first look.
                prefabs.RegisterWarmUp(id, () =>
                {
                    art.Sprite(MapObjectArt(id, isTree));
                    art.Sprite(relicArt);
                });
            }
        }

        foreach (string chestId in ChestIds)
        {
            prefabs.Register(chestId, scene => BuildChest(scene, art, chestId, chestId == "boss_chest" ? "map/chest/boss" : "map/chest/golden"));
        }

        RegisterExplosions(prefabs, art);

        foreach (CharacterLook look in roster.Heroes)
        {
            RegisterClone(prefabs, art, look, look.Id);
        }

        // Blue's shadow clones wear the pet's own look.
        foreach (CharacterLook look in roster.Pets)
        {
            if (look.Id == ShadowClonePetId)
            {
                RegisterClone(prefabs, art, look, look.Id);
            }
        }
    }

    /// <summary>The death bursts of <see cref="Explosions"/>, unless already there.</summary>
    public static void RegisterExplosions(PrefabRegistry prefabs, ArtGenerator art)
    {
        foreach ((string key, string animation, float size) in Explosions)
        {
            if (!prefabs.Contains(key))
            {
                prefabs.Register(key, scene => BuildBurst(scene, art, key, animation, size));
            }
        }
    }

    /// <summary>The pet whose skill calls up shadow clones of itself.</summary>
    public const string ShadowClonePetId = "5006";

    /// <summary>The clone object "{heroId}_clone" in that look and its disappear effect, unless already there.</summary>
    public static void RegisterClone(PrefabRegistry prefabs, ArtGenerator art, CharacterLook look, string heroId)
    {
        string key = heroId + EntitiesManager.CloneKeySuffix;
        if (!prefabs.Contains(key))
        {
            prefabs.Register(key, scene => BuildClone(scene, art, look, key));
        }

        string disappear = HeroCloneEntity.DisappearEffectKey(heroId);
        if (!prefabs.Contains(disappear))
        {
            prefabs.Register(disappear, scene => BuildBurst(scene, art, disappear, "fx/hit/dark", 1.3f));
        }
    }

    /// <summary>The death bursts by entity type: enemies in fire, bosses larger in blood, map objects in leaves.</summary>
    public static IReadOnlyList<(string Key, string Animation, float Size)> Explosions { get; } =
    [
        (Constant.GetEntityExplosionEffectName(EntityType.Enemy), "fx/hit/fire", 1.4f),
        (Constant.GetEntityExplosionEffectName(EntityType.Boss), "fx/hit/blood", 2.6f),
        (Constant.GetEntityExplosionEffectName(EntityType.ObjectTree), "fx/hit/nature", 1.6f),
    ];

    private static GameObject BuildTomb(Scene scene, ArtGenerator art)
    {
        GameObject tomb = BuildSprite(scene, art, EntitiesManager.HeroTombKey, "map/tomb", 1f);
        GameObject ring = scene.CreateObject(RingName, tomb.Transform);
        ring.Transform.LocalPosition = new Vector2(0f, 0.08f);
        LineRenderer line = ring.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.StartWidth = 0.07f;
        line.EndWidth = 0.07f;
        line.StartColor = Color.FromHex("#FFD24A");
        line.EndColor = Color.FromHex("#FF8A3C");
        line.SortingLayer = PropSortingLayer - 1;
        HeroTombRing arc = ring.AddComponent<HeroTombRing>();
        ring.SetActive(false);
        tomb.AddComponent<HeroTomb>().SetVisuals(arc, ring);
        return tomb;
    }

    private static GameObject BuildSprite(Scene scene, ArtGenerator art, string key, string spriteKey, float size)
    {
        GameObject obj = scene.CreateObject(key);
        obj.SetActive(false);
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite(spriteKey);
        renderer.SortingLayer = PropSortingLayer;
        Vector2 native = renderer.Sprite.Size;
        renderer.Size = native * (size / Math.Max(native.X, native.Y));
        return obj;
    }

    /// <summary>A chest with its button, shown while the group stands by it; the map manager sets it up as it places the chest.</summary>
    private static GameObject BuildChest(Scene scene, ArtGenerator art, string key, string spriteKey)
    {
        GameObject chest = BuildSprite(scene, art, key, spriteKey, 1f);
        var gate = chest.AddComponent<Runtime.Gameplay.Map.ChestGate>();
        gate.unlockPanel = Runtime.Gameplay.Map.GatePanelFactory.CreatePanel(chest.Transform, new Vector2(0f, ChestPanelHeight), "gate_take");
        return chest;
    }

    /// <summary>How far above a chest's foot its button stands (world units).</summary>
    public const float ChestPanelHeight = 1.7f;

    private static GameObject BuildArrow(Scene scene, ArtGenerator art)
    {
        GameObject arrow = BuildSprite(scene, art, ArrowDownKey, "fx/arrow/quest", 0.8f);
        arrow.GetComponent<SpriteRenderer>()!.SortingLayer = CharacterTemplates.HudSortingLayer;
        arrow.AddComponent<StatusMarkBob>();
        return arrow;
    }

    /// <summary>The art of a map object: the two tree ids their own trees, the crystal ids green and violet crystals.</summary>
    public static string MapObjectArt(string id, bool isTree) => isTree
        ? (id == "4003" ? "map/tree/2" : "map/tree/0")
        : (id == "4004" ? "map/crystal/violet" : "map/crystal/green");

    /// <summary>A tree or crystal heroes chop: a trunk collider on the root, the art under "graphics", the object kind.</summary>
    public static GameObject BuildMapObject(Scene scene, ArtGenerator art, string id, bool isTree)
    {
        GameObject root = scene.CreateObject(id);
        root.SetActive(false);
        root.Layer = Layer.OBJECT_LAYER;
        CircleCollider2D trunk = root.AddComponent<CircleCollider2D>();
        trunk.Radius = isTree ? 0.35f : 0.3f;
        trunk.Offset = new Vector2(0f, isTree ? 0.3f : 0.25f);
        GameObject graphics = scene.CreateObject(ObjectEntity.GRAPHICS, root.Transform);
        SpriteRenderer renderer = graphics.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite(MapObjectArt(id, isTree));
        renderer.SortingLayer = CharacterTemplates.CharacterSortingLayer;
        float height = isTree ? 2.2f : 1.4f;
        Vector2 native = renderer.Sprite.Size;
        renderer.Size = new Vector2(height * native.X / native.Y, height);
        root.AddComponent<ObjectEntity>();
        return root;
    }

    /// <summary>A looping animated object (the portal gate).</summary>
    private static GameObject BuildLoop(Scene scene, ArtGenerator art, string key, string animationKey, float size) =>
        BuildAnimated(scene, art, key, animationKey, size, isLoop: true);

    /// <summary>A one-shot effect that goes back to its pool when it has played.</summary>
    private static GameObject BuildBurst(Scene scene, ArtGenerator art, string key, string animationKey, float size) =>
        BuildAnimated(scene, art, key, animationKey, size, isLoop: false);

    private static GameObject BuildAnimated(Scene scene, ArtGenerator art, string key, string animationKey, float size, bool isLoop)
    {
        GameObject obj = scene.CreateObject(key);
        obj.SetActive(false);
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = PropSortingLayer;
        GeneratedAnimation frames = art.Animation(animationKey);
        renderer.Sprite = frames.Frames[0];
        renderer.Size = new Vector2(size, size);
        ObjectSpriteAnimator animator = obj.AddComponent<ObjectSpriteAnimator>();
        animator.spriteRenderer = renderer;
        var animation = new SpriteAnimation(key, frames.Fps, frames.Frames, frames.FrameTicks);
        animation.Setup();
        animator.animations.Add(animation);
        SingleSpriteAnimationPlayer player = obj.AddComponent<SingleSpriteAnimationPlayer>();
        player.spriteAnimator = animator;
        player.isAnimationLoop = isLoop;
        return obj;
    }

    /// <summary>The hero's body under the clone's key with the clone kind and its hidden target marker.</summary>
    public static GameObject BuildClone(Scene scene, ArtGenerator art, CharacterLook look, string key)
    {
        GameObject clone = CharacterTemplates.Build(scene, art, look, withKind: false);
        clone.Name = key;
        clone.AddComponent<HeroCloneEntity>();
        GameObject mark = scene.CreateObject(HeroCloneEntity.MarkKey, clone.Transform);
        SpriteRenderer renderer = mark.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite("fx/arrow/quest");
        renderer.Size = new Vector2(0.36f, 0.48f);
        renderer.Color = new Color(1f, 0.35f, 0.35f, 1f);
        renderer.SortingLayer = CharacterTemplates.HudSortingLayer;
        mark.AddComponent<StatusMarkBob>();
        mark.SetActive(false);
        return clone;
    }
}
