namespace Client;

public partial class XSystem
{
    private static readonly (string vendor, string model)[] s_highRules =
    [
        ("adreno", "418"),
        ("adreno", "420"),
        ("adreno", "430"),
        ("adreno", "505"),
        ("adreno", "510"),
        ("adreno", "519"),
        ("adreno", "530"),
        ("mali", "t760"),
        ("mali", "t860"),
        ("mali", "t880"),
        ("mali", "g51"),
        ("mali", "g71"),
        ("apple", "a8"),
        ("apple", "a9"),
        ("apple", "a10"),
        ("apple", "a11"),
        ("apple", "a12"),
        ("apple", "a13"),
        ("geforce", ""),
        ("radeon", ""),
    ];

    private static readonly (string vendor, string model)[] s_lowRules =
    [
        ("adreno", "130"),
        ("adreno", "200"),
        ("adreno", "203"),
        ("adreno", "205"),
        ("adreno", "220"),
        ("adreno", "225"),
        ("adreno", "302"),
        ("adreno", "304"),
        ("adreno", "305"),
        ("adreno", "306"),
        ("adreno", "320"),
        ("adreno", "330"),
        ("mali", "200"),
        ("mali", "300"),
        ("mali", "400"),
        ("mali", "450"),
        ("mali", "470"),
        ("mali", "T604"),
        ("mali", "T658"),
        ("apple", "a4"),
        ("apple", "a5"),
        ("apple", "a6"),
    ];

    public bool IsDefaultHighGPUSetting() => MatchesAny(m_graphicDeviceName, s_highRules);

    public bool IsDefaultLowGPUSetting() => MatchesAny(m_graphicDeviceName, s_lowRules);

    private static bool MatchesAny(string deviceName, (string vendor, string model)[] rules)
    {
        foreach (var (vendor, model) in rules)
            if (CheckHighGraphicCardsName(deviceName, vendor, model))
                return true;
        return false;
    }

    /// <summary>The chip's name holds the vendor word and the model word, anywhere, ignoring case.</summary>
    public static bool CheckHighGraphicCardsName(string deviceName, string str1, string str2)
    {
        var name = (deviceName ?? "").ToLowerInvariant();
        return name.Contains(str1.ToLowerInvariant(), StringComparison.Ordinal)
            && name.Contains(str2.ToLowerInvariant(), StringComparison.Ordinal);
    }

    // The game's rules were written for phones: these answers keep them on the phone's road.
    public static bool IsAndroid => true;
    public static bool IsiOS => false;

    /// <summary>Whether the game runs inside an editor rather than as a player build; never here.</summary>
    public static bool IsUnity => false;
    public static bool IsStandAlonePlayer => false;
    public static bool IsEditor => false;
    public static CS.Platform Platform => CS.Platform.Android;
    public static bool UseBackgroundPatch => false;

    /// <summary>Started for development (the deployment setting "Developer", set by the command line's --dev).</summary>
    public static bool DeveloperBuild => DeploymentSettings.Get("Developer") == "true";

    /// <summary>The developer console opens only in a development start or where the setting "UseConsole" is "true".</summary>
    public static bool UseConsole => DeveloperBuild || DeploymentSettings.Get("UseConsole") == "true";

    public static SystemLanguage GetSystemLanguage() => Application.systemLanguage;
}

/// <summary>The platform tests of the build.</summary>
public static class XDeviceHelper
{
    public static bool IsMobileDevice => true;
    public static bool IsMobileAndroidDevice => true;
    public static bool IsMobileIOSDevice => false;
}
