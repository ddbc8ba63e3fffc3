namespace Client;

/// <summary>Holds the one publisher adapter the build selects.</summary>
public class XPublisherManager
{
    private static XPublisherManager s_instance;

    public static XPublisherManager Instance => s_instance ??= new XPublisherManager();

    public IPublisherPlatform Platform;

    /// <summary>Creates the adapter of the build's platform type; a type without one leaves none.</summary>
    public void Init() =>
        Platform = CSConst.PLATFORM_TYPE switch
        {
            ConnectEnum.PlatformType.Sorvell => new SorvellPlatform(),
            ConnectEnum.PlatformType.J8 => new J8Platform(),
            ConnectEnum.PlatformType.Local => new LocalPlatform(),
            _ => null,
        };

    public void SetPublisher(IPublisherPlatform platform) => Platform = platform;
}
