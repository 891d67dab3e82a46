using System.Numerics;
using Engine.Async;
using Engine.UI;
using Runtime.Common.Singleton;
using Runtime.Extensions;

namespace Runtime.UI;

/// <summary>
/// The scene's tooltip: a title and a description placed beside the tapped cell on the side facing the screen's
/// middle, with a closing button. A second request while one shows is dropped. A tooltip opened in a window belongs
/// to it: it closes as soon as that window leaves, so it never stays over the world to swallow the next tap. A press
/// anywhere closes it and still reaches what it lands on (the window's X, the next cell); only the box itself takes it.
/// </summary>
public sealed class InfoBoxController : MonoSingleton<InfoBoxController>
{
    private Label? _infoBoxTitleText;
    private Label? _infoBoxDescriptionText;
    private CanvasGroup? _infoBoxCanvasGroup;
    private PerfectButton? _closeInfoBoxButton;
    public Vector2 _infoBoxCenterBonusOffset = new(24, 24);
    private RectTransform? _infoBoxRectTransform;
    private bool _isShowing;
    private Window? _owner;

    public bool IsShowing => _isShowing;

    /// <summary>The window the shown tooltip belongs to, or none (opened outside any window).</summary>
    public Window? Owner => _owner;
    public RectTransform? Box => _infoBoxRectTransform;

    /// <summary>Wires the box's parts (the scene's builder calls it once) and hides the box.</summary>
    public void Bind(Label title, Label description, CanvasGroup box, PerfectButton closeButton)
    {
        _infoBoxTitleText = title;
        _infoBoxDescriptionText = description;
        _infoBoxCanvasGroup = box;
        _closeInfoBoxButton = closeButton;
        _infoBoxRectTransform = box.GameObject.GetComponent<RectTransform>();
        closeButton.OnClick.AddListener(OnClickCloseInfoBoxButton);
        // The screen-wide closer takes no taps: the press that closes the box is the player's next tap.
        if (closeButton.GameObject.GetComponent<Graphic>() is { } catcher) catcher.RaycastTarget = false;
        UiSystem.For(Context).Events.PressBegan += OnPressBegan;
        _isShowing = false;
        Hide();
    }

    private void OnPressBegan(Engine.GameObject? hit)
    {
        if (_isShowing) OnClickCloseInfoBoxButton();
    }

    protected override void OnDestroy()
    {
        UiSystem.For(Context).Events.PressBegan -= OnPressBegan;
        base.OnDestroy();
    }

    public void ShowInfo(InfoBoxData infoBoxData, Window? owner = null)
    {
        if (_isShowing) return;
        _isShowing = true;
        _owner = owner;
        if (_infoBoxTitleText != null) _infoBoxTitleText.Text = infoBoxData.Title;
        if (_infoBoxDescriptionText != null) _infoBoxDescriptionText.Text = infoBoxData.Description;
        PlaceAfterLayout(infoBoxData).Forget("[UI] info box");
    }

    // The box's size is read a frame after the texts are written, once its layout has taken them.
    private async Task PlaceAfterLayout(InfoBoxData data)
    {
        await Context.Scheduler.NextFrame(GameObject.DestroyCancellationToken);
        if (!_isShowing || _infoBoxRectTransform == null) return;
        var size = _infoBoxRectTransform.Size;
        var at = BoxCentre(data, size, _infoBoxCenterBonusOffset);
        UiPlacement.SetWorldPosition(_infoBoxRectTransform, at);
        _infoBoxCanvasGroup?.SetActive(true);
        _closeInfoBoxButton?.GameObject.SetActive(true);
    }

    /// <summary>The box's centre: beside the cell, towards the middle of the screen, its near edge at the offset.</summary>
    public static Vector2 BoxCentre(InfoBoxData data, Vector2 boxSize, Vector2 offset)
    {
        var p = data.Position;
        var x = data.IsPivotRight ? p.X - (boxSize.X / 2f + offset.X) : p.X + (boxSize.X / 2f + offset.X);
        var y = data.IsPivotTop ? p.Y - (boxSize.Y / 2f + offset.Y) : p.Y + (boxSize.Y / 2f + offset.Y);
        return new Vector2(x, y);
    }

    public void OnClickCloseInfoBoxButton()
    {
        _isShowing = false;
        _owner = null;
        Hide();
    }

    protected override void Update()
    {
        if (_isShowing && _owner is { } owner && (owner.IsDestroyed || owner.IsLeaving || !owner.GameObject.ActiveInHierarchy))
            OnClickCloseInfoBoxButton();
    }

    private void Hide()
    {
        _infoBoxCanvasGroup?.SetActive(false);
        _closeInfoBoxButton?.GameObject.SetActive(false);
    }
}
