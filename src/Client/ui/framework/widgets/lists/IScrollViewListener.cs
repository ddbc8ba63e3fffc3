namespace Client;

/// <summary>Hears when a keyed scroll view reaches its end position, for example to load more rows.</summary>
public interface IScrollViewListener
{
    void OnScrollViewEndPosition();
}
