/*
 * Supplies the visual controller with builders for its pooled objects and with an asset provider
 * for character frames. Register hands one build delegate per key to the prefab registry; the
 * builders share the Sprite, Text and Trail helpers, which put the renderers on one sorting layer
 * so that their order numbers decide what covers what. The nested provider follows a separate
 * path: it turns a key such as "Idle_{id}" into a roster look, gets the character's art, and picks
 * the matching clip. Drawing art may happen on another thread, while the prefab builders take a
 * scene and create their objects in it.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Assets;
using Engine.Graphics;
using Engine.Particles;
using Engine.Rendering;
using Runtime.Animation;
using Runtime.Art.Atlases;
using Runtime.Art.Characters;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;
using Runtime.UI;

namespace Runtime.Gameplay.Visual;

/// <summary>
/// The pooled visuals under every key the visual controller uses, drawn from the art generator (damage digits,
/// resource icons, effect dots), and the asset sources behind the hero and pet frame caches ("Idle_{id}",
/// "Move_{id}") and the equipment icons.
/// </summary>
public static class GameplayVisualAssets
{
    /// <summary>
    /// The same value DigitText sets on its glyph renderers; change both together, or digits and
    /// icons no longer compare by sorting order.
    /// </summary>
    public const int SortingLayer = 8;

    public static void Register(EngineContext context, ArtGenerator art, ArtRoster? roster = null)
    {
        // Digit glyphs are looked up through this context's art, and without it a placed glyph
        // gets a null sprite, so it is set before the builders that use DigitText are handed over.
        DigitText.UseArt(context, art);
        var prefabs = context.Prefabs;
        Add(prefabs, GameplayVisualController.HERO_DAMAGE_VISUAL, s => Damage(s, GameplayVisualController.HERO_DAMAGE_VISUAL, Color.FromHex("#FF5A4A")));
        Add(prefabs, GameplayVisualController.ENEMY_DAMAGE_VISUAL, s => Damage(s, GameplayVisualController.ENEMY_DAMAGE_VISUAL, Color.FromHex("#FFFFFF")));
        Add(prefabs, GameplayVisualController.OBJECT_DAMAGE_VISUAL, s => Damage(s, GameplayVisualController.OBJECT_DAMAGE_VISUAL, Color.FromHex("#F2D6A0")));
        Add(prefabs, GameplayVisualController.EXP_VISUAL, Exp);
        Add(prefabs, GameplayVisualController.KILL_STREAK_BONUS_VISUAL, KillStreak);
        Add(prefabs, GameplayVisualController.COUNTER_DAMAGE_VFX, CounterDamage);
        Add(prefabs, GameplayVisualController.REQUIRED_VISUAL, Required);
        Add(prefabs, GameplayVisualController.REWARD_VISUAL, Reward);
        // Captures the generator because this builder needs the gold icon at build time; the other
        // builders take what they need from the scene and shared textures.
        Add(prefabs, GameplayVisualController.REWARD_HOLD_VISUAL, s => RewardHold(s, art));
        Add(prefabs, GameplayVisualController.ARROW_DOWN, Arrow);
        LevelUpRig.RegisterPrefab(context);
        // Unlike the prefabs added above, the provider is registered without a check for an
        // earlier one. A null roster falls back to the default one.
        context.Assets.Register(new FrameAnimationProvider(art, roster ?? ArtRoster.Default));
    }

    /// <summary>
    /// The first registration of a key wins, so a prefab registered beforehand is kept and a second
    /// Register call does not replace the builders.
    /// </summary>
    private static void Add(PrefabRegistry prefabs, string key, Func<Scene, GameObject> build)
    {
        if (!prefabs.Contains(key)) prefabs.Register(key, build);
    }

    /// <summary>
    /// Shared by the hero, enemy and object damage kinds, which differ just in key and colour. The
    /// digits and the plain text are both built, but the text and the crit marker start disabled,
    /// so a fresh object shows neither until they are switched on.
    /// </summary>
    private static GameObject Damage(Scene scene, string key, Color damageColor)
    {
        var obj = scene.CreateObject(key);
        var marker = Sprite(scene, obj, "Crit", EffectTextures.SoftDot, new Vector2(0.9f, 0.7f), Color.FromHex("#FFB02080"), 38);
        marker.Enabled = false;
        var digits = scene.CreateObject("Digits", obj.Transform).AddComponent<DigitText>();
        var text = Text(scene, obj, "Text", 0.34f);
        text.Enabled = false;
        var visual = obj.AddComponent<DamageVisual>();
        visual._damageDigits = digits;
        visual._damageText = text;
        visual._spriteRendererCrit = marker;
        visual._colorSub = damageColor;
        visual._visualHeightOffset = 0.9f;
        return obj;
    }

    /// <summary>
    /// The label is left empty here; ExpVisual.Init writes the text and colour for each gain.
    /// </summary>
    private static GameObject Exp(Scene scene)
    {
        var obj = scene.CreateObject(GameplayVisualController.EXP_VISUAL);
        var visual = obj.AddComponent<ExpVisual>();
        visual._damageText = Text(scene, obj, "Text", 0.3f);
        visual._visualHeightOffset = 1.1f;
        return obj;
    }

    private static GameObject KillStreak(Scene scene)
    {
        var obj = scene.CreateObject(GameplayVisualController.KILL_STREAK_BONUS_VISUAL);
        var visual = obj.AddComponent<KillStreakBonusVisual>();
        // The words come from KillStreakBonusVisual.OnEnable, which skips them while this field is
        // null; here just the size and colour are fixed.
        visual._contentText = Text(scene, obj, "Text", 0.34f);
        visual._contentText.Color = Color.FromHex("#FFB020");
        visual._visualHeightOffset = 1.4f;
        return obj;
    }

    private static GameObject CounterDamage(Scene scene)
    {
        var obj = scene.CreateObject(GameplayVisualController.COUNTER_DAMAGE_VFX);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Sprite = EffectTextures.SoftDot;
        emitter.SortingLayer = SortingLayer;
        var s = emitter.System;
        s.Looping = false;
        s.Duration = 0.5f;
        // With no steady rate, the particles come from the single burst of 18 at time zero.
        s.RateOverTime = 0f;
        s.AddBurst(0f, 18);
        s.StartLifetime = new FloatRange(0.25f, 0.45f);
        s.StartSpeed = new FloatRange(2f, 4f);
        s.StartSize = new FloatRange(0.12f, 0.24f);
        s.Spread = 360f;
        s.StartColor = Color.FromHex("#9AD8FF");
        // Must outlast the particles: they are born at 0 s and live at most 0.45 s, so 0.6 s lets
        // the last one fade before the object is returned. Raise this along with the lifetime
        // range.
        obj.AddComponent<ReturnPoolAfterDuration>().duration = 0.6f;
        return obj;
    }

    private static GameObject Required(Scene scene)
    {
        var obj = scene.CreateObject(GameplayVisualController.REQUIRED_VISUAL);
        var visual = obj.AddComponent<RequiredResourceVisual>();
        // The icon starts without a sprite, since which resource to show is not known when the
        // object is built.
        visual._visualSpriteRenderer = Sprite(scene, obj, "Icon", null, new Vector2(0.6f, 0.6f), Color.White, 45);
        visual._visualHeightOffset = 0.8f;
        return obj;
    }

    private static GameObject Reward(Scene scene)
    {
        var obj = scene.CreateObject(GameplayVisualController.REWARD_VISUAL);
        var visual = obj.AddComponent<RewardResourceVisual>();
        visual._visualSpriteRenderer = Sprite(scene, obj, "Icon", null, new Vector2(0.6f, 0.6f), Color.White, 44);
        var digits = scene.CreateObject("Amount", obj.Transform).AddComponent<DigitText>();
        // Sits just clear of the icon: the icon reaches 0.3 above the centre, and glyphs 0.4 high
        // centred at 0.55 begin at 0.35.
        digits.Transform.LocalPosition = new Vector2(0f, 0.55f);
        digits.Color = Color.FromHex("#FFE27A");
        visual._rewardNumberText = digits;
        visual._trailRenderer = Trail(obj);
        visual._colors = RarityTrails();
        visual._visualHeightOffset = 0.5f;
        return obj;
    }

    private static GameObject RewardHold(Scene scene, ArtGenerator art)
    {
        var obj = scene.CreateObject(GameplayVisualController.REWARD_HOLD_VISUAL);
        var visual = obj.AddComponent<RewardResourceHoldVisual>();
        var icon = Sprite(scene, obj, "Icon", null, new Vector2(0.6f, 0.6f), Color.White, 44);
        visual._visualSpriteRenderer = icon;
        visual._trailRenderer = Trail(obj);
        visual._colors = RarityTrails();
        var glows = new List<GameObject>();
        // The hues match trail gradients 1 to 3 of RarityTrails, one index lower because the plain
        // white trail has no glow. Keep both lists in the same order.
        foreach (var colour in new[] { "#4AA8FF70", "#C060FF70", "#FFB02080" })
        {
            var glow = Sprite(scene, obj, "Glow", EffectTextures.SoftDot, new Vector2(1.2f, 1.2f), Color.FromHex(colour), 42);
            // The whole object is switched off, not just its renderer, so a glow is shown by
            // activating the entry in the array.
            glow.GameObject.SetActive(false);
            glows.Add(glow.GameObject);
        }
        visual._vFXs = glows.ToArray();
        // Placed on the icon's own object, beside the SpriteRenderer, and disabled so that a fresh
        // visual does not start animating by itself.
        var animator = icon.GameObject.AddComponent<ObjectSpriteAnimator>();
        animator.Enabled = false;
        visual._spriteAnimator = animator;
        var gold = art.Sprite("icon/Gold");
        // Both frames are the same sprite, so playing this clip shows a still coin.
        visual._spriteAnimation = new SpriteAnimation("gold_coin", 8, [gold, gold], [1, 1]);
        visual._visualHeightOffset = 0.3f;
        return obj;
    }

    private static GameObject Arrow(Scene scene)
    {
        var obj = scene.CreateObject(GameplayVisualController.ARROW_DOWN);
        var arrow = Sprite(scene, obj, "Arrow", EffectTextures.White, new Vector2(0.45f, 0.45f), Color.FromHex("#FFD23A"), 50);
        // Turns the square onto its corner, so the mark reads as a diamond. Its half diagonal is
        // about 0.32, which puts the lowest point near 1.28 above the object's position.
        arrow.Transform.LocalRotation = 45f;
        arrow.Transform.LocalPosition = new Vector2(0f, 1.6f);
        return obj;
    }

    /// <summary>
    /// Creates a child object per renderer, so a part can be moved, turned or switched off without
    /// touching the visual's root. A null sprite is accepted for icons chosen later.
    /// </summary>
    private static SpriteRenderer Sprite(Scene scene, GameObject parent, string name, Sprite? sprite, Vector2 size, Color color, int order)
    {
        var renderer = scene.CreateObject(name, parent.Transform).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.Color = color;
        renderer.SortingLayer = SortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static TextRenderer Text(Scene scene, GameObject parent, string name, float size)
    {
        var text = scene.CreateObject(name, parent.Transform).AddComponent<TextRenderer>();
        text.FontSize = size;
        text.Bold = true;
        text.SortingLayer = SortingLayer;
        // Above the icons at 44 and 45 and below the arrow at 50.
        text.SortingOrder = 46;
        return text;
    }

    private static TrailRenderer Trail(GameObject parent)
    {
        // Added to the root itself and not to a child, so the trail follows the movement of the
        // whole visual.
        var trail = parent.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.StartWidth = 0.18f;
        trail.SortingLayer = SortingLayer;
        trail.SortingOrder = 40;
        return trail;
    }

    /// <summary>
    /// Each gradient keeps its hue and runs to zero alpha, so a trail fades out without shifting
    /// colour. A new array is made per call, so visuals do not share one.
    /// </summary>
    private static ColorGradient[] RarityTrails() =>
    [
        ColorGradient.Between(Color.FromHex("#FFFFFFA0"), Color.FromHex("#FFFFFF00")),
        ColorGradient.Between(Color.FromHex("#4AA8FFC0"), Color.FromHex("#4AA8FF00")),
        ColorGradient.Between(Color.FromHex("#C060FFC0"), Color.FromHex("#C060FF00")),
        ColorGradient.Between(Color.FromHex("#FFB020C0"), Color.FromHex("#FFB02000")),
    ];

    /// <summary>"Idle_{id}" and "Move_{id}" of the roster's heroes and pets, as the generated character's frames.</summary>
    private sealed class FrameAnimationProvider(ArtGenerator art, ArtRoster roster) : IAssetProvider
    {
        /// <summary>
        /// Answers by resolving the key, so an unknown id or another asset type is declined here
        /// instead of failing in LoadAsync.
        /// </summary>
        public bool CanProvide(string key, Type type) => type == typeof(SpriteAnimation) && Look(key) != null;

        public Task<object> LoadAsync(string key, Type type, CancellationToken ct)
        {
            // This method is not async, so cancellation and an unknown key throw straight to the
            // caller and not through the returned task.
            ct.ThrowIfCancellationRequested();
            var look = Look(key) ?? throw new AssetNotFoundException(key, type);
            // A sheet already made answers at once; one still to draw (tens of milliseconds) is drawn on another
            // thread while the window that asked goes on showing. Scripted runs draw it in place, repeatably.
            if (art.TryGetMade<CharacterArt>(look.Key, out var made) || Engine.Platform.BackgroundWork.RunInline)
                return Task.FromResult(Clip(made ?? art.Character(look), key, type));
            return DrawAsync(look, key, type, ct);
        }

        private async Task<object> DrawAsync(CharacterLook look, string key, Type type, CancellationToken ct)
        {
            // Held until the clip has been picked, so the work counts as running for the whole
            // wait and is also released on failure or cancellation.
            using (Engine.Platform.BackgroundWork.Begin())
            {
                // The token can stop the drawing before it starts; once art.Character is running,
                // it goes on to its end.
                var character = await Task.Run(() => art.Character(look), ct);
                return Clip(character, key, type);
            }
        }

        private static object Clip(CharacterArt character, string key, Type type)
        {
            // Anything that is not "Idle_" counts as a move, which holds because Look has already
            // refused other prefixes.
            var clip = key.StartsWith("Idle_", StringComparison.Ordinal) ? CharacterAnimationNames.Idle : CharacterAnimationNames.Move;
            // The clip is returned under the requested key, so "Idle_7" yields the character's
            // idle clip renamed "Idle_7".
            foreach (var animation in CharacterAnimationLibrary.For(character))
                if (animation.Name == clip) return animation.Renamed(key);
            throw new AssetNotFoundException(key, type);
        }

        private CharacterLook? Look(string key)
        {
            // Splits at the first underscore: "Move_a_b" gives the kind "Move" and the id "a_b". A
            // key with no underscore, or one that starts with it, is refused by the next check,
            // which is also case-sensitive.
            var at = key.IndexOf('_');
            if (at <= 0 || key[..at] is not ("Idle" or "Move")) return null;
            var id = key[(at + 1)..];
            // Heroes are searched first, so an id present in both lists resolves to the hero.
            foreach (var look in roster.Heroes)
                if (look.Id == id) return look;
            foreach (var look in roster.Pets)
                if (look.Id == id) return look;
            return null;
        }
    }
}
