using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Runtime.Extensions;

/// <summary>Small helpers over lists, numbers and scene objects.</summary>
public static class Extensions
{
    private static readonly ImmutableArray<string> LetterSuffixes = ["", "K", "M", "B", "T", "Qa", "Qi", "Sx", "Sp", "Oc", "No", "Dc"];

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

    /// <summary>
    /// Short number text. Below <paramref name="minLetter"/>: rounded up when <paramref name="isRounded"/>,
    /// else "0.##". From it on: divided by 1,000 while at least 1,000, "0.#" and the step's suffix (K, M, B …).
    /// </summary>
    public static string ToLetter(this double value, bool isRounded = false, double minLetter = 1000)
    {
        if (value < minLetter)
            return isRounded
                ? Math.Ceiling(value).ToString(CultureInfo.InvariantCulture)
                : value.ToString("0.##", CultureInfo.InvariantCulture);
        var step = 0;
        while (value >= 1000 && step < LetterSuffixes.Length - 1)
        {
            value /= 1000;
            step++;
        }
        return value.ToString("0.#", CultureInfo.InvariantCulture) + LetterSuffixes[step];
    }

    public static string ToLetter(this long value, bool isRounded = false, double minLetter = 1000) => ToLetter((double)value, isRounded, minLetter);

    public static string ToLetter(this float value, bool isRounded = false, double minLetter = 1000) => ToLetter((double)value, isRounded, minLetter);

    /// <summary>Makes <paramref name="go"/> a child of <paramref name="parent"/> at local (0, 0), scale 1; with <paramref name="rotate"/> also rotation 0.</summary>
    public static void SetParent(this GameObject go, Transform parent, bool rotate = false)
    {
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = Vector2.Zero;
        go.Transform.LocalScale = Vector2.One;
        if (rotate) go.Transform.LocalRotation = 0f;
    }

    /// <summary>
    /// The first inactive widget of a reusable list, moved under <paramref name="parent"/> and shown;
    /// when all are in use, a new one from <paramref name="create"/> is added to the list.
    /// </summary>
    public static T GetUIItem<T>(List<T> list, Func<Transform, T> create, Transform parent) where T : Component
    {
        foreach (var item in list)
        {
            if (item.IsDestroyed || item.GameObject.ActiveSelf) continue;
            item.Transform.SetParent(parent, worldPositionStays: false);
            item.GameObject.SetActive(true);
            return item;
        }
        var made = create(parent);
        made.GameObject.SetActive(true);
        list.Add(made);
        return made;
    }

    /// <summary>Hides every widget of the list and, when a parent is given, moves each under it.</summary>
    public static void HideUIItems<T>(List<T> list, Transform? parent = null) where T : Component
    {
        foreach (var item in list)
        {
            if (item.IsDestroyed) continue;
            item.GameObject.SetActive(false);
            if (parent != null) item.Transform.SetParent(parent, worldPositionStays: false);
        }
    }
}
