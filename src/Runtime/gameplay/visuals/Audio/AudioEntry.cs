using Engine.Audio;

namespace Runtime.Audio;

/// <summary>One entry of a container: a name and its clip. An empty name takes the clip's name at initialisation.</summary>
public class AudioEntry
{
    public string audioName = string.Empty;
    public AudioClip? audioFile;

    public AudioEntry()
    {
    }

    public AudioEntry(string name, AudioClip? clip)
    {
        audioName = name;
        audioFile = clip;
    }
}
