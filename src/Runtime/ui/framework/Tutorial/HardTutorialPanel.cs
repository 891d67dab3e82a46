using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Runtime.Common.Singleton;
using SceneManager = Runtime.SceneLoading.SceneManager;

namespace Runtime.Tutorial;

/// <summary>
/// The guided tutorial over a window: a focus frame shrinks onto one target, everything around it dimmed and
/// blocked, with an optional pointing hand, and a character dialogue. During the shrink the whole screen catches
/// touches; afterwards only the focus lets taps through (and not even that while clicks are refused).
/// While <see cref="IsShowing"/> the navigator refuses the back key. A focus never outlives its step: the window's
/// own close, or the target's window going away, takes the frame and its blocker down.
/// </summary>
public sealed class HardTutorialPanel : MonoSingleton<HardTutorialPanel>
{
    public const int SortingOrder = 28000;
    public const float FocusSeconds = 0.5f;
    public const float FocusStartScale = 5f;

    private RectTransform? _targetRect;
    private bool _targetSeenShown;
    private bool _isFollowing;
    private Tweener? _focusTween;
    private CanvasGroup? _group;

    /// <summary>The focus frame over the target; the dim pieces around it are its children.</summary>
    public Image? ImageNotBlock { get; set; }

    /// <summary>Covers the whole screen and swallows every touch while shown.</summary>
    public Image? ImageBlock { get; set; }

    public TutorialHand? Hand { get; set; }

    public BigDialog? BigDialog { get; set; }

    public RectTransform? TargetRect => _targetRect is { IsDestroyed: false } ? _targetRect : null;

    /// <summary>The focus frame has finished shrinking.</summary>
    public bool IsFocused => ImageNotBlock is { } frame && frame.GameObject.ActiveInHierarchy && _focusTween == null;

    public bool IsShowing =>
        ImageNotBlock is { } frame && frame.GameObject.ActiveInHierarchy ||
        BigDialog is { } dialog && dialog.GameObject.ActiveInHierarchy;

    /// <summary>A hard tutorial shows in the loaded scene (false without a panel).</summary>
    public static bool IsShowingInScene => HasInstance && Instance.IsShowing;

