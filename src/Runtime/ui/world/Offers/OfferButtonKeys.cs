/*
 * Keeps the string keys of offer windows and of button pools in one place, so the code that opens
 * or pools them shares one spelling.
 */
namespace Runtime.UI;

/// <summary>Window and pool keys of the HUD's offers.</summary>
public static class OfferButtonKeys
{
    public const string FLASH_SALE_MODAL = "prefab_modal_flashsale";
    public const string SEGMENT_HERO_PACK_MODAL = "prefab_modal_segment_hero_pack";
    public const string GROW_PACK_MODAL = "prefab_modal_grow_pack";
    public const string FLASH_SALE_BUTTON_POOL = "flash_sale_button";
    public const string SEGMENT_PACK_BUTTON_POOL = "segment_pack_button";
}
