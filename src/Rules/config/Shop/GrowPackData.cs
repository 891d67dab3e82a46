using System.Text.Json.Serialization;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A grow pack: a chain of steps opened by clearing a fog, then its looping steps over and over.</summary>
public sealed class GrowPackData : IJsonOnDeserialized
{
    public int dataId;
    public int duration;
    public string trigger = "";
    public GrowPackElementData[] rewardsPack = [];

    private GrowPackElementData[]? _loopElements;
    private GrowPackElementData[]? _countedFrom;

    /// <summary>Number of steps with loop set, counted when the table loads (or at the first question for a row made in code).</summary>
    [JsonIgnore] public int numberLoopElement => LoopElements.Length;

    /// <summary>The looping steps in table order.</summary>
    [JsonIgnore] public GrowPackElementData[] LoopElements
    {
        get
        {
            if (_loopElements == null || !ReferenceEquals(_countedFrom, rewardsPack)) CountLoops();
            return _loopElements!;
        }
    }

    public void OnDeserialized() => CountLoops();

    private void CountLoops()
    {
        _countedFrom = rewardsPack;
        _loopElements = Array.FindAll(rewardsPack, step => step.loop);
    }

    /// <summary>
    /// The steps to show from step <paramref name="currentUserIndex"/> of the endless sequence (the chain, then the
    /// looping steps repeated): every remaining chain step followed by looping steps from the first one up to
    /// <paramref name="numberPackActive"/> in all; past the chain, <paramref name="numberPackActive"/> looping steps
    /// after skipping (index − chain length) mod their number. A pack without looping steps gives only its remaining
    /// chain steps. The work does not grow with the index.
    /// </summary>
    public List<GrowPackElementData> GetListActive(int currentUserIndex, int numberPackActive)
    {
        var result = new List<GrowPackElementData>(Math.Max(numberPackActive, 0));
        var index = Math.Max(currentUserIndex, 0);
        var loops = LoopElements;
        var remaining = rewardsPack.Length - index;
        if (remaining > 0)
        {
            for (var i = index; i < rewardsPack.Length; i++) result.Add(rewardsPack[i]);
            for (var i = 0; loops.Length > 0 && result.Count < numberPackActive; i++) result.Add(loops[i % loops.Length]);
            return result;
        }
        if (loops.Length == 0) return result;
        var skip = (int)((index - (long)rewardsPack.Length) % loops.Length);
        for (var i = 0; i < numberPackActive; i++) result.Add(loops[(skip + i) % loops.Length]);
        return result;
    }
}
