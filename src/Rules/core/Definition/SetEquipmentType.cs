/*
 * Numbers the sets to match their names, leaving 0 for Question.
 */
namespace Runtime.Definition;

/// <summary>Equipment sets.</summary>
public enum SetEquipmentType
{
    Question = 0,
    Set1 = 1,
    Set2 = 2,
    Set3 = 3,
    Set4 = 4,
    Set5 = 5,
    Set6 = 6,
}
