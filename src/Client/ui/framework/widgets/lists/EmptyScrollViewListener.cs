namespace Client;

/// <summary>The listener a scroll view uses while no other is set.</summary>
public sealed class EmptyScrollViewListener : IScrollViewListener
{
    public void OnScrollViewEndPosition() { }
}
