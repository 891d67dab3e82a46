using Runtime.Utilities;

namespace Runtime.Manager.Resets;

/// <summary>How a stored time leads to its next reset.</summary>
public enum StoredResetKind
{
    /// <summary>A moment a period is counted from (a start, a last check, a cooldown's milestone): the next reset is one period after it.</summary>
    Since,

    /// <summary>A day a period of whole days is counted from: the next reset is that many days after the day's start.</summary>
    SinceDay,

    /// <summary>The end of a running period: the next reset is the time itself.</summary>
    Until,

    /// <summary>The end of a period the player was given (a bought or earned time); a wrong one ends it rather than giving a new one.</summary>
    UntilEnds,
}

/// <summary>
/// The one rule for every time the record keeps for a reset, a countdown or a cooldown, under a clock that was set
/// ahead and put right: the next reset a stored time leads to is never more than one period ahead of the clock on a
/// record the clock wrote honestly, so a time that leads further is taken as wrong and brought back to the next
/// period from now. A time counted from a moment or a day is wrong only beyond <see cref="AheadBound"/>: a clock set
/// back a little and put right finds its times where they were, and its day waits for the clock rather than being
/// paid again.
/// </summary>
public static class StoredResetRule
{
    /// <summary>
    /// How far a time counted from a moment or a day may lead the clock and still stand (3 days): longer than any clock
    /// set back by mistake, short enough that a clock set far ahead and put right locks nothing out for longer.
    /// </summary>
    public const long AheadBound = 3 * 86_400;

    /// <summary>The next reset lies more than one period ahead of now.</summary>
    public static bool IsAhead(long nextReset, long now, long period) => nextReset - now > period;

    /// <summary>
    /// Whether a stored time (game-clock seconds) is wrong at <paramref name="now"/>. Counted from a moment (or a day),
    /// when it (its day) leads the clock (today) by more than <see cref="AheadBound"/> (a lead within it is a clock set back, and bringing
    /// the time back would pay its period again once the clock is right); counted to an end, when the end is more than
    /// a period away (a period not known yet, 0 or less, judges nothing). A time at or before now is never wrong.
    /// </summary>
    public static bool IsWrong(StoredResetKind kind, long stored, long now, long period)
    {
        // Also keeps the sums below from overflowing on a spoiled value.
        if (stored <= now) return false;
        return kind switch
        {
            StoredResetKind.Since => stored - now > AheadBound,
            StoredResetKind.SinceDay => GameClock.GetStartOfDay(stored) - GameClock.GetStartOfDay(now) > AheadBound,
            _ => period > 0 && IsAhead(stored, now, period),
        };
    }

    /// <summary>
    /// The stored time that puts the next reset one period from now: a period counted from now (from today for a day),
    /// a running period ending a period from now, a given period ended now.
    /// </summary>
    public static long BroughtBack(StoredResetKind kind, long now, long period) => kind switch
    {
        StoredResetKind.Until => now + period,
        _ => now,
    };
}
