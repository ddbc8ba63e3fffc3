namespace Engine;

/// <summary>The machine kind the game runs on.</summary>
public enum RuntimePlatform
{
    WindowsPlayer,
    OSXPlayer,
    LinuxPlayer,
}

/// <summary>Whether the network can be reached and how.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>The language of the machine.</summary>
public enum SystemLanguage
{
    English,
    Chinese,
    Korean,
    Unknown,
}
