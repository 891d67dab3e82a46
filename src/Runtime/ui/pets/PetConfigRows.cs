using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>A pet's battle row for the windows; a row that cannot be read is logged and the window goes on without it.</summary>
public static class PetConfigRows
{
    public static async Task<PetConfigItem?> GetAsync(string petId, CancellationToken cancellationToken)
    {
        try
        {
            var row = await DataManager.Config.GetPetConfigItem(petId, cancellationToken);
            if (row == null) Log.Warning($"[PET] pet {petId} has no battle row: no gains, bonuses or skills");
            return row;
        }
        catch (ConfigTableException e)
        {
            Log.Warning($"[PET] {e.Message}");
            return null;
        }
        catch (Engine.Assets.AssetNotFoundException e)
        {
            Log.Warning($"[PET] pet {petId} has no battle table: {e.Message}");
            return null;
        }
    }
}
