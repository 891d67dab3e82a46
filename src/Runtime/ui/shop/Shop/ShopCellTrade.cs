using System.Globalization;
using System.Numerics;
using Engine.Async;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>What the gem and advert cells of the shop share: paying a price, giving a reward and counting the take.</summary>
public static class ShopCellTrade
{
    public const string INSUFFICIENT_GEM_KEY = "prefab_modal_insufficient_gem";

    /// <summary>Takes the price when the player has it; otherwise opens the not-enough-gems window and takes nothing.</summary>
    public static bool TryPay(ResourceData price, ResourceSpendSourceType spendSource, int uniquePackId)
    {
        var local = DataManager.Local;
        if (price.ResourceNumber < 0 || local.GetResource(price.ResourceType, price.ResourceId) < price.ResourceNumber)
        {
            ScreenNavigator.Instance.LoadModal(new WindowOptions(INSUFFICIENT_GEM_KEY), null).Forget("[UI] not enough gems");
            return false;
        }
        local.RemoveResource(price.ResourceType, spendSource, price.ResourceId, price.ResourceNumber, uniquePackId.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>The resource's icon from the loaded icon atlas; the cell keeps its plain disc when the atlas is not loaded.</summary>
    public static void ShowIcon(Engine.UI.Image? image, ResourceType type)
    {
        if (image == null || !Runtime.AssetLoading.SpriteAssetsLoader.HasInstance
            || !Runtime.AssetLoading.SpriteAssetsLoader.Instance.IsAtlasLoaded(Runtime.Definition.AtlasKey.SPRITE_ICON_ATLAS)) return;
        if (Runtime.AssetLoading.SpriteAssetsLoader.GetResourceIcon(type) is not { } sprite) return;
        image.Sprite = sprite;
        image.Color = Engine.Graphics.Color.White;
        image.PreserveAspect = true;
    }

    /// <summary>Gives the cell's reward, counts the take and shows the reward toast.</summary>
    public static void Give(ResourceData reward, int uniquePackId)
    {
        var local = DataManager.Local;
        local.AddResource(reward, ResourceEarnSourceType.Shop, true, uniquePackId.ToString(CultureInfo.InvariantCulture), true, false);
        local.AddCountBuyShopPackageItemById(uniquePackId);
        if (ToastManager.HasInstance) ToastManager.Instance.ShowToastWithVisualResource(reward, Vector3.Zero, 0.2f);
    }
}
