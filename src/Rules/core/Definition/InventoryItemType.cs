namespace Runtime.Definition;

/// <summary>Inventory tab of a resource.</summary>
public enum InventoryItemType
{
    Else = -1,
    All = 0,
    Item = 1,
    Map = 2,
    Tool = 3,
}
