using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Engine;
using Runtime.Gameplay.Manager;
using Runtime.UI;

namespace Autoplay;

/// <summary>
/// What a person can tap right now: the buttons of the topmost dialog that nothing covers, and the world's tap
/// panels (gate unlock buttons) inside the view. Positions are screen points as the input snapshot takes them.
/// </summary>
public static class ScreenTargets
{
    /// <summary>Words of buttons a careful player presses to go on; an earlier word wins.</summary>
    private static readonly ImmutableArray<string> GoOnWords =
        ["claim", "collect", "continue", "next", "ok", "confirm", "revive", "start", "enter", "go", "accept", "close", "back"];

    /// <summary>Words of buttons that spend real money, adverts or leave the game: never pressed.</summary>
    private static readonly ImmutableArray<string> NeverWords = ["buy", "purchase", "shop", "store", "iap", "ads", "advert", "quit", "exit", "delete", "give up", "giveup"];

    public static IEnumerable<GameObject> Roots(EngineContext context)
    {
        foreach (var root in context.Scenes.ActiveScene.RootObjects) yield return root;
        foreach (var root in context.Scenes.PersistentScene.RootObjects) yield return root;
    }

    /// <summary>The topmost open dialog, when one stands still (not coming in or going out).</summary>
    public static ModalWindow? TopDialog(EngineContext context)
    {
        ModalWindow? top = null;
        var topOrder = int.MinValue;
        foreach (var root in Roots(context))
        {
            foreach (var container in root.GetComponentsInChildren<ModalContainer>())
            {
                if (container.Top is not { } modal || container.IsInTransition || !modal.GameObject.ActiveInHierarchy) continue;
                var order = container.GameObject.GetComponentInParent<Canvas>()?.SortingOrder ?? 0;
                if (order < topOrder) continue;
                topOrder = order;
                top = modal;
            }
        }

        return top;
    }

    /// <summary>The button of a dialog a player would press to go on, at a screen point where nothing covers it.</summary>
    public static (Vector2 Point, string Name)? GoOnButton(EngineContext context, GameObject window)
    {
        (Vector2 Point, string Name)? best = null;
        var bestRank = int.MaxValue;
        var read = ButtonWords.Of(context);
        foreach (var button in window.GetComponentsInChildren<Selectable>())
        {
            if (!IsPressable(button)) continue;
            var name = Describe(button.GameObject);
            if (Contains(read, name, NeverWords.AsSpan()) || PlaysAdvert(button.GameObject)) continue;
            var rank = Rank(read, name);
            if (rank >= bestRank) continue;
            if (ScreenPoint(context, button.RectTransform) is not { } point || !IsUncovered(context, point, button.GameObject)) continue;
            best = (point, name);
            bestRank = rank;
        }

        return best;
    }

    /// <summary>
    /// A pressable, uncovered button of the window whose name holds <paramref name="word"/> and not <paramref name="unless"/>
    /// (for the choices the go-on ranking never makes on its own, such as giving up).
    /// </summary>
    public static (Vector2 Point, string Name)? ButtonIn(EngineContext context, GameObject window, string word, string? unless = null)
    {
        var read = ButtonWords.Of(context);
        foreach (var button in window.GetComponentsInChildren<Selectable>())
        {
            if (!IsPressable(button)) continue;
            var name = Describe(button.GameObject);
            if (!read.Holds(name, word) || (unless is not null && read.Holds(name, unless))) continue;
            if (ScreenPoint(context, button.RectTransform) is { } point && IsUncovered(context, point, button.GameObject)) return (point, name);
        }

        return null;
    }

    /// <summary>
    /// Why no button of the window can be pressed, for the log: each button with what stops it (greyed, no size, or
    /// the graphic that covers it).
    /// </summary>
    public static string WhyNothing(EngineContext context, GameObject window)
    {
        var parts = new List<string>();
        var read = ButtonWords.Of(context);
        foreach (var button in window.GetComponentsInChildren<Selectable>())
        {
            if (!button.GameObject.ActiveInHierarchy) continue;
            var name = Describe(button.GameObject);
            var why = button is not IPointerClickHandler || !button.IsInteractable() ? "greyed"
                : ScreenPoint(context, button.RectTransform) is not { } point ? "no size"
                : IsUncovered(context, point, button.GameObject) ? (Contains(read, name, NeverWords.AsSpan()) ? "never pressed" : "not a go-on word")
                : "under " + (HitAt(context, point)?.GameObject.Name ?? "nothing that takes taps");
            parts.Add($"'{name.Trim()}': {why}");
        }

        return parts.Count == 0 ? "no buttons" : string.Join("; ", parts);
    }

