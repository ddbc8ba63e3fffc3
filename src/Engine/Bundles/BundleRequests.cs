namespace Engine;

internal interface IBundleRequest
{
    /// <summary>False while a read on a worker is still under way; the request then waits for a later frame.</summary>
    bool ready => true;

    void Finish();
}

/// <summary>Bundle reads and bundle asset loads made before a frame end in that frame, after Update.</summary>
internal static class BundleRequests
{
    private static readonly List<IBundleRequest> s_pending = [];

    public static T Add<T>(T request)
        where T : IBundleRequest
    {
        s_pending.Add(request);
        return request;
    }

    public static void CompletePending()
    {
        if (s_pending.Count == 0)
            return;
        var batch = s_pending.ToArray();
        s_pending.Clear();
        foreach (var request in batch)
            if (request.ready)
                Guard.Run(request.Finish);
            else
                s_pending.Add(request);
    }

    public static void Reset() => s_pending.Clear();
}
