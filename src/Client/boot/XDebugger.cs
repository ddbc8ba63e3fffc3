namespace Client;

/// <summary>Keeps the latest debug lines, at most twenty-one, for the developer overlays.</summary>
public sealed class XDebugger : Behaviour
{
    public const int MaxLines = 20;

    public static readonly List<string> mDebugLogList = [];

    private static XDebugger mInstance;

    public static XDebugger Instance => mInstance;

    protected override void Start()
    {
        if (mInstance == null)
            mInstance = this;
    }

    public static void Log(string text)
    {
        if (mDebugLogList.Count > MaxLines)
            mDebugLogList.RemoveAt(0);
        mDebugLogList.Add(text);
    }
}
