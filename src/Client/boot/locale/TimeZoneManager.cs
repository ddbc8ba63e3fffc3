/*
 * Converts a DateTime to the local time of a service region. ConvertTimeByRegionType goes from
 * region to zone code, from code to zone id, and from id to a system TimeZoneInfo through Find.
 * Each of the three steps has its own fallback to UTC, so an unmapped region or unknown zone
 * yields UTC time instead of an exception. Both tables are filled per instance and can be changed
 * by callers, since only the references are readonly.
 */
namespace Client;

/// <summary>Named time zones by zone code, and the zone of each service region.</summary>
public class TimeZoneManager
{
    /// <summary>
    /// Must stay a key of DicTimeZoneID that maps to "UTC": it is both the zone of region None and
    /// the fallback for unlisted regions.
    /// </summary>
    public const int UtcCode = 1230;

    /// <summary>
    /// Maps a zone code to the id that Find looks up in the system. Entries are reached by key, so
    /// their order has no effect. The indexer form overwrites silently, so a code entered twice
    /// would keep the later id without any error. Codes used in DicRegionZoneID need an entry here,
    /// or their region falls back to UTC.
    /// </summary>
    public readonly Dictionary<int, string> DicTimeZoneID = new()
    {
        [0] = "Dateline Standard Time",
        [110] = "UTC - 11",
        [200] = "Hawaiian Standard Time",
        [300] = "Alaskan Standard Time",
        [400] = "Pacific Standard Time",
        [410] = "Pacific Standard Time( Mexico )",
        [500] = "Mountain Standard Time",
        [510] = "Mountain Standard Time( Mexico )",
        [520] = "US Mountain Standard Time",
        [600] = "Canada Central Standard Time",
        [610] = "Central America Standard Time",
        [620] = "Central Standard Time",
        [630] = "Central Standard Time( Mexico )",
        [700] = "Eastern Standard Time",
        [710] = "SA Pacific Standard Time",
        [720] = "US Eastern Standard Time",
        [840] = "Venezuela Standard Time",
        [800] = "Atlantic Standard Time",
        [810] = "Central Brazilian Standard Time",
        [820] = "Pacific SA Standard Time",
        [830] = "SA Western Standard Time",
        [850] = "Paraguay Standard Time",
        [900] = "Newfoundland Standard Time",
        [910] = "E.South America Standard Time",
        [920] = "Greenland Standard Time",
        [930] = "Montevideo Standard Time",
        [940] = "SA Eastern Standard Time",
        [950] = "Argentina Standard Time",
        [1000] = "Mid - Atlantic Standard Time",
        [1010] = "UTC - 2",
        [1100] = "Azores Standard Time",
        [1110] = "Cabo Verde Standard Time",
        [1200] = "GMT Standard Time",
        [1210] = "Greenwich Standard Time",
        [1220] = "Morocco Standard Time",
        [1230] = "UTC",
        [1300] = "Central Europe Standard Time",
        [1310] = "Central European Standard Time",
        [1320] = "Romance Standard Time",
        [1330] = "W.Central Africa Standard Time",
        [1340] = "W.Europe Standard Time",
        [1350] = "Namibia Standard Time",
        [1400] = "E.Europe Standard Time",
        [1410] = "Egypt Standard Time",
        [1420] = "FLE Standard Time",
        [1430] = "GTB Standard Time",
        [1440] = "Israel Standard Time",
        [1450] = "Jordan Standard Time",
        [1460] = "Middle East Standard Time",
        [1470] = "South Africa Standard Time",
        [1480] = "Syria Standard Time",
        [1490] = "Turkey Standard Time",
        [1500] = "Arab Standard Time",
        [1510] = "Arabic Standard Time",
        [1520] = "E.Africa Standard Time",
        [1530] = "Kaliningrad Standard Time",
        [1550] = "Iran Standard Time",
        [1540] = "Russian Standard Time",
        [1600] = "Arabian Standard Time",
        [1610] = "Azerbaijan Standard Time",
        [1620] = "Caucasus Standard Time",
        [1640] = "Georgian Standard Time",
        [1650] = "Mauritius Standard Time",
        [1630] = "Afghanistan Standard Time",
        [1710] = "West Asia Standard Time",
        [1750] = "Pakistan Standard Time",
        [1720] = "India Standard Time",
        [1730] = "Sri Lanka Standard Time",
        [1740] = "Nepal Standard Time",
        [1700] = "Ekaterinburg Standard Time",
        [1800] = "Central Asia Standard Time",
        [1830] = "Bangladesh Standard Time",
        [1820] = "Myanmar Standard Time",
        [1810] = "N.Central Asia Standard Time",
        [1910] = "SE Asia Standard Time",
        [1900] = "North Asia Standard Time",
        [2000] = "China Standard Time",
        [2020] = "Singapore Standard Time",
        [2030] = "Taipei Standard Time",
        [2040] = "W.Australia Standard Time",
        [2050] = "Ulaanbaatar Standard Time",
        [2010] = "North Asia East Standard Time",
        [2100] = "Korea Standard Time",
        [2110] = "Tokyo Standard Time",
        [2130] = "AUS Central Standard Time",
        [2140] = "Cen.Australia Standard Time",
        [2120] = "Yakutsk Standard Time",
        [2200] = "AUS Eastern Standard Time",
        [2210] = "E.Australia Standard Time",
        [2220] = "Tasmania Standard Time",
        [2240] = "West Pacific Standard Time",
        [2230] = "Vladivostok Standard Time",
        [2300] = "Central Pacific Standard Time",
        [2310] = "Magadan Standard Time",
        [2400] = "Fiji Standard Time",
        [2410] = "New Zealand Standard Time",
        [2430] = "UTC + 12",
        [2500] = "Tonga Standard Time",
        [2510] = "Samoa Standard Time",
    };

