namespace Runtime.Extensions;

public static class ListExtensions
{
    /// <summary>One element chosen uniformly at random; the list must not be empty.</summary>
    public static T GetRandomFromList<T>(this IReadOnlyList<T> list, Random random)
    {
        if (list.Count == 0) throw new InvalidOperationException("cannot pick from an empty list");
        return list[random.Next(list.Count)];
    }
}
