namespace Engine;

/// <summary>An asynchronous load; it always ends, with a null asset when nothing was found.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest(string path, Type type)
    {
        this.path = path;
        this.type = type;
    }

    internal string path { get; }

    internal Type type { get; }

    public object? asset { get; private set; }

    internal void Finish(object? result)
    {
        asset = result;
        Complete();
    }
}
