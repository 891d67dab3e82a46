/*
 * Polls the keyboard each frame and turns key presses into one-shot effects or into changes to the
 * music source. Mood and filter are indexes that outlive the source, so a choice made while the
 * music is off applies to the next track. StartMusic builds a new source and fades out the old
 * one, so two tracks can overlap for a moment. Each handled key ends in ShowStatus, which rebuilds
 * the text from the current state.
 */
using System.Collections.Immutable;
using Engine.Audio;
using Engine.Audio.Filters;
using Engine.Audio.Synthesis;
using Engine.Input;
using Engine.Rendering;
using Engine;

namespace Game.Galleries;

/// <summary>
/// The gallery's sound board: number keys play effects, M starts or stops the music, N moves to the next
/// mood, F cycles a filter on the music (none, low-pass, high-pass, echo, chorus, distortion, reverb).
/// </summary>
public sealed class ArtGallerySounds : Component
{
    public static readonly ImmutableArray<(Key Key, string Sound)> Board =
    [
        (Key.D1, "sfx_ui_click"), (Key.D2, "sfx_btn_confirm"), (Key.D3, "sfx_hit_sword"), (Key.D4, "sfx_hit_hammer"),
        (Key.D5, "sfx_skill_fire_burst"), (Key.D6, "sfx_skill_ice_nova"), (Key.D7, "sfx_general_res_in"),
        (Key.D8, "sfx_level_up_account"), (Key.D9, "sfx_game_victory"), (Key.D0, "sfx_game_defeat"),
    ];

    /// <summary>
    /// The positions match the cases in ApplyFilter, with 0 for no filter. A name added here needs
    /// a case there, or it would be shown while no filter is applied.
    /// </summary>
    private static readonly ImmutableArray<string> FilterNames = ["none", "low-pass", "high-pass", "echo", "chorus", "distortion", "reverb"];

    private readonly SoundGenerator _sounds = new();
    private AudioSource? _music;
    private int _mood;
    private int _filter;

    public TextRenderer? Status { get; set; }

    protected override void Start() => ShowStatus("");

    protected override void Update()
    {
        var keyboard = InputSystem.Of(Context).Keyboard;
        var audio = AudioEngine.Of(Context);
        foreach (var (key, sound) in Board)
        {
            if (!keyboard.WasPressed(key)) continue;
            audio.Mixer.PlayOneShot(_sounds.Effect(sound), audio.Effects);
            ShowStatus(sound);
        }
        if (keyboard.WasPressed(Key.M)) ToggleMusic(audio);
        if (keyboard.WasPressed(Key.N))
        {
            _mood = (_mood + 1) % SoundGenerator.Moods.Count;
            // Only a playing track is swapped at once; otherwise the new mood waits for the next
            // StartMusic.
            if (_music is { IsPlaying: true }) StartMusic(audio);
            ShowStatus("");
        }
        if (keyboard.WasPressed(Key.F))
        {
            _filter = (_filter + 1) % FilterNames.Length;
            if (_music != null) ApplyFilter(_music);
            ShowStatus("");
        }
    }

    /// <summary>
    /// The source was handed to the mixer and is not part of this object, so it is stopped
    /// explicitly.
    /// </summary>
    protected override void OnDestroy() => _music?.Stop();

    private void ToggleMusic(AudioEngine audio)
    {
        if (_music is { IsPlaying: true })
        {
            _music.FadeOut(0.8f);
            ShowStatus("");
            return;
        }
        StartMusic(audio);
    }

    private void StartMusic(AudioEngine audio)
    {
        // Once _music points at the new track, later filter changes no longer reach the one fading
        // out.
        _music?.FadeOut(0.5f);
        // a track that fades out and stops leaves the mixer by itself
        var music = new AudioSource { Clip = _sounds.Music(SoundGenerator.Moods[_mood]), Loop = true, Group = audio.Music, Volume = 0.7f, FreeWhenFinished = true };
        // The filter goes on before Play, so the track has it from its first sample.
        ApplyFilter(music);
        music.Play();
        music.FadeIn(1f);
        audio.Mixer.Add(music);
        _music = music;
        ShowStatus("");
    }

    private void ApplyFilter(AudioSource source)
    {
        // Clearing first keeps at most one filter on the source; index 0 then yields null and
        // leaves the list empty.
        source.Filters.Clear();
        AudioFilter? filter = _filter switch
        {
            1 => new LowPassFilter { CutoffFrequency = 700 },
            2 => new HighPassFilter { CutoffFrequency = 1500 },
            3 => new EchoFilter { Delay = 300, DecayRatio = 0.4f, WetMix = 0.5f },
            4 => new ChorusFilter(),
            5 => new DistortionFilter { DistortionLevel = 0.7f },
            6 => new ReverbFilter { DecayTime = 2.2f, Room = -300 },
            _ => null,
        };
        if (filter != null) source.Filters.Add(filter);
    }

    private void ShowStatus(string lastSound)
    {
        if (Status is null) return;
        var music = _music is { IsPlaying: true } ? $"music_{SoundGenerator.Moods[_mood]}" : "music off";
        // After key 1 with the music off and filter index 3, the second line reads "music off ·
        // filter echo · sfx_ui_click"; an empty lastSound drops the last part.
        Status.Text = $"1-0 sounds   M music   N mood   F filter\n{music} · filter {FilterNames[_filter]}{(lastSound.Length > 0 ? " · " + lastSound : "")}";
    }
}
