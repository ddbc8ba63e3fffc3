namespace CS;

/// <summary>Weighted choice with replacement: an entry of weight w comes up w times in the total.</summary>
public class RandomBox<T>
{
    private int _cursor;
    private readonly List<KeyValuePair<int, T>> _list = [];
    private readonly System.Random _rnd = new((int)(DateTime.Now.Ticks & 0xFFFFFFFF));
    private T _lastAdded;

    public void Add(int Ratio, T Item)
    {
        if (Ratio < 1)
            return;
        _cursor += Ratio;
        _list.Add(new KeyValuePair<int, T>(_cursor, Item));
        _lastAdded = Item;
    }

    public T Pop()
    {
        var r = _cursor > 0 ? _rnd.Next(0, _cursor) : 0;
        foreach (var entry in _list)
            if (entry.Key > r)
                return entry.Value;
        return _lastAdded;
    }
}
