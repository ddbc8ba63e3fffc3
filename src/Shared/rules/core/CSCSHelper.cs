using System.Reflection;

namespace CS;

public static class CSCSHelper
{
    /// <summary>Every type of the attribute's own assembly that carries it, lazily and in type order.</summary>
    public static IEnumerable<Type> GetCustomAttributes(Type assemblyType)
    {
        foreach (var type in assemblyType.Assembly.GetTypes())
            if (type.GetCustomAttributes(assemblyType, true).Length > 0)
                yield return type;
    }

    public static void ForEach<T>(IEnumerable<T> source, Action<T> action)
    {
        foreach (var item in source)
            action(item);
    }

    public class SimpleIncrementor
    {
        private int count;

        public int Count => count;

        public void Reset() => count = 0;

        public void Increment() => count++;
    }

    /// <summary>A new array with the elements in reverse order; null for null.</summary>
    public static T[] ReverseArray<T>(T[] arr)
    {
        if (arr == null)
            return null;
        var reversed = new T[arr.Length];
        for (var i = 0; i < arr.Length; i++)
            reversed[i] = arr[arr.Length - 1 - i];
        return reversed;
    }
}
