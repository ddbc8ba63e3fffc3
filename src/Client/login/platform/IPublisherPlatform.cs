namespace Client;

/// <summary>A publisher platform adapter.</summary>
[Pending]
public interface IPublisherPlatform
{
    void ShowEndingBanner();
}
