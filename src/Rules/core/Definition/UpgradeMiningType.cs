namespace Runtime.Definition;

/// <summary>Which value of a mine level a table entry sets.</summary>
public enum UpgradeMiningType
{
    None = 0,
    ProductionQuantity = 1,
    MaxCapacity = 2,
    ProductionSpeed = 3,
}
