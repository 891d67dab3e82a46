/*
 * Pairs a day number with one free and one paid resource reward.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One check-in day.</summary>
public sealed class DailyCheckInData
{
    public int dayId;
    public ResourceData freeResourceData;
    public ResourceData paidResourceData;
}
