namespace Client;

/// <summary>Local control of a pet.</summary>
[Pending]
public class XModuleMyControlForPet : XModuleMyControl
{
    /// <summary>The player the pet follows.</summary>
    [NonSerialized]
    public XModuleEntity myPlayerMe;
}
