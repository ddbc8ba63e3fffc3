namespace Client;

/// <summary>Hears when a keyed scroll view reaches its end position.</summary>
public interface IScrollViewListener
{
    void OnScrollViewEndPosition();
}
