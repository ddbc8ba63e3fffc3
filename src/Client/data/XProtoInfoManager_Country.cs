/*
 * Finds a country by code and derives from it the server region to recommend. Because the table
 * reports the client as its source, it loads with the built-in documents and keeps its rows when
 * remote tables are emptied. Recommending a region relies on cooked rows, whose region keys are
 * lower case.
 */
namespace Client;

/// <summary>Countries by upper-case code, built into the client; "US" stands in for an unknown country.</summary>
public class XProtoInfoManager_Country : XKeyedFirstRowTable<XCountryInfo, XCountryInfoXML>
{
    public const string DefaultCountry = "US";

    public override bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Client;

    protected override string KeyOf(XCountryInfo row) => row.countryCode?.ToUpperInvariant();

    protected override bool CookRow(XCountryInfo row) => row.Cooking();

    public XCountryInfo GetCountryInfobyCountryCode(string strCountryCode) =>
        string.IsNullOrEmpty(strCountryCode)
            ? null
            : Find(r => r.countryCode?.ToUpperInvariant() == strCountryCode.ToUpperInvariant());

    public XCountryInfo GetDefaultCountry() => GetCountryInfobyCountryCode(DefaultCountry);

    /// <summary>
    /// With the flag set, a null, empty or unknown code gives the "US" row, or null if the table
    /// has none.
    /// </summary>
    public XCountryInfo GetCountryInfo(string strCountryCode, bool getDefaultEN) =>
        GetCountryInfobyCountryCode(strCountryCode) ?? (getDefaultEN ? GetDefaultCountry() : null);

    public XCountryInfo FindCountryInfo(Predicate<XCountryInfo> match) => Find(match);

    /// <summary>No country has a flag icon in this build.</summary>
    public string GetFlagIconbyCountryCode(string strCountryCode) => null;

    public ConnectEnum.RegionType RecommendRegion(string strCountryCode)
    {
        // An empty code gives Asia at once, without trying the "US" row; an unknown code such as
        // "ZZ" uses that row's region.
        if (string.IsNullOrEmpty(strCountryCode) || GetCountryInfo(strCountryCode, true) is not { } country)
            return ConnectEnum.RegionType.Asia;
        foreach (var region in ConnectEnum.AllowRegionList)
            if (region.ToString().ToLowerInvariant() == country.regionServerKey)
                return region;
        // Reached when the country's key names no region in the allowed list.
        return ConnectEnum.RegionType.Asia;
    }
}
