namespace Client;

/// <summary>The server regions: which may be chosen, which a country is recommended, and each region's configuration.</summary>
public static class XServerRegion
{
    public static bool IsAllowed(ConnectEnum.RegionType region)
    {
        foreach (var allowed in ConnectEnum.AllowRegionList)
            if (allowed == region)
                return true;
        return false;
    }

    /// <summary>The first allowed region whose name the country row names; Asia for an empty code or no match.</summary>
    public static ConnectEnum.RegionType GetRecommendedRegion(string countryCode) =>
        XGlobal.proto?.Country?.RecommendRegion(countryCode) ?? ConnectEnum.RegionType.Asia;

    /// <summary>The configuration document of a region: settings base, server kind, minor version, region.</summary>
    public static string ConfigUrl(ConnectEnum.RegionType region) =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}/{1}/{2}_{3}.config",
            S3Const.SETTINGS_URL,
            CSConst.CONNECT_SERVER_TYPE,
            CS.Version.Minor,
            region
        );

    /// <summary>The display text of a region, such as the term "Code/Region_Asia".</summary>
    public static string DisplayText(ConnectEnum.RegionType region) => LocalizeHelper.Get("Code/Region_" + region);
}
