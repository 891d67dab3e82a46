using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Physics;
using Engine.Rendering;
using Runtime.Animation;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Pooled damage boxes: the plain box (a circle area, live from its arming) and the animated one (a generated burst
/// whose area is on between two frames, with the generator's warning shape shown first when asked).
/// </summary>
public static class DamageBoxTemplates
{
    /// <summary>The bomber's explosion left where its shell lands.</summary>
    public const string BomberImpact = "2004_explode_impact";

    public const string DetectorName = "detector";
    public const string WarningName = "warning";

    /// <summary>The flail knights' telegraphed blows, one per quarter towards the target.</summary>
    public static IReadOnlyList<string> Flails { get; } =
    [
        "3002_flail_up_right_attack", "3002_flail_up_left_attack", "3002_flail_down_left_attack", "3002_flail_down_right_attack",
        "3003_flail_up_right_attack", "3003_flail_up_left_attack", "3003_flail_down_left_attack", "3003_flail_down_right_attack",
    ];

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        prefabs.Register(BomberImpact, scene => BuildAnimated(scene, art, BomberImpact, "fire", 0.9f, onFrame: 1, offFrame: 4, warning: null));
        foreach (string flail in Flails)
        {
            string kind = flail.StartsWith("3003", StringComparison.Ordinal) ? "dark" : "physical";
            prefabs.Register(flail, scene => BuildAnimated(scene, art, flail, kind, 1f, onFrame: 1, offFrame: 4, warning: "circle"));
        }
    }

    /// <summary>A plain box with a circle area of <paramref name="radius"/>.</summary>
    public static GameObject BuildPlain(Scene scene, string name, float radius)
    {
        GameObject root = scene.CreateObject(name);
        root.SetActive(false);
        DamageBox box = root.AddComponent<DamageBox>();
        box._targetDetector = Detector(scene, root, radius);
        return root;
    }

    /// <summary>An animated box playing "fx/hit/<paramref name="kind"/>", its area on from <paramref name="onFrame"/> until <paramref name="offFrame"/>.</summary>
    public static GameObject BuildAnimated(Scene scene, ArtGenerator art, string name, string kind, float radius, int onFrame, int offFrame, string? warning) =>
        BuildAnimated<SpriteAnimatorDamageBox>(scene, art, name, kind, radius, onFrame, offFrame, warning);

    /// <summary>The same with a damage box of kind <typeparamref name="T"/>.</summary>
    public static GameObject BuildAnimated<T>(Scene scene, ArtGenerator art, string name, string kind, float radius, int onFrame, int offFrame, string? warning)
        where T : SpriteAnimatorDamageBox, new()
    {
        GameObject root = scene.CreateObject(name);
        root.SetActive(false);
        SpriteRenderer renderer = root.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = StatusEffectVisualTemplates.VisualSortingLayer;
        renderer.Size = new Vector2(radius * 2f, radius * 2f);
        ObjectSpriteAnimator animator = root.AddComponent<ObjectSpriteAnimator>();
        animator.spriteRenderer = renderer;
        GeneratedAnimation burst = art.Animation("fx/hit/" + kind);
        var animation = new SpriteAnimation(name, burst.Fps, burst.Frames, burst.FrameTicks);
        animation.Setup();
        animator.animations.Add(animation);

        T box = root.AddComponent<T>();
        box._spriteAnimator = animator;
        box._targetDetector = Detector(scene, root, radius);
        box._triggeredColliderFrames = [onFrame];
        box._turnOffColliderFrames = [offFrame];
        if (warning is not null)
        {
            GameObject indicator = scene.CreateObject(WarningName, root.Transform);
            SpriteRenderer shape = indicator.AddComponent<SpriteRenderer>();
            shape.Sprite = art.Sprite("fx/warn/" + warning);
            shape.Size = new Vector2(radius * 2f, radius * 2f);
            shape.SortingLayer = StatusEffectVisualTemplates.VisualSortingLayer - 1;
            indicator.SetActive(false);
            box._showWarningBeforeDamage = true;
            box._warningIndicator = indicator;
        }

        return root;
    }

    private static EntityTargetDetector Detector(Scene scene, GameObject root, float radius)
    {
        GameObject detectorObject = scene.CreateObject(DetectorName, root.Transform);
        CircleCollider2D area = detectorObject.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = radius;
        EntityTargetDetector detector = detectorObject.AddComponent<EntityTargetDetector>();
        detectorObject.SetActive(false);
        return detector;
    }
}
