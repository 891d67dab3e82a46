using Engine;

namespace Runtime.Audio;

/// <summary>Makes the pool of one audio-source template when the pool manager starts.</summary>
public class AudioPoolObjectCreator : Component
{
    public GameObject? objectTemplate;
    public int size = 8;

    public virtual void Init(AudioPoolManager poolManager)
    {
        if (objectTemplate != null) poolManager.CreatePool(objectTemplate, Transform, size);
    }
}
