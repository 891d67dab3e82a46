using System.Numerics;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.Localization;
using Runtime.PlayerManager;

namespace Runtime.UI.DataChoice;

/// <summary>
/// The window that lets a signed-in player choose between the cloud save and this device's record.
/// It builds its own widgets (the shared window framework is not in place yet) and leaves every decision
/// to <see cref="DataSelectorPresenter"/>.
/// </summary>
public sealed class DataSelectorModal : ModalWindow, IDataSelectorView
{
    public const string WindowKey = "prefab_modal_data_selector";

    private DataSelectorPresenter? _presenter;
    private DataInfoPanel? _serverDataInfoPanel;
    private DataInfoPanel? _localDataInfoPanel;
    private Button? _loadDataButton;
    private Button? _overwriteDataButton;
    private Button? _backButton;
    private Image? _imgLoading;
    private RectTransform? _question;
    private Label? _notice;

    /// <summary>What the window works with; the game's record, cloud and scenes unless a caller sets another.</summary>
    public IDataSelectorServices? Services { get; set; }

    public override async Task InitializeAsync(object? data)
    {
        await base.InitializeAsync(data);
        CanCloseAsClickOnBackdrop = false;
        var services = Services ?? throw new InvalidOperationException("the save choice window needs its services");
        _presenter = new DataSelectorPresenter(this, services);
        Build();
        var lifetime = GameObject.DestroyCancellationToken;
        _loadDataButton!.OnClick.AddListener(() => _presenter.OnClickLoadDataButton(lifetime));
        _overwriteDataButton!.OnClick.AddListener(() => _presenter.OnClickOverwriteDataButton(lifetime));
        _backButton!.OnClick.AddListener(_presenter.OnClickBackButton);
        await _presenter.LoadDataAsync(lifetime);
    }

    private void Build()
    {
        var root = RectTransform;
        root.Stretch();
        var frame = Ui.Image(root, UiSprites.RoundedRect(32), new Color(0.93f, 0.9f, 0.84f), ImageType.Sliced, "Frame");
        frame.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 820));
        var body = frame.RectTransform;
        _serverDataInfoPanel = new DataInfoPanel(body, "Cloud", new Vector2(0.27f, 0.6f));
        _localDataInfoPanel = new DataInfoPanel(body, "Device", new Vector2(0.73f, 0.6f));
        _loadDataButton = Ui.Button(body, "Load", Ui.Info, size: new Vector2(380, 110));
        _loadDataButton.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.27f, 0.12f), new Vector2(380, 110));
        _overwriteDataButton = Ui.Button(body, "Overwrite", Ui.Accent, size: new Vector2(380, 110));
        _overwriteDataButton.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.73f, 0.12f), new Vector2(380, 110));
        _backButton = Ui.Button(body, "X", Ui.Negative, size: new Vector2(90, 90));
        _backButton.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(90, 90), new Vector2(-10, -10));
        _imgLoading = Ui.Image(body, UiSprites.Circle(64), Ui.Info, name: "Loading");
        _imgLoading.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96));
    }

    public void ShowServerSummary(PlayerDiffData summary) =>
        _serverDataInfoPanel?.Init(summary, _presenter!.LevelWord, _presenter.HeroesWord);

    public void ShowLocalSummary(PlayerDiffData summary) =>
        _localDataInfoPanel?.Init(summary, _presenter!.LevelWord, _presenter.HeroesWord);

    public void SetBusy(bool isBusy) => _imgLoading?.GameObject.SetActive(isBusy);

    public void AskConfirmation(string question, Action onConfirm)
    {
        CloseQuestion();
        var layer = Ui.Image(RectTransform, null, new Color(0f, 0f, 0f, 0.5f), name: "Question");
        layer.RectTransform.Stretch();
        var box = Ui.Image(layer.RectTransform, UiSprites.RoundedRect(28), Color.White, ImageType.Sliced, "Box");
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(760, 420));
        var text = Ui.Label(box.RectTransform, question, 36, Ui.Ink);
        text.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(680, 220), new Vector2(0, -30));
        var confirm = Ui.Button(box.RectTransform, LocalizationUtils.GetGeneralLocalized("confirm"), Ui.Positive, () =>
        {
            CloseQuestion();
            onConfirm();
        }, new Vector2(300, 100));
        confirm.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.28f, 0.18f), new Vector2(300, 100));
        var cancel = Ui.Button(box.RectTransform, LocalizationUtils.GetGeneralLocalized("cancel"), Ui.Disabled, CloseQuestion, new Vector2(300, 100));
        cancel.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.72f, 0.18f), new Vector2(300, 100));
        _question = layer.RectTransform;
    }

    private void CloseQuestion()
    {
        if (_question == null) return;
        Engine.GameObject.Destroy(_question.GameObject);
        _question = null;
    }

    public void ShowNotice(string text)
    {
        // The window itself is closing: the notice goes on the container's layer so it outlives it.
        var parent = RectTransform.ParentRect ?? RectTransform;
        var box = Ui.Image(parent, UiSprites.RoundedRect(28), Color.White, ImageType.Sliced, "Notice");
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(720, 260));
        _notice = Ui.Label(box.RectTransform, text, 38, Ui.Ink);
        _notice.RectTransform.Stretch(30, 30, 30, 30);
        Ui.Button(box.RectTransform, "OK", Ui.Info, () => Engine.GameObject.Destroy(box.GameObject), new Vector2(200, 80))
            .GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(200, 80), new Vector2(0, 20));
    }

    public void ShowToast(string text) => Engine.Diagnostics.Log.Info($"[DATA] {text}");

    public void Close(bool playAnimation)
    {
        var container = GameObject.GetComponentInParent<ModalContainer>();
        if (container != null && ReferenceEquals(container.Top, this)) container.PopAsync(playAnimation).Forget("[DATA] closing the save choice");
        else Engine.GameObject.Destroy(GameObject);
    }
}
