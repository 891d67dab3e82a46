/*
 * Shows one reward as an icon with an info box opened by tapping. The three-argument Init wires
 * the button, stores the text keys and starts an asynchronous icon load, which Loading exposes for
 * awaiting. The load ends with the sprite set, the cell hidden, or nothing changed when it is
 * cancelled or the cell is destroyed.
 */
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Localization;
using Runtime.AssetLoading;

namespace Runtime.UI;

/// <summary>A reward cell shown from a sprite key and two "Resource" text keys, with an info box on tap and a tick mark.</summary>
public sealed class ReturnResourcesConfigObj : Component
{
    public string _titleLocalizeKey = "";
    public string _descriptionLocalizeKey = "";
    public bool _initOnAwake = true;
    public Image? _icon;
    public Button? _selectButton;
    public InfoBoxElement? _resourceInfoBoxElement;
    public GameObject? _tickObj;

    /// <summary>The sprite load under way (done when none); a missing sprite hides the whole cell.</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    protected override void Start()
    {
        if (_initOnAwake) Init();
    }

    public void Init()
    {
        if (_selectButton == null) return;
        // Clearing first keeps one tap handler however often Init runs, for example from Start
        // after an explicit call.
        _selectButton.OnClick.RemoveAllListeners();
        _selectButton.OnClick.AddListener(OnClickSelect);
    }

    public void Init(string keySpriteIcon, string titleLocalizeKey, string descriptionLocalizeKey)
    {
        Init();
        SetTitleLocalizeKey(titleLocalizeKey);
        SetDescriptionLocalizeKey(descriptionLocalizeKey);
        if (_icon == null) return;
        Loading = LoadIconAsync("SpriteIconAtlas[" + keySpriteIcon + "]");
        Loading.Forget("[UI] reward cell icon");
    }

    public void SetTitleLocalizeKey(string newKey)
    {
        // An empty key keeps the earlier text key rather than erasing it.
        if (!string.IsNullOrEmpty(newKey)) _titleLocalizeKey = newKey;
    }

    public void SetDescriptionLocalizeKey(string newKey)
    {
        if (!string.IsNullOrEmpty(newKey)) _descriptionLocalizeKey = newKey;
    }

    public void ShowTick(bool isShow) => _tickObj?.SetActive(isShow);

    public void OnClickSelect()
    {
        // A title is required for the box; a description may be missing.
        if (_resourceInfoBoxElement == null || string.IsNullOrEmpty(_titleLocalizeKey)) return;
        var title = LocalizationUtils.GetResourceLocalized(_titleLocalizeKey);
        var description = string.IsNullOrEmpty(_descriptionLocalizeKey) ? string.Empty : LocalizationUtils.GetResourceLocalized(_descriptionLocalizeKey);
        _resourceInfoBoxElement.Show(new InfoBoxData(title, description));
    }

    private async Task LoadIconAsync(string key)
    {
        Sprite? sprite = null;
        // Cancellation leaves the cell as it is, while another failure is logged and falls through
        // with a null sprite, which hides the cell below. OutOfMemoryException is passed on.
        try { sprite = await SpriteAssetsLoader.LoadAsset(key, GameObject.DestroyCancellationToken); }
        catch (OperationCanceledException) { return; }
        catch (Exception e) when (e is not OutOfMemoryException) { Log.Info($"[UI] reward cell sprite {key} is missing: {e.GetType().Name}"); }
        // The object may have been destroyed during the await.
        if (IsDestroyed) return;
        if (sprite == null)
        {
            GameObject.SetActive(false);
            return;
        }
        _icon!.Sprite = sprite;
    }
}
