using System.Collections.Frozen;
using Engine;
using Engine.Audio.Synthesis;
using Engine.Diagnostics;

namespace Runtime.Audio;

/// <summary>
/// The sound-effect objects behind the sound keys: each key's object carries a <see cref="SoundEffect"/> whose one
/// entry is the key's clip from the sound generator. An object's builder is registered with the world's prefabs the
/// first time its key is asked for. A key is any fixed key of <see cref="AudioConstants"/> or a "sfx_" key of the
/// callers' vocabulary; anything else, or a key holding a path separator or "..", is refused with one log line.
/// </summary>
public static class SoundEffectAssets
{
    private static readonly SoundGenerator Generator = new();
    private static readonly FrozenSet<string> Fixed = AudioConstants.FixedKeys.ToFrozenSet(StringComparer.Ordinal);

    // The keys a world was refused, each logged once.
    private sealed class RefusedSlot
    {
        public readonly HashSet<string> Keys = new(StringComparer.Ordinal);
    }

    public static SoundGenerator Sounds => Generator;

    public static bool IsSoundKey(string? key)
    {
        if (string.IsNullOrEmpty(key) || key.Length > 96) return false;
        if (key.Contains('/') || key.Contains('\\') || key.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in key)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        return Fixed.Contains(key) || (key.StartsWith("sfx_", StringComparison.Ordinal) && key.Length > 4 && !key.Contains('{'));
    }

    /// <summary>Registers the key's generated object unless it is; false (logged once per key) for a key that names no sound.</summary>
    public static bool EnsureRegistered(EngineContext context, string key)
    {
        if (context.Prefabs.Contains(key)) return true;
        if (!IsSoundKey(key))
        {
            var refused = context.Slot<RefusedSlot>().Keys;
            lock (refused)
            {
                if (refused.Add(key ?? string.Empty)) Log.Warning($"[AUDIO] \"{key}\" is no sound key; nothing plays");
            }
            return false;
        }
        context.Prefabs.Register(key, scene => Build(scene, key));
        return true;
    }

    /// <summary>The object of one key: a sound effect with the key's clip, combat sounds slightly varied in pitch.</summary>
    public static GameObject Build(Scene scene, string key)
    {
        var obj = scene.CreateObject(key);
        var effect = obj.AddComponent<SoundEffect>();
        var container = effect.soundEffectContainer;
        container.soundEntries.Add(new SoundEntry(key, Generator.Effect(key)));
        if (key.StartsWith("sfx_general_", StringComparison.Ordinal) || key.StartsWith("sfx_hit_", StringComparison.Ordinal))
        {
            var settings = container.audioContainerGlobalSettingsData;
            settings.overridePitch = true;
            settings.minPitch = 0.94f;
            settings.maxPitch = 1.06f;
        }
        return obj;
    }
}
