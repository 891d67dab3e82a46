namespace Runtime.Extensions;

public static class ListExtensions
{
    /// <summary>One element chosen uniformly at random; the list must not be empty.</summary>
    public static T GetRandomFromList<T>(this IReadOnlyList<T> list, Random random)
    {
        if (list.Count == 0) throw new InvalidOperationException("cannot pick from an empty list");
        return list[random.Next(list.Count)];
    }

    /// <summary>Fisher-Yates in place from the last index down.</summary>
    public static void Shuffle<T>(this IList<T> list, Random random)
    {
        for (var i = list.Count - 1; i >= 1; i--)
        {
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Fisher-Yates in place from the last index down, drawing from a world's random numbers.</summary>
    public static void Shuffle<T>(this IList<T> list, Engine.Platform.GameRandom random)
    {
        for (var i = list.Count - 1; i >= 1; i--)
        {
            var j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