    /// <summary>
    /// True when the button plays an advert: the advert mark (a "▶" named "Ads Icon") shows on it or beside it in its
    /// card, whatever its caption says ("Claim" on an offer's advert step).
    /// </summary>
    private static bool PlaysAdvert(GameObject button)
    {
        foreach (var t in button.GetComponentsInChildren<Transform>())
            if (IsAdvertMark(t.GameObject)) return true;
        if (button.Transform.Parent is not { } card) return false;
        for (var i = 0; i < card.ChildCount; i++)
            if (IsAdvertMark(card.GetChild(i).GameObject)) return true;
        return false;
    }

    private static bool IsAdvertMark(GameObject obj) =>
        obj.ActiveInHierarchy && obj.Name.Contains("Ads Icon", StringComparison.OrdinalIgnoreCase);

    /// <summary>The screen point of a showing advert's close (skip) button, or none when no advert shows.</summary>
    public static Vector2? AdvertClose(EngineContext context)
    {
        foreach (var root in Roots(context))
        {
            if (root.GetComponentInChildren<Runtime.Manager.Ads.AdvertCard>() is not { } card || !card.GameObject.ActiveInHierarchy) continue;
            foreach (var button in root.GetComponentsInChildren<Selectable>())
                if (IsPressable(button) && button.GameObject.Name == "Close" && ScreenPoint(context, button.RectTransform) is { } point) return point;
        }

        return null;
    }

