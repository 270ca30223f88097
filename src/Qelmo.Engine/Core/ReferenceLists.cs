namespace Qelmo.Engine.Core;

/// <summary>
/// Removal by reference, searched from the end: objects leave lists that hundreds of others share (a pool's hidden
/// copies, the update lists), usually soon after they joined, and an equality call per element would be wasted.
/// </summary>
internal static class ReferenceLists
{
    public static bool RemoveReference<T>(this List<T> list, T item) where T : class
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }

    public static bool ContainsReference<T>(this List<T> list, T item) where T : class
    {
        for (var i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], item)) return true;
        return false;
    }
}
