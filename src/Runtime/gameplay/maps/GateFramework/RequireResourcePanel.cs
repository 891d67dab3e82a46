/*
 * Shows one cost as an icon and a number, and can run that number towards a target.
 * ResourceGateUnlockPanel sets the resource type first, then the value, and calls LoadIcon last
 * because the icon is chosen from the type. CountTo only stores the start, target and step; Update
 * then moves the number and rewrites the text. SetValue ends a running count by making the step
 * zero.
 */
using Engine.Async;
using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Definition;
using Runtime.Gameplay.Visual;
using Runtime.AssetLoading;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>
/// One cost line of a gate panel: the icon, the amount and, after the unlock, the amount counting down. Map panels
/// live in the world, so without a <see cref="NumberCounter"/> (a screen label) the line counts its world text itself.
/// </summary>
public sealed class RequireResourcePanel : Component
{
    private const int CountFramesPerSecond = 30;
    private const float CountSeconds = 0.7f;

    public TextRenderer? requiredResourceValueText;
    public SpriteRenderer? requiredResourceIconSpriteRenderer;
    public NumberCounter? counterNumber;
    public ResourceType resourceType;

    private long _shown;
    private long _target;
    private long _step;
    private float _untilStep;

    public long ShownValue => _shown;

    public void SetValue(long value)
    {
        _shown = value;
        _target = value;
        _step = 0;
        if (requiredResourceValueText != null) requiredResourceValueText.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void SetColor(Color color)
    {
        if (requiredResourceValueText != null) requiredResourceValueText.Color = color;
    }

    /// <summary>Starts the icon of the line's resource (not awaited; dropped when the line goes).</summary>
    public void LoadIcon()
    {
        // A generated icon is set at once and ends the search; otherwise the sprite loader is
        // asked, provided the key passes its check and a loader exists.
        if (requiredResourceIconSpriteRenderer == null) return;
        if (GatePanelFactory.Icon(resourceType) is { } generated)
        {
            requiredResourceIconSpriteRenderer.Sprite = generated;
            return;
        }
        var key = GameplayVisualController.IconKey(resourceType);
        if (!SpriteAssetsLoader.IsSafeKey(key) || !SpriteAssetsLoader.HasInstance) return;
        LoadIconAsync(key, GameObject.DestroyCancellationToken).Forget("[GATE] cost icon");
    }

    private async Task LoadIconAsync(string key, CancellationToken cancellationToken)
    {
        try
        {
            var sprite = await SpriteAssetsLoader.LoadAsset(key, cancellationToken);
            // The line may have been destroyed during the await, so both the renderer and the
            // object are checked again.
            if (requiredResourceIconSpriteRenderer != null && !GameObject.IsDestroyed) requiredResourceIconSpriteRenderer.Sprite = sprite;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"[GATE] the icon {key} could not be loaded: {e.Message}");
        }
    }

    public void CountTo(long from, long target)
    {
        if (counterNumber != null)
        {
            counterNumber.UpdateText(from, target, string.Empty, string.Empty, false, false);
            return;
        }
        _shown = from;
        _target = target;
        _step = NumberCounter.StepOf(from, target, CountSeconds, CountFramesPerSecond);
        // Zero makes the first step fall on the next Update instead of one interval later.
        _untilStep = 0f;
    }

    protected override void Update()
    {
        if (_step == 0 || _shown == _target) return;
        _untilStep -= Context.Time.UnscaledDeltaTime;
        if (_untilStep > 0f) return;
        // The wait restarts from a full interval, so a long frame still moves the number by one
        // step.
        _untilStep = 1f / CountFramesPerSecond;
        // Clamping stops the last step at the target: from 10 to 0 with step -4 the text shows 6,
        // 2, 0.
        _shown = _step < 0 ? Math.Max(_target, _shown + _step) : Math.Min(_target, _shown + _step);
        if (requiredResourceValueText != null) requiredResourceValueText.Text = _shown.ToString(CultureInfo.InvariantCulture);
    }
}
