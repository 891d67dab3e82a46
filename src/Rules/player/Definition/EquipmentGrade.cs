namespace Runtime.Definition;

/// <summary>Grade of an equipment item.</summary>
public enum EquipmentGrade
{
    Normal = 1,
    T1 = 2,
}
