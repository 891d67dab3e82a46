/*
 * Selects a duration layout; an unset value means AutoDetect.
 */
namespace Runtime.Definition;

/// <summary>Duration text layouts.</summary>
public enum TimeFormatType
{
    AutoDetect = 0,
    Hhmmss = 1,
    Ddhhmmss = 2,
    Short = 3,
    Mmss = 4,
}
