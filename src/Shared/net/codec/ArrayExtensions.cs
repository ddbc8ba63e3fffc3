namespace CS;

public static class ArrayExtensions
{
    /// <summary>Calls the action for every element position of an array of any rank, the first index fastest.</summary>
    public static void ForEach(this Array array, Action<Array, int[]> action)
    {
        if (array.LongLength == 0)
            return;
        var walker = new ArrayTraverse(array);
        do action(array, walker.Position);
        while (walker.Step());
    }
}

/// <summary>Walks every index tuple of an array; <see cref="Position"/> is reused from step to step.</summary>
public class ArrayTraverse
{
    public int[] Position;
    private readonly int[] maxLengths;

    public ArrayTraverse(Array array)
    {
        Position = new int[array.Rank];
        maxLengths = new int[array.Rank];
        for (var i = 0; i < array.Rank; i++)
            maxLengths[i] = array.GetLength(i) - 1;
    }

    public bool Step()
    {
        for (var i = 0; i < Position.Length; i++)
        {
            if (Position[i] >= maxLengths[i])
                continue;
            Position[i]++;
            for (var j = 0; j < i; j++)
                Position[j] = 0;
            return true;
        }
        return false;
    }
}
