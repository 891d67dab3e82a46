/*
 * Sells extra equipment capacity. Initialize reads the price and the slot bonus, shows both and
 * binds the buttons; confirming charges the price stored at that point but reads the bonus again.
 * The capacity is raised before the price is taken, and a purchase ends by publishing
 * UpdateInventoryMessage. Both buttons share _answered and close the window.
 */
using System.Globalization;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>Buys more room in the equipment bag: the table's slots for the table's price, answered once per window.</summary>
public sealed class ExpandsInventoryModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_expands_inventory";

    public Label? _costText { get; set; }
    public Label? _description { get; set; }
    public Image? _resourceImage { get; set; }
    public PerfectButton? _confirmButton { get; set; }
    public PerfectButton? _cancelButton { get; set; }

    public ResourceData _resourceDataCost;

    /// <summary>
    /// Set by the first press of either button, so another confirm press while the window closes
    /// cannot buy twice; Initialize clears it for the next showing.
    /// </summary>
    private bool _answered;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        _answered = false;
        var config = DataManager.Config;
        var bonus = config.GetEquipmentSlotBonus();
        _resourceDataCost = config.GetEquipmentResourceCost();
        if (_description != null) _description.Text = LocalizationUtils.GetEquipmentLocalized("equipment_expands_description", bonus);
        // Not awaited, so the text and buttons are ready without waiting for the icon; the load is
        // tied to this object's destroy token.
        EquipmentIcons.LoadIntoAsync(_resourceImage, WorldIcons.ResourceIconKey(_resourceDataCost.ResourceType), GameObject.DestroyCancellationToken)
            .Forget("[EQUIPMENT] expand price icon");
        if (_costText != null) _costText.Text = _resourceDataCost.ResourceNumber.ToString(CultureInfo.InvariantCulture);
        WorldWindows.Bind(_confirmButton, OnConfirmButton);
        WorldWindows.Bind(_cancelButton, OnCancelButton);
    }

    /// <summary>Raises the bag and takes the price in the same frame, or says what is missing; either way the window closes.</summary>
    public void OnConfirmButton()
    {
        if (_answered) return;
        _answered = true;
        var local = DataManager.Local;
        var bonus = DataManager.Config.GetEquipmentSlotBonus();
        // Tested before the price, because a bonus of 0 or less would mean paying for no room.
        if (bonus <= 0)
        {
            Log.Warning("[EQUIPMENT] the bag table gives no slots to buy: nothing is sold");
            Close(true);
            return;
        }
        if (local.EnoughResource(_resourceDataCost))
        {
            var before = local.GetEquipmentCapacity();
            try
            {
                local.IncreaseEquipmentCapacity(bonus);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error("[EQUIPMENT] the bag could not grow, nothing was spent: " + e.Message);
                Close(true);
                return;
            }
            // The price is taken only when the capacity really rose: starting from 50, any reading
            // above 50 is charged, while a reading of 50 costs nothing and closes the window
            // without a message. An exception during the increase has already returned, so it
            // costs nothing either.
            if (local.GetEquipmentCapacity() > before)
            {
                local.RemoveResource(_resourceDataCost.ResourceType, ResourceSpendSourceType.Inventory, _resourceDataCost.ResourceId, _resourceDataCost.ResourceNumber, string.Empty);
                ShowText(LocalizationUtils.GetGeneralLocalized("success"));
                Messenger.Publish(new UpdateInventoryMessage());
            }
        }
        else
        {
            ShowText(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
        }
        Close(true);
    }

    private static void ShowText(string text) => Runtime.Manager.Toast.ToastManager.Instance.Show(text);

    public void OnCancelButton()
    {
        _answered = true;
        Close(true);
    }
}
