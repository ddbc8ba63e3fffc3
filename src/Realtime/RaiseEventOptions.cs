namespace Realtime;

public sealed class RaiseEventOptions
{
    public static readonly RaiseEventOptions Default = new();

    public ReceiverGroup Receivers { get; set; } = ReceiverGroup.Others;

    /// <summary>When set, only these actors receive the event, whatever <see cref="Receivers"/> says.</summary>
    public int[]? TargetActors { get; set; }

    /// <summary>0 reaches everyone; any other group reaches only those who joined it.</summary>
    public byte InterestGroup { get; set; }

    public EventCaching Caching { get; set; }

    public bool Reliable { get; set; } = true;
}
