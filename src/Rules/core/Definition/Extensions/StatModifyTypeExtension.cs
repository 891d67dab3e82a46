/*
 * Treats BaseMultiply values as percentages and those of other modify types as plain amounts.
 */
namespace Runtime.Definition;

public static class StatModifyTypeExtension
{
    public static bool IsPercentValue(this StatModifyType modifyType) => modifyType == StatModifyType.BaseMultiply;
}
