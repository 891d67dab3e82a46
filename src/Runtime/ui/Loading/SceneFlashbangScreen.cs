using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI.Loading;

/// <summary>A full-screen white flash around a task: in over half the duration, the task and the delay, out over the other half.</summary>
public sealed class SceneFlashbangScreen : Component
{
    private Image _flashbangImage = null!;

    public float FlashbangDuration { get; set; } = 0.4f;

    public float Alpha => _flashbangImage.GameObject.ActiveSelf ? _flashbangImage.Color.A : 0f;

    public static SceneFlashbangScreen Build(RectTransform parent)
    {
        var root = Ui.Create("Scene Flashbang Screen", parent).Stretch();
        var screen = root.GameObject.AddComponent<SceneFlashbangScreen>();
        screen._flashbangImage = Ui.Image(root, null, Color.White.WithAlpha(0f), name: "Flash");
        screen._flashbangImage.RectTransform.Stretch();
        screen._flashbangImage.GameObject.SetActive(false);
        return screen;
    }

    public async Task RunFlashbangAsync(Func<Task>? flashTask, int flashDelayInMilliseconds, CancellationToken cancellationToken = default)
    {
        var half = FlashbangDuration * 0.5f;
        _flashbangImage.GameObject.SetActive(true);
        try
        {
            await UnscaledTween.RunAsync(Context, half, r => SetAlpha(r), cancellationToken);
            SetAlpha(1f);
            if (flashTask != null) await flashTask();
            await UnscaledTween.WaitAsync(Context, flashDelayInMilliseconds / 1000f, cancellationToken);
            await UnscaledTween.RunAsync(Context, half, r => SetAlpha(1f - r), cancellationToken);
        }
        finally
        {
            SetAlpha(0f);
            _flashbangImage.GameObject.SetActive(false);
        }
        await Context.Scheduler.NextFrame(cancellationToken);
    }

    private void SetAlpha(float alpha) => _flashbangImage.Color = Color.White.WithAlpha(Math.Clamp(alpha, 0f, 1f));
}
