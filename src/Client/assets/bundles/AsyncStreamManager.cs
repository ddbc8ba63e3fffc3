namespace XAssetBundle;

/// <summary>Caps the engine requests that run at once; the rest wait first in, first out.</summary>
public sealed class AsyncStreamManager
{
    public const int constMaxStream = 3;

    public int maxStream = constMaxStream;
    public readonly List<AsyncOperation> operatingList = [];
    public readonly Queue<AsyncRequestReserve> queue = new();

    public bool IsMaxStream => operatingList.Count >= maxStream;

    public void Enqueue(AsyncRequestReserve reserve)
    {
        if (IsMaxStream)
            queue.Enqueue(reserve);
        else
            AddOperation(reserve.Request());
    }

    /// <summary>Drops finished requests and starts waiting ones while there is room.</summary>
    public void Update()
    {
        operatingList.RemoveAll(static op => op.isDone);
        while (!IsMaxStream && queue.Count > 0)
            AddOperation(queue.Dequeue().Request());
    }

    public void AddOperation(AsyncOperation operation)
    {
        if (operation != null)
            operatingList.Add(operation);
    }

    public void SetMaxStream(int count) => maxStream = count;

    public void ResetMaxStream() => maxStream = constMaxStream;
}
