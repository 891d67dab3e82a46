namespace Runtime.UI;

/// <summary>What the heroes window opens with: whether the pet tab is open.</summary>
public sealed class ManageHeroesModalData(bool isOpenPetTab = false, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public const string AssetKey = "prefab_modal_manage_heroes";

    public bool IsOpenPetTab { get; } = isOpenPetTab;
}