    /// <summary>Builds the panel, its focus frame, blocker, hand and dialogue on a top canvas of the scene.</summary>
    public static HardTutorialPanel Create(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "Hard Tutorial Panel", SortingOrder);
        var panel = canvas.GameObject.AddComponent<HardTutorialPanel>();
        panel._group = canvas.GameObject.AddComponent<CanvasGroup>();
        panel.Build(canvas.RectTransform);
        return panel;
    }

    private void Build(RectTransform root)
    {
        var frame = Ui.Image(root, UiSprites.RoundedFrame(24, 8), Color.FromHex("#FFD25A"), ImageType.Sliced, "Focus");
        frame.RectTransform.Place(new Vector2(0, 0), new Vector2(200, 200));
        frame.RaycastTarget = false;
        var dim = Color.Black.WithAlpha(0.62f);
        Piece(frame.RectTransform, "Dim Left", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(6000, 12000), dim);
        Piece(frame.RectTransform, "Dim Right", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(6000, 12000), dim);
        Piece(frame.RectTransform, "Dim Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 0), new Vector2(0, 6000), dim);
        Piece(frame.RectTransform, "Dim Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 1), new Vector2(0, 6000), dim);
        var handImage = Ui.Image(frame.RectTransform, UiSprites.ArrowDown(), Color.White, name: "Hand");
        handImage.RectTransform.Place(new Vector2(1, 0), new Vector2(96, 96), new Vector2(40, -40));
        handImage.Transform.LocalRotation = 225f; // points up-left, at the focus
        handImage.RaycastTarget = false;
        var handOutline = Ui.Image(handImage.RectTransform, UiSprites.ArrowDown(), Color.FromHex("#FFB020"), name: "Hand Face");
        handOutline.RectTransform.Stretch(10, 14, 10, 6);
        handOutline.RaycastTarget = false;
        Hand = handImage.GameObject.AddComponent<TutorialHand>();
        handImage.GameObject.SetActive(false);

        // The blocker lies under the focus frame, so it goes whenever the focus goes: a step that ends leaves
        // nothing over the screen that swallows touches.
        var block = Ui.Image(frame.RectTransform, null, Color.Clear, name: "Block");
        block.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(24000, 24000));
        block.GameObject.SetActive(false);
        ImageBlock = block;
        frame.GameObject.SetActive(false);
        ImageNotBlock = frame;

        BigDialog = Tutorial.BigDialog.Create(root);
    }

    private static void Piece(RectTransform frame, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Color color)
    {
        var piece = Ui.Image(frame, null, color, name: name);
        piece.RectTransform.AnchorMin = min;
        piece.RectTransform.AnchorMax = max;
        piece.RectTransform.Pivot = pivot;
        piece.RectTransform.SizeDelta = size;
        piece.RectTransform.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Moves the focus onto the target and shrinks it there; with <paramref name="canClick"/> false the target is blocked too.</summary>
    public void ShowFocusButton(RectTransform target, bool isShowHand, bool canClick)
    {
        _isFollowing = true;
        ImageBlock?.GameObject.SetActive(!canClick);
        if (ImageNotBlock == null) return;
        var frame = ImageNotBlock.RectTransform;
        frame.Pivot = target.Pivot;
        Runtime.UI.UiPlacement.SetWorldPosition(frame, target.Transform.Position);
        _targetRect = target;
        _targetSeenShown = target.GameObject.ActiveInHierarchy;
        ImageNotBlock.GameObject.SetActive(true);
        var scale = target.Transform.LossyScale;
        AnimatedToFocus(new Vector2(target.Width * MathF.Abs(scale.X), target.Height * MathF.Abs(scale.Y)), isShowHand);
    }

    /// <summary>The focus at a world position with a size; no target is followed.</summary>
    public void ShowFocusButton(Vector2 position, Vector2 deltaSize, bool isShowHand, bool canClick)
    {
        ImageBlock?.GameObject.SetActive(!canClick);
        if (ImageNotBlock == null) return;
        Runtime.UI.UiPlacement.SetWorldPosition(ImageNotBlock.RectTransform, position);
        _targetRect = null;
        ImageNotBlock.GameObject.SetActive(true);
        AnimatedToFocus(deltaSize, isShowHand);
    }

    /// <summary>Hides the focus and stops following; the blocker, which lies under the focus, goes with it; the dialogue stays.</summary>
    public void Close()
    {
        _focusTween?.Kill();
        _focusTween = null;
        ImageNotBlock?.GameObject.SetActive(false);
        _targetRect = null;
        _isFollowing = false;
    }

    /// <summary>
    /// Closes the focus when it stands on something of <paramref name="owner"/>'s, or on nothing: a window ending its
    /// own step never takes down the step of a window that the same tap has just opened.
    /// </summary>
    public void CloseFocusOf(Component owner)
    {
        if (TargetRect is { } target && !IsUnder(target.Transform, owner.Transform)) return;
        Close();
    }

    private static bool IsUnder(Transform? t, Transform owner)
    {
        for (; t != null; t = t.Parent)
            if (t == owner) return true;
        return false;
    }

    public void ShowHand(bool isShow)
    {
        if (Hand == null) return;
        Hand.GameObject.SetActive(isShow);
        if (isShow) Hand.Play();
        else Hand.Stop();
    }

    /// <summary>Blocks with no focus: the frame shrinks to nothing at the origin.</summary>
    public void BlockOnly()
    {
        if (ImageNotBlock != null)
        {
            ImageNotBlock.RectTransform.SizeDelta = Vector2.Zero;
            Runtime.UI.UiPlacement.SetWorldPosition(ImageNotBlock.RectTransform, Vector2.Zero);
        }
        ShowHand(false);
    }

    public void ShowDialog(string content, string idPartner, string idHeroPlayer, bool isOnlyPartnerTalk, bool isPartnerTalk,
        Action? actionCallback, DialogCustomParam? custom = null) =>
        BigDialog?.Show(content, idPartner, idHeroPlayer, isOnlyPartnerTalk, isPartnerTalk, actionCallback, custom);

    private void AnimatedToFocus(Vector2 size, bool isShowHand)
    {
        ShowHand(false);
        var frame = ImageNotBlock!;
        _focusTween?.Kill();
        frame.RectTransform.SizeDelta = size * FocusStartScale;
        frame.RaycastTarget = true;
        _focusTween = Tweens.To(() => frame.RectTransform.SizeDelta, v => frame.RectTransform.SizeDelta = v, size, FocusSeconds)
            .SetIgnoreTimeScale()
            .SetLink(frame.GameObject)
            .OnComplete(() =>
            {
                _focusTween = null;
                frame.RaycastTarget = false;
                if (isShowHand) ShowHand(true);
            });
    }

    protected override void LateUpdate()
    {
        // The panel's canvas sorts above the scene loader; a step shown while the new scene is still being revealed
        // must not sit over the loader, so it comes out from under the cover as the cover fades.
        if (_group != null) _group.Alpha = SceneManager.HasInstance && SceneManager.Instance.LoaderScreen is { } loader ? 1f - loader.SceneHidden : 1f;
        if (!_isFollowing || ImageNotBlock == null || _targetRect == null) return;
        // A step's focus belongs to its target's window: once that window is closed (the target destroyed) or hidden
        // (the target shown once and no longer), the step is over however it ended, and the focus goes with it.
        var target = _targetRect;
        if (target.IsDestroyed || target.GameObject.IsDestroyed)
        {
            Close();
            return;
        }
        if (!target.GameObject.ActiveInHierarchy)
        {
            if (_targetSeenShown) Close();
            return;
        }
        _targetSeenShown = true;
        Runtime.UI.UiPlacement.SetWorldPosition(ImageNotBlock.RectTransform, target.Transform.Position);
    }
}
