namespace Client;

/// <summary>Holds the one publisher adapter the build selects.</summary>
[Pending]
public class XPublisherManager
{
    private static XPublisherManager s_instance;

    public static XPublisherManager Instance => s_instance ??= new XPublisherManager();

    public IPublisherPlatform Platform;
}
