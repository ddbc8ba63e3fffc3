namespace Client;

/// <summary>Hears when a keyed scroll view reaches its end position.</summary>
[Pending]
public interface IScrollViewListener
{
    void OnScrollViewEndPosition();
}
