namespace Client;

/// <summary>
/// The game's Android activity as the bridge sees it: methods called by name with boxed arguments, answers
/// through callback proxies or as a returned text. Desktop builds have none, and every call is then skipped.
/// </summary>
public interface IAndroidActivity
{
    void Call(string method, params object[] args);

    string CallString(string method, params object[] args);

    long CallStaticLong(string className, string method);

    string CallStaticString(string className, string method);
}

/// <summary>Where the bridge finds the current activity; the Android player installs one, tests a fake.</summary>
public static class XAndroidPlayer
{
    public static IAndroidActivity currentActivity { get; set; }
}
