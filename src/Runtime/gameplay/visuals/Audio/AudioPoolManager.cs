using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Runtime.Common.Singleton;

namespace Runtime.Audio;

/// <summary>
/// The scene's ready audio-source objects per template name, so no sound makes an object while the game runs: a
/// batch is made only when a queue runs empty. The scene's two templates are "AudioSource" and the empty name.
/// </summary>
public sealed class AudioPoolManager : MonoSingleton<AudioPoolManager>
{
    public const string DEFAULT_TEMPLATE = "AudioSource";
    public const string EMPTY_TEMPLATE = "";
    public const int DefaultBatchSize = 8;

    public Dictionary<string, AudioPoolObjectHolder> AudioPoolObjectsDictionary { get; } = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        foreach (var creator in GameObject.GetComponentsInChildren<AudioPoolObjectCreator>())
            creator.Init(this);
    }

    /// <summary>Makes the two templates' pools under this object unless they exist.</summary>
    public void EnsureDefaultPools(int size = DefaultBatchSize)
    {
        foreach (var name in new[] { DEFAULT_TEMPLATE, EMPTY_TEMPLATE })
        {
            if (AudioPoolObjectsDictionary.ContainsKey(name)) continue;
            var template = GameObject.Scene.CreateObject(name, Transform);
            template.Name = name;
            template.AddComponent<AudioSourceComponent>();
            template.SetActive(false);
            CreatePool(template, Transform, size);
        }
    }

    public void CreatePool(GameObject template, Transform parent, int size)
    {
        if (AudioPoolObjectsDictionary.ContainsKey(template.Name)) return;
        AudioPoolObjectsDictionary[template.Name] = new AudioPoolObjectHolder(template, parent, size);
    }

    /// <summary>The oldest waiting object of that template, or none (logged) when the name has no pool.</summary>
    public GameObject? GetObject(string templateName, bool isActive = true)
    {
        if (AudioPoolObjectsDictionary.TryGetValue(templateName, out var holder)) return holder.GetObject(isActive);
        Log.Error($"[AUDIO] no audio pool is named \"{templateName}\"");
        return null;
    }

    public void ReturnObject(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        if (AudioPoolObjectsDictionary.TryGetValue(obj.Name, out var holder))
        {
            holder.ReturnObject(obj);
            return;
        }
        Log.Error($"[AUDIO] no audio pool is named \"{obj.Name}\"; the object is only switched off");
        obj.SetActive(false);
    }

    /// <summary>Objects made and waiting, over every template (the audio readout).</summary>
    public (int Created, int Waiting) Counts()
    {
        var created = 0;
        var waiting = 0;
        foreach (var holder in AudioPoolObjectsDictionary.Values)
        {
            created += holder.CreatedCount;
            waiting += holder.WaitingCount;
        }
        return (created, waiting);
    }
}
