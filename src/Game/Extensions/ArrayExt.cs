using Turnkeep.Engine.Randomness;

namespace Turnkeep.Game.Extensions;

/// <summary>Picks, removals and shuffles over arrays and lists.</summary>
public static class ArrayExt
{
    /// <summary>The first element that matches, in order; the type's empty value when none does.</summary>
    public static T? Find<T>(this T[] array, Predicate<T> match)
    {
        foreach (var item in array)
        {
            if (match(item)) return item;
        }
        return default;
    }

    /// <summary>An element at a uniformly drawn position; the array must not be empty.</summary>
    public static T RandomAt<T>(this T[] array) => array[GameRandom.Range(0, array.Length)];

    /// <summary>An element at a uniformly drawn position; the list must not be empty.</summary>
    public static T RandomAt<T>(this List<T> list) => list[GameRandom.Range(0, list.Count)];

    /// <summary>Takes the first element out of the list; the list must not be empty.</summary>
    public static T RemoveFirst<T>(this List<T> list)
    {
        var first = list[0];
        list.RemoveAt(0);
        return first;
    }

    /// <summary>Fisher-Yates in place with a generator of its own (seeded from the game's source); returns the list.</summary>
    public static List<T> ShuffleList<T>(this List<T> list)
    {
        var random = GameRandom.Fork();
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
        return list;
    }

    /// <summary>A new array without the first occurrence of the item; a plain copy when the item is absent.</summary>
    public static T[] RemoveFromArray<T>(this T[] array, T item)
    {
        var index = Array.IndexOf(array, item);
        if (index < 0) return (T[])array.Clone();
        var result = new T[array.Length - 1];
        Array.Copy(array, 0, result, 0, index);
        Array.Copy(array, index + 1, result, index, array.Length - index - 1);
        return result;
    }
}
