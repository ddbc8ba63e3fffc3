namespace Client;

/// <summary>The kind of an in-match record event.</summary>
[Pending]
public enum RecordEvent
{
    None = 0,
}
