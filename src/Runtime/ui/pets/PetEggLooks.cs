using Engine.Graphics;
using Runtime.AssetLoading;

namespace Runtime.UI;

/// <summary>The generated pictures of the egg and cage layouts; a picture that cannot be had is none (the layout shows plain colour).</summary>
public sealed record PetEggLooks(Sprite? Egg, Sprite? Glow, Sprite? Burst, Sprite? Floor, Sprite? Slot, Sprite? Add, Sprite? Lock)
{
    public static readonly PetEggLooks None = new(null, null, null, null, null, null, null);

    public static async Task<PetEggLooks> LoadAsync(CancellationToken ct) => new(
        await Optional("ui/egg/shell", ct), await Optional("ui/egg/glow", ct), await Optional("ui/egg/burst", ct), await Optional("ui/pet_cage/floor", ct),
        await Optional("ui/pet_cage/slot", ct), await Optional("ui/pet_cage/add", ct), await Optional("ui/pet_cage/lock", ct));

    private static async Task<Sprite?> Optional(string key, CancellationToken ct)
    {
        try
        {
            return await SpriteAssetsLoader.LoadAsset(key, ct);
        }
        catch (Engine.Assets.AssetNotFoundException)
        {
            return null;
        }
    }
}
