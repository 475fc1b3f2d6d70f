namespace Engine;

/// <summary>
/// Lists for work that needs one only while it runs (the objects of a tree being woken or destroyed), kept for the
/// next such work on the same thread instead of made anew each time. Work that starts more of its kind while it runs
/// (a callback that activates or destroys another tree) takes a list of its own.
/// </summary>
internal static class ScratchLists<T>
{
    [ThreadStatic] private static Stack<List<T>>? _spare;

    public static List<T> Rent() => _spare is { Count: > 0 } spare ? spare.Pop() : new List<T>();

    /// <summary>Empties <paramref name="list"/> and keeps it for the next <see cref="Rent"/> on this thread.</summary>
    public static void Return(List<T> list)
    {
        list.Clear();
        (_spare ??= new Stack<List<T>>()).Push(list);
    }
}
