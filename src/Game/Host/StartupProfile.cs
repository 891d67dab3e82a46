using Engine.Diagnostics;

namespace Game.Host;

/// <summary>
/// The runtime's profile of a start, kept in the data folder: at the next start the code it lists is compiled and
/// readied on spare cores ahead of the main thread's need. The runtime writes it at the exit; a damaged one is ignored.
/// It only speeds the start, so a folder it cannot have skips it.
/// </summary>
public static class StartupProfile
{
    public const string FolderName = "runtime";
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts the profile in <paramref name="dataFolder"/>; false, with one line, when its folder cannot be made.</summary>
    public static bool TryStart(string dataFolder)
    {
        var profiles = Path.Combine(dataFolder, FolderName);
        try
        {
            Engine.Platform.OwnerOnlyFiles.CreateDirectory(profiles);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[HOST] the start-up profile is skipped: its folder {profiles} cannot be made ({e.Message})");
            return false;
        }
        System.Runtime.ProfileOptimization.SetProfileRoot(profiles);
        System.Runtime.ProfileOptimization.StartProfile(FileName);
        return true;
    }
}
