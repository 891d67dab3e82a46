using Engine.Diagnostics;
using Microsoft.Xna.Framework.Audio;

namespace Game.Host;

/// <summary>Opens the sound device once at start; without one the game runs silent.</summary>
public static class AudioProbe
{
    public static bool IsAvailable { get; private set; }

    public static bool Initialize()
    {
        try
        {
            SoundEffect.Initialize();
            IsAvailable = true;
        }
        catch (Exception exception) when (exception is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            IsAvailable = false;
            Log.Warning("[AUDIO] no sound device, running silent");
        }
        return IsAvailable;
    }
}