    /// <summary>
    /// Maps a region to a key of DicTimeZoneID: Asia uses 2100, "Korea Standard Time". To give
    /// another region its own zone, add it here; until then its lookup fails and its times are
    /// converted to UTC.
    /// </summary>
    public readonly Dictionary<ConnectEnum.RegionType, int> DicRegionZoneID = new()
    {
        [ConnectEnum.RegionType.None] = UtcCode,
        [ConnectEnum.RegionType.Asia] = 2100,
    };

    /// <summary>
    /// On false the id is null, so callers need to test the result before using it.
    /// </summary>
    public bool GetTimeZoneById(int code, out string id) => DicTimeZoneID.TryGetValue(code, out id);

    /// <summary>
    /// On false the code is 0, which is itself a valid key of DicTimeZoneID ("Dateline Standard
    /// Time"). Ignoring the result would therefore select a real but unrelated zone.
    /// </summary>
    public bool GetTimeZoneIDByRegion(ConnectEnum.RegionType region, out int code) =>
        DicRegionZoneID.TryGetValue(region, out code);

    /// <summary>The time in the region's zone; UTC for an unknown region, code or a zone the system does not know.</summary>
    public DateTime ConvertTimeByRegionType(DateTime dateTime, ConnectEnum.RegionType region)
    {
        // Replaces the 0 left by a failed lookup, which would otherwise name a real zone in the
        // next step.
        if (!GetTimeZoneIDByRegion(region, out var code))
            code = UtcCode;
        if (!GetTimeZoneById(code, out var id))
            id = "UTC";
        // ConvertTime takes the source zone from the value's Kind: Utc is read as UTC, while Local
        // and Unspecified are read as the device's local time. Pass a value marked Utc when it
        // holds UTC. For example, 03:00 UTC for Asia becomes 12:00, nine hours later.
        return TimeZoneInfo.ConvertTime(dateTime, Find(id));
    }

    /// <summary>
    /// Tries the id as the system knows it, then its IANA equivalent, and finally settles for UTC.
    /// The Try methods report an unknown id by returning false, so the display code calling this
    /// needs no exception handling for it.
    /// </summary>
    private static TimeZoneInfo Find(string id)
    {
        // Comes first because a system that knows the id directly needs no translation.
        if (TimeZoneInfo.TryFindSystemTimeZoneById(id, out var zone))
            return zone;
        // The names are those of one system's database; others know the same zones by their region names.
        if (
            TimeZoneInfo.TryConvertWindowsIdToIanaId(id, out var iana)
            && TimeZoneInfo.TryFindSystemTimeZoneById(iana, out zone)
        )
            return zone;
        // Reached when neither form of the id is known; the caller gets UTC with no sign that the
        // zone was replaced.
        return TimeZoneInfo.Utc;
    }
}
