using System.Collections;

namespace Brightmoor;

/// <summary>
/// Small list helpers. The ones that take an absent list give a neutral answer; Shuffle, Reverse,
/// Sort and ClampToCount need a list. Random picks come from the runtime's shared generator.
/// </summary>
public static class ListExtension
{
    private static readonly string[] ElementInterfaceNames = { "IList`1", "ICollection`1", "IEnumerable`1" };

    /// <summary>The element type of a list whose element type is known only at run time; none when it cannot be told.</summary>
    public static Type? GetElementType(this IList? list)
    {
        var type = list?.GetType();
        if (type == null) return null;
        if (type.IsArray) return type.GetElementType();
        foreach (var candidate in type.GetInterfaces())
        {
            if (!Array.Exists(ElementInterfaceNames, n => candidate.Name.Contains(n, StringComparison.Ordinal))) continue;
            var arguments = candidate.GetGenericArguments();
            if (arguments.Length > 0) return arguments[0];
        }
        return null;
    }

    public static T? GetFirst<T>(this IList<T>? list) => list == null || list.Count == 0 ? default : list[0];

    public static T? GetLast<T>(this IList<T>? list) => list == null || list.Count == 0 ? default : list[^1];

    /// <summary>The text of each element, in order; "NULL" for an element that has none.</summary>
    public static List<string> GetStringList<T>(this IList<T>? list)
    {
        var texts = new List<string>(list?.Count ?? 0);
        if (list == null) return texts;
        foreach (var element in list)
        {
            string? text;
            try
            {
                text = element?.ToString();
            }
            catch (Exception)
            {
                text = null;
            }
            texts.Add(text ?? "NULL");
        }
        return texts;
    }

    /// <summary>A new list holding the same elements.</summary>
    public static List<T> CloneList<T>(this IList<T>? list) => list == null ? new List<T>() : new List<T>(list);

    public static bool ContainsNull<T>(this IList<T>? list)
    {
        if (list == null) return false;
        foreach (var element in list)
        {
            if (element is null) return true;
        }
        return false;
    }

    public static void RemoveNulls<T>(this IList<T>? list)
    {
        if (list == null) return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is null) list.RemoveAt(i);
        }
    }

    /// <summary>Appends an element that is present and not yet in the list; false when it is not added.</summary>
    public static bool AddChecking<T>(this IList<T>? list, T obj)
    {
        if (list == null || obj is null) return false;
        try
        {
            if (list.Contains(obj)) return false;
            list.Add(obj);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Removes the first element that is this very object; false when there is none.</summary>
    public static bool RemoveChecking<T>(this IList<T>? list, T obj)
    {
        if (list == null || obj is null) return false;
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (!list[i].SafeEquals(obj)) continue;
                list.RemoveAt(i);
                return true;
            }
            return false;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public static void MergeList<T>(this IList<T>? list, IList<T>? other)
    {
        if (list == null || other == null) return;
        foreach (var element in other) list.AddChecking(element);
    }

    /// <summary>Removes every element that the other list contains, and every absent element.</summary>
    public static void UnmergeList<T>(this IList<T>? list, IList<T>? other)
    {
        if (list == null || other == null) return;
        var kept = new List<T>(list.Count);
        foreach (var element in list)
        {
            if (!other.Contains(element)) kept.Add(element);
        }
        try
        {
            list.Clear();
        }
        catch (Exception)
        {
            return; // a list that refuses to shrink keeps what it has
        }
        foreach (var element in kept)
        {
            if (element is null) continue;
            try
            {
                list.Add(element);
            }
            catch (Exception)
            {
                // an element the list refuses is left out; the rest still go back
            }
        }
    }

    /// <summary>Fisher-Yates from the end: one draw from the shared generator per pass.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var random = SharedRandom;
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static void Reverse<T>(this IList<T> list)
    {
        for (int i = 0, j = list.Count - 1; i < j; i++, j--) (list[i], list[j]) = (list[j], list[i]);
    }

    /// <summary>Orders the list in place by the comparison; elements that compare equal keep their order.</summary>
    public static void Sort<T>(this IList<T> list, Comparison<T> comparison)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && comparison(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    public static T? RandomElement<T>(this IList<T>? list)
    {
        if (list == null || list.Count == 0) return default;
        return list[SharedRandom.Next(0, list.Count)];
    }

    /// <summary>The run's seeded generator; without a run, the process-wide one.</summary>
    private static Random SharedRandom => AppRuntime.CurrentIfAny?.Random ?? Random.Shared;

    /// <summary>Drops elements from the end until at most <paramref name="maxAmountOfElements"/> are left (none for a negative limit).</summary>
    public static void ClampToCount<T>(this IList<T> list, int maxAmountOfElements)
    {
        var limit = System.Math.Max(0, maxAmountOfElements);
        while (list.Count > limit) list.RemoveAt(list.Count - 1);
    }
}
