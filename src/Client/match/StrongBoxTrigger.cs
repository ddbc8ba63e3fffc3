namespace Client;

/// <summary>A strong box of the map, opened by standing at it; reports its progress to a receiver.</summary>
[Pending]
public class StrongBoxTrigger : Behaviour
{
    public static readonly SortedDictionary<int, StrongBoxTrigger> StrongBoxes = [];

    public int boxId;

    [NonSerialized]
    public float progress;

    [NonSerialized]
    private IStrongBoxEventReciver m_receiver;

    /// <summary>The receiver is told the current progress at once and every change afterwards.</summary>
    public void RegisterReciever(IStrongBoxEventReciver receiver)
    {
        m_receiver = receiver;
        receiver?.OnAccumulate(progress);
    }
}
