using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Localization;

namespace Runtime.Manager.Ads;

/// <summary>
/// The advert itself: a full-screen card with a countdown. It reports once, when it closes, whether it ran to the end;
/// closing it early is allowed and counts as not watched.
/// </summary>
public sealed class AdvertCard : Component
{
    public const int SortingOrder = 6000;

    private Label _countdown = null!;
    private Label _closeCaption = null!;
    private float _remaining;
    private bool _closed;

    public AdvertKind Kind { get; private set; }

    public string Placement { get; private set; } = string.Empty;

    public float Remaining => _remaining;

    public bool IsFinished => _remaining <= 0f;

    /// <summary>Raised once when the card closes: true when it was watched to the end.</summary>
    public event Action<bool>? Closed;

    public static AdvertCard Show(EngineContext context, AdvertKind kind, string placement, float seconds)
    {
        var canvas = Ui.Canvas(context.Scenes.ActiveScene, "Advert", SortingOrder);
        canvas.GameObject.DontDestroyOnLoad();
        var root = canvas.RectTransform;
        var back = Ui.Image(root, null, Color.FromHex("#101018"), name: "Backdrop");
        back.RectTransform.Stretch();
        var card = Ui.Image(root, UiSprites.RoundedRect(40), Color.FromHex("#FFB020"), ImageType.Sliced, "Card");
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 1200));
        var title = Ui.Label(card.RectTransform, LocalizationUtils.GetGeneralLocalized(kind == AdvertKind.Rewarded ? "advert_watch_reward" : "advert_sponsors"), 52, Color.White, name: "Title");
        title.RectTransform.Place(new Vector2(0.5f, 0.8f), new Vector2(820, 200));
        title.Bold = true;
        title.OutlineWidth = 4;
        var product = Ui.Label(card.RectTransform, Runtime.UI.InitializerLoadingPanelBuilder.GAME_TITLE + "\n" + LocalizationUtils.GetGeneralLocalized("advert_tagline"), 64, Ui.Ink, name: "Product");
        product.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(820, 300));
        var advert = card.GameObject.AddComponent<AdvertCard>();
        advert.Kind = kind;
        advert.Placement = placement;
        advert._remaining = Math.Max(0f, seconds);
        advert._countdown = Ui.Label(card.RectTransform, string.Empty, 60, Color.White, name: "Countdown");
        advert._countdown.RectTransform.Place(new Vector2(0.5f, 0.25f), new Vector2(600, 100));
        advert._countdown.Bold = true;
        var close = Ui.Button(root, LocalizationUtils.GetGeneralLocalized("close"), Ui.Negative, advert.Close, new Vector2(280, 110), "Close");
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(280, 110), new Vector2(-30, -30), new Vector2(1f, 1f));
        advert._closeCaption = close.GameObject.GetComponentInChildren<Label>()!;
        advert.Refresh();
        return advert;
    }

    public void Close()
    {
        if (_closed) return;
        _closed = true;
        var watched = IsFinished;
        // The canvas is the card's root: it goes with everything on it.
        var canvas = Transform.Parent?.GameObject ?? GameObject;
        canvas.Destroy();
        Closed?.Invoke(watched);
    }

    protected override void Update()
    {
        if (_closed || _remaining <= 0f) return;
        _remaining = Math.Max(0f, _remaining - Context.Time.UnscaledDeltaTime);
        Refresh();
        // An interstitial closes by itself; a rewarded advert waits for the player to close it and collect.
        if (_remaining <= 0f && Kind == AdvertKind.Interstitial) Close();
    }

    private void Refresh()
    {
        _countdown.Text = _remaining > 0f
            ? Math.Ceiling(_remaining).ToString(CultureInfo.InvariantCulture) + " s"
            : LocalizationUtils.GetGeneralLocalized("advert_reward_earned");
        _closeCaption.Text = _remaining > 0f && Kind == AdvertKind.Rewarded ? LocalizationUtils.GetGeneralLocalized("skip") : LocalizationUtils.GetGeneralLocalized("close");
    }
}
