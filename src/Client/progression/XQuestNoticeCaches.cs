namespace Client;

/// <summary>The quest-completion notice cache.</summary>
[Pending]
public class XCacheNewQeustNotiInfo
{
    public DateTime LastInitTime;

    public void Clear() { }
}

/// <summary>The title notice cache.</summary>
[Pending]
public class XCacheNewTitleNotiInfo
{
    public void Clear() { }
}
