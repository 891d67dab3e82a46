/*
 * Keeps a queue of inactive copies of one template under a parent transform and lends them out.
 * The constructor makes the first batch, GetObject takes from the front and ReturnObject puts back
 * at the end. Objects on loan are not tracked, so one is reused only after ReturnObject, and
 * CleanPool destroys only those waiting.
 */
using Engine;
using Engine.Audio;

namespace Runtime.Audio;

/// <summary>Ready audio-source objects of one template, first in first out; an empty queue makes another batch.</summary>
public sealed class AudioPoolObjectHolder
{
    private readonly GameObject _objectTemplate;
    private readonly Transform _parentTransform;
    private readonly int _poolSize;
    private Queue<GameObject>? _poolObjects = new();

    public AudioPoolObjectHolder(GameObject objectTemplate, Transform parentTransform, int poolSize)
    {
        _objectTemplate = objectTemplate;
        _parentTransform = parentTransform;
        // At least 1, so a refill gives GetObject something to dequeue: a size of 0 or -3 becomes
        // 1.
        _poolSize = Math.Max(1, poolSize);
        FillBatch();
    }

    /// <summary>Objects made so far (taken and waiting).</summary>
    public int CreatedCount { get; private set; }

    public int WaitingCount => _poolObjects?.Count ?? 0;

    public GameObject GetObject(bool isActive)
    {
        _poolObjects ??= new Queue<GameObject>();
        while (true)
        {
            if (_poolObjects.Count == 0) FillBatch();
            var obj = _poolObjects.Dequeue();
            // An object destroyed while it waited is dropped here, and the loop takes the next one
            // or makes a new batch.
            if (obj.IsDestroyed) continue;
            obj.SetActive(isActive);
            return obj;
        }
    }

    /// <summary>Deactivates and queues the object; it keeps its parent until another play takes it elsewhere.</summary>
    public void ReturnObject(GameObject obj)
    {
        obj.SetActive(false);
        (_poolObjects ??= new Queue<GameObject>()).Enqueue(obj);
    }

    public void CleanPool()
    {
        if (_poolObjects == null) return;
        foreach (var obj in _poolObjects) obj.Destroy();
        // Null marks the pool as cleaned; the next GetObject or ReturnObject creates a fresh
        // queue.
        _poolObjects = null;
    }

    private void FillBatch()
    {
        for (var i = 0; i < _poolSize; i++)
        {
            var copy = _parentTransform.GameObject.Scene.CreateObject(_objectTemplate.Name, _parentTransform);
            copy.Name = _objectTemplate.Name;
            CopyAudioSource(_objectTemplate, copy);
            copy.SetActive(false);
            _poolObjects!.Enqueue(copy);
            CreatedCount++;
        }
    }

    private static void CopyAudioSource(GameObject template, GameObject copy)
    {
        // Added before the template is checked, so each copy has a source even when the template
        // has none to copy from.
        var target = copy.AddComponent<AudioSourceComponent>();
        if (template.GetComponent<AudioSourceComponent>() is not { } source) return;
        target.Volume = source.Volume;
        target.Pitch = source.Pitch;
        target.Loop = source.Loop;
        target.Group = source.Group;
        target.Source.Spatial = source.Source.Spatial;
    }
}
