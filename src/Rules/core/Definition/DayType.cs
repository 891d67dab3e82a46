/*
 * Counts from Monday as 0, whereas System.DayOfWeek has Sunday as 0, so a direct cast between them
 * is wrong.
 */
namespace Runtime.Definition;

/// <summary>Weekdays, Monday first.</summary>
public enum DayType
{
    Mon = 0,
    Tue = 1,
    Wed = 2,
    Thu = 3,
    Fri = 4,
    Sat = 5,
    Sun = 6,
}
