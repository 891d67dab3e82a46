using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A grow pack: a chain of steps opened by clearing a fog, then looping steps.</summary>
public sealed class GrowPackData
{
    public int dataId;
    public int duration;
    public string trigger = "";
    public GrowPackElementData[] rewardsPack = [];

    /// <summary>Number of steps with loop set.</summary>
    public int numberLoopElement => rewardsPack.Count(step => step.loop);

    /// <summary>
    /// The steps to show from step currentUserIndex of the endless sequence: the remaining chain steps,
    /// then the looping steps over and over.
    /// </summary>
    public List<GrowPackElementData> GetListActive(int currentUserIndex, int numberPackActive)
    {
        var result = new List<GrowPackElementData>();
        var loops = rewardsPack.Where(step => step.loop).ToArray();
        var remaining = rewardsPack.Length - currentUserIndex;
        if (remaining > 0)
        {
            for (var i = currentUserIndex; i < rewardsPack.Length && result.Count < numberPackActive; i++)
                result.Add(rewardsPack[Math.Max(i, 0)]);
            for (var i = 0; loops.Length > 0 && result.Count < numberPackActive; i++)
                result.Add(loops[i % loops.Length]);
            return result;
        }
        if (loops.Length == 0)
            return result;
        var skip = (currentUserIndex - rewardsPack.Length) % loops.Length;
        for (var i = 0; i < numberPackActive; i++)
            result.Add(loops[(skip + i) % loops.Length]);
        return result;
    }
}
