namespace Client;

/// <summary>Local control of a pet.</summary>
[Pending]
public class XModuleMyControlForPet : XModuleMyControl { }
