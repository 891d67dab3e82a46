using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;

namespace Runtime.UI.Challenges;

/// <summary>A card buff's icon: the entry of its member name in "SpriteCardBuffAtlas"; a lookup with no sprite leaves the image as it was.</summary>
public static class CardBuffIcon
{
    public const string ATLAS = "SpriteCardBuffAtlas";

    public static string Key(CardBuffType type) => ATLAS + "[" + type + "]";

    public static async Task LoadIntoAsync(Image? image, CardBuffType type, CancellationToken cancellationToken)
    {
        var sprite = await SpriteAssetsLoader.LoadAsset(Key(type), cancellationToken);
        if (image != null && !image.IsDestroyed && sprite is Sprite loaded) image.Sprite = loaded;
    }
}
