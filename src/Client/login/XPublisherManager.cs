namespace Client;

/// <summary>Holder of the publisher platform adapter.</summary>
[Pending]
public class XPublisherManager
{
    public IPublisherPlatform Platform;

    public void Init() { }
}
