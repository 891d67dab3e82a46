using System.Globalization;
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>The event rows' reading of their rewards: a featured-character reward becomes that character's fragments.</summary>
public static class EventRewards
{
    /// <summary>
    /// A copy of the rewards with every <see cref="ResourceType.HeroFragmentEvent"/> made the featured hero's fragments (a
    /// pet's when the event features a pet). None, with one log line, when such a reward meets a featured id that is
    /// no number: that row is not offered.
    /// </summary>
    public static ResourceData[]? ResolveFeatured(IReadOnlyList<ResourceData> rewards, string? featuredId, bool isPet, string where)
    {
        var copy = new ResourceData[rewards.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            var reward = rewards[i];
            if (reward.ResourceType == ResourceType.HeroFragmentEvent)
            {
                if (!int.TryParse(featuredId, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                {
                    Log.Warning($"[EVENT] {where} gives the featured {(isPet ? "pet" : "hero")}'s fragments but the schedule names \"{featuredId}\"; the row is not offered");
                    return null;
                }
                reward = new ResourceData(isPet ? ResourceType.PetFragment : ResourceType.HeroFragment, id, reward.ResourceNumber);
            }
            copy[i] = reward;
        }
        return copy;
    }
}
