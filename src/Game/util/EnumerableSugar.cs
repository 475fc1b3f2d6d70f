using Engine;

namespace Vantor.Utilities;

/// <summary>Collection helpers. "None" is a missing reference or a destroyed engine object.</summary>
public static class EnumerableSugar
{
    /// <summary>True for no list, an empty one, or one whose first element is none (the rest is not looked at).</summary>
    public static bool IsNullOrEmpty<T>(this IList<T>? list) => list is null || list.Count == 0 || Absence.IsNone(list[0]);

    /// <inheritdoc cref="IsNullOrEmpty{T}(IList{T})"/>
    public static bool IsNullOrEmpty<T>(this T[]? array) => array is null || array.Length == 0 || Absence.IsNone(array[0]);

    /// <summary>
    /// An element at a random index, the index being a uniform draw over 0 to count − 1 rounded to the nearest
    /// whole number (halves to even): the first and the last element come up half as often as each one between.
    /// </summary>
    public static T GetRandomElement<T>(this IList<T>? list) =>
        list.IsNullOrEmpty()
            ? throw new InvalidOperationException("You trying to get random element from null or empty list!")
            : list![VMath.Random(0, list.Count - 1)];

    /// <inheritdoc cref="GetRandomElement{T}(IList{T})"/>
    public static T GetRandomElement<T>(this T[]? array) =>
        array.IsNullOrEmpty()
            ? throw new InvalidOperationException("You trying to get random element from null or empty array!")
            : array![VMath.Random(0, array.Length - 1)];

    /// <summary>A new list with the same elements in a random order; the input is left as it is.</summary>
    public static List<T> Shuffle<T>(this ICollection<T> collection)
    {
        var list = new List<T>(collection);
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = GameRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <inheritdoc cref="Shuffle{T}(ICollection{T})"/>
    public static T[] Shuffle<T>(this T[] array) => ((ICollection<T>)array).Shuffle().ToArray();

    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> enumerable, Action<T> action)
    {
        foreach (var item in enumerable) action(item);
        return enumerable;
    }

    /// <summary>The position of the first element that is not none and equals <paramref name="instance"/>; −1 when there is none.</summary>
    public static int IndexOf<T>(this IEnumerable<T> enumerable, T instance) => Find(enumerable, instance);

    /// <inheritdoc cref="IndexOf{T}(IEnumerable{T}, T)"/>
    public static int IndexOf<T>(this T[] array, T instance) => Find(array, instance);

    private static int Find<T>(IEnumerable<T> enumerable, T instance)
    {
        int index = 0;
        foreach (var item in enumerable)
        {
            if (!Absence.IsNone(item) && EqualityComparer<T>.Default.Equals(item, instance)) return index;
            index++;
        }
        return -1;
    }
}
