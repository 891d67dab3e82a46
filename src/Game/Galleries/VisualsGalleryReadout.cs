/*
 * Shows the live state of the audio system as text in the top left corner. Build creates the
 * canvas, panel and label and returns the component, and its owner then calls Refresh every frame.
 * Refresh limits itself by unscaled time and rewrites the whole text from the audio controller,
 * the source pool and the damage numbers.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Audio;
using Runtime.Gameplay.Visual;

namespace Game.Galleries;

/// <summary>The visuals gallery's panel of the audio state: keys playing, the music track, the switches and the pool counts.</summary>
public sealed class VisualsGalleryReadout : Component
{
    private readonly StringBuilder _text = new();
    private Label? _label;
    /// <summary>
    /// Starts above the 0.25 second limit, so the first call to Refresh can draw at once.
    /// </summary>
    private float _sinceRefresh = 1f;

    public static VisualsGalleryReadout Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "Audio Readout", 300);
        var panel = Ui.Image(canvas.RectTransform, UiSprites.RoundedRect(20), Color.FromHex("#101820C8"), ImageType.Sliced, "Panel");
        panel.RectTransform.Place(new Vector2(0f, 1f), new Vector2(640, 330), new Vector2(20, -20), new Vector2(0f, 1f));
        panel.RaycastTarget = false;
        var label = Ui.Label(panel.RectTransform, string.Empty, 30, Color.White, TextAnchor.UpperLeft, "Text");
        label.RectTransform.Stretch(22, 16, 22, 16);
        label.Wrap = true;
        // The component sits on the canvas object and gets its label just after being added;
        // Refresh does nothing while the label is null.
        var readout = canvas.GameObject.AddComponent<VisualsGalleryReadout>();
        readout._label = label;
        return readout;
    }

    /// <summary>Rewrites the panel a few times a second.</summary>
    public void Refresh()
    {
        _sinceRefresh += Context.Time.UnscaledDeltaTime;
        // Returning here keeps the accumulated time, so the text appears on the first call after
        // an audio controller exists. At 60 frames a second a redraw comes about every 15 frames.
        if (_label == null || _sinceRefresh < 0.25f || !AudioController.HasInstance) return;
        _sinceRefresh = 0f;
        var audio = AudioController.Instance;
        _text.Clear();
        _text.Append("AUDIO\n");
        _text.Append("music ").Append(audio._isMusicOn ? "on" : "off").Append(" · sound ").Append(audio._isSoundEffectOn ? "on" : "off").Append('\n');
        _text.Append("track: ").Append(audio.Music?.musicContainer?.Current?.musicEntry?.audioName ?? "none").Append('\n');
        var effects = audio.SoundEffects;
        _text.Append("playing: ").Append(effects?.RunningCount ?? 0).Append(" sounds\n");
        if (effects != null)
        {
            var shown = 0;
            foreach (var (key, effect) in effects.SoundEffects)
            {
                // The order of the two tests matters: idle sounds are skipped before the counter
                // moves, so they use up none of the three lines. A fourth running sound finds the
                // counter at 3 and is left out, though the total above still includes it.
                if (effect.soundEffectContainer.runningAudioSources.Count == 0 || shown++ >= 3) continue;
                _text.Append("  ").Append(key).Append(" ×").Append(effect.soundEffectContainer.runningAudioSources.Count).Append('\n');
            }
        }
        var (created, waiting) = AudioPoolManager.Instance.Counts();
        _text.Append("pool: ").Append(created).Append(" sources, ").Append(waiting).Append(" ready\n");
        if (GameplayVisualController.HasInstance)
            _text.Append("numbers alive: ").Append(GameplayVisualController.Instance._damageVisuals.Count);
        _label.Text = _text.ToString();
    }
}