    /// <summary>The first whole number written on a button (its price), or none.</summary>
    public static int? Price(string description)
    {
        var digits = new string(description.SkipWhile(c => !char.IsAsciiDigit(c)).TakeWhile(char.IsAsciiDigit).ToArray());
        return int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var price) ? price : null;
    }

    /// <summary>An interactable screen button whose name holds one of the words (the HUD's claim, the tutorial's arrow).</summary>
    public static (Vector2 Point, string Name)? NamedButton(EngineContext context, params string[] words)
    {
        var read = ButtonWords.Of(context);
        foreach (var root in Roots(context))
        {
            foreach (var button in root.GetComponentsInChildren<Selectable>())
            {
                if (!IsPressable(button)) continue;
                var name = Describe(button.GameObject);
                if (!Contains(read, name, words) || Contains(read, name, NeverWords.AsSpan()) || PlaysAdvert(button.GameObject)) continue;
                if (ScreenPoint(context, button.RectTransform) is { } point && IsUncovered(context, point, button.GameObject)) return (point, name);
            }
        }

        return null;
    }

    /// <summary>World tap panels (a gate's unlock button) that stand inside the view, nearest the screen's middle first.</summary>
    public static (Vector2 Point, string Name, GameObject Target)? WorldButton(EngineContext context, Func<SpriteRendererButton, bool> wanted)
    {
        if (Camera2D.Main is not { } camera) return null;
        (Vector2 Point, string Name, GameObject Target)? best = null;
        var bestDistance = float.MaxValue;
        var middle = RenderSettings.DesignResolution * 0.5f;
        foreach (var root in Roots(context))
        {
            foreach (var button in root.GetComponentsInChildren<SpriteRendererButton>())
            {
                if (!button.GameObject.ActiveInHierarchy || button.ListenerCount == 0 || !wanted(button)) continue;
                // The HUD's bands and buttons cover parts of the view; a person taps the part of the button they can see.
                if (VisiblePart(context, camera, button.Transform.Position) is not { } point) continue;
                var distance = Vector2.Distance(point, middle);
                if (distance >= bestDistance) continue;
                bestDistance = distance;
                best = (point, Describe(button.GameObject), button.GameObject);
            }
        }

        return best;
    }

    /// <summary>Why a world button a person would tap is not chosen (off the screen's edge, or under a UI graphic), for the log.</summary>
    public static string WhyHidden(EngineContext context, SpriteRendererButton button)
    {
        if (Camera2D.Main is not { } camera) return "no camera";
        if (!button.GameObject.ActiveInHierarchy) return "not shown";
        if (button.ListenerCount == 0) return "never pressed";
        var point = camera.WorldToScreen(button.Transform.Position);
        if (point.X < 20f || point.Y < 20f || point.X > RenderSettings.DesignResolution.X - 20f || point.Y > RenderSettings.DesignResolution.Y - 20f)
            return string.Create(CultureInfo.InvariantCulture, $"off the screen at ({point.X:0}, {point.Y:0}), the camera at {camera.Transform.Position}{CameraState()}");
        return HitAt(context, point) is { } hit ? "under " + hit.GameObject.Name : "tappable";
    }

    private static string CameraState() =>
        CameraManager.HasInstance && CameraManager.Instance.CameraRig is { } rig
            ? $" ({(rig.UpdateEnabled ? "following" : "not following")}{(rig.IsViewLocked ? ", locked" : "")}, target {CameraManager.Instance.CameraFollowedTargetTransform?.GameObject.Name ?? "none"})"
            : "";

    /// <summary>Offsets along a gate button (world units, about a third of its width) a person may tap instead of its middle.</summary>
    private static readonly ImmutableArray<float> ButtonParts = [0f, -0.7f, 0.7f];

    private static Vector2? VisiblePart(EngineContext context, Camera2D camera, Vector2 middle)
    {
        foreach (var part in ButtonParts)
        {
            var point = camera.WorldToScreen(middle + new Vector2(part, 0f));
            if (point.X < 20f || point.Y < 20f || point.X > RenderSettings.DesignResolution.X - 20f || point.Y > RenderSettings.DesignResolution.Y - 20f) continue;
            if (HitAt(context, point) is null) return point;
        }

        return null;
    }

    /// <summary>The middle of a rect as a screen point (design pixels, y up), or none when it has no size.</summary>
    public static Vector2? ScreenPoint(EngineContext context, RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[1] + corners[2] + corners[3]) * 0.25f;
        if (Vector2.DistanceSquared(corners[0], corners[2]) < 4f) return null;
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        if (canvas is { RenderMode: CanvasRenderMode.WorldSpace })
            return Camera2D.Main is { } camera ? camera.WorldToScreen(centre) : null;
        // A screen canvas's world is the pointer's own space: design pixels, y up.
        return centre;
    }

    /// <summary>The topmost UI graphic under a pointer point (y up); the UI's ray takes window pixels from the top.</summary>
    public static Graphic? HitAt(EngineContext context, Vector2 point)
    {
        var ui = UiSystem.For(context);
        return ui.Raycast(new Vector2(point.X, ui.ScreenSize.Y - point.Y));
    }

    /// <summary>A button of either kind (the engine's plain one or the game's pressed-look one) a tap would press now.</summary>
    private static bool IsPressable(Selectable button) =>
        button is IPointerClickHandler && button.GameObject.ActiveInHierarchy && button.IsInteractable();

    /// <summary>Whether a tap at the point lands on the target or something inside it.</summary>
    public static bool IsUncovered(EngineContext context, Vector2 point, GameObject target)
    {
        var hit = HitAt(context, point);
        for (var t = hit?.GameObject.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, target)) return true;
        return false;
    }

    /// <summary>The button's name and the text on it, lower case.</summary>
    public static string Describe(GameObject obj)
    {
        var text = obj.Name;
        foreach (var label in obj.GetComponentsInChildren<Label>()) text += " " + label.Text;
        return text.ToLowerInvariant();
    }

    /// <summary>The go-on rank of a button's description read in the shown language; past the last word when it holds none.</summary>
    public static int Rank(ButtonWords read, string name)
    {
        for (var i = 0; i < GoOnWords.Length; i++)
            if (read.Holds(name, GoOnWords[i])) return i;
        return GoOnWords.Length;
    }

    /// <summary>True when a button's description holds a word that spends money, plays an advert or leaves the game.</summary>
    public static bool IsNeverPressed(ButtonWords read, string name) => Contains(read, name, NeverWords.AsSpan());

    private static bool Contains(ButtonWords read, string name, ReadOnlySpan<string> words)
    {
        foreach (var word in words)
            if (read.Holds(name, word)) return true;
        return false;
    }
}
