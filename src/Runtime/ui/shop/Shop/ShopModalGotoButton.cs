/*
 * Shows or hides a tab's highlight and linked area together through OnGoTo and OnGoAway. It knows
 * nothing of the other tabs; ShopModal.OnHighlight calls these methods across the group to keep a
 * single one on.
 */
using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>One tab of the shop: its highlight, its notification dot and the area it shows while selected.</summary>
public sealed class ShopModalGotoButton : Component
{
    public Button? _button;
    public GameObject? _imgHighlight;
    public GameObject? _notiObj;
    public GameObject? _tabLinked;

    public bool IsHighlighting { get; private set; }

    public GameObject? TabLinked => _tabLinked;

    public bool IsActiveTabLinked => _tabLinked is { ActiveSelf: true };

    protected override void Start() => AddListener(OnGoTo);

    public void AddListener(Action action) => _button?.OnClick.AddListener(action);

    public void Highlight()
    {
        // The flag, not the image, decides whether there is work to do, so the image should be
        // changed only through this pair of methods.
        if (IsHighlighting) return;
        IsHighlighting = true;
        _imgHighlight?.SetActive(true);
    }

    public void UnHightLight()
    {
        if (!IsHighlighting) return;
        IsHighlighting = false;
        _imgHighlight?.SetActive(false);
    }

    public void OnGoTo()
    {
        Highlight();
        _tabLinked?.SetActive(true);
    }

    public void OnGoAway()
    {
        UnHightLight();
        _tabLinked?.SetActive(false);
    }

    public void ShowNoti(bool isShow) => _notiObj?.SetActive(isShow);
}
