/*
 * Holds the timed free box rows and the season periods. TryGetCurrentSeason gives the season
 * number that GetStartPandoraData takes to find a first row.
 */
namespace CS;

/// <summary>One timed free box row.</summary>
[Pending]
public class CSPandoraBoxData
{
    public int nID;
    public int next_id;
    public int CooltimeMin;
    public int season;
}

/// <summary>The timed free box table.</summary>
[Pending]
public class CSProtoInfoManager_PandoraBox
{
    public Dictionary<int, CSPandoraBoxData> Rows = [];
    public Dictionary<int, (DateTime start, DateTime end)> Seasons = [];

    public CSPandoraBoxData GetPandoraData(int id) => Rows.TryGetValue(id, out var row) ? row : null;

    /// <summary>
    /// The first row met for the season wins, so row order matters; null if there is none.
    /// </summary>
    public CSPandoraBoxData GetStartPandoraData(int season)
    {
        foreach (var row in Rows.Values)
            if (row.season == season)
                return row;
        return null;
    }

    /// <summary>
    /// The end is exclusive, so back-to-back seasons don't overlap; outside them season is -1.
    /// </summary>
    public bool TryGetCurrentSeason(DateTime localTime, out int season)
    {
        foreach (var pair in Seasons)
        {
            if (pair.Value.start <= localTime && localTime < pair.Value.end)
            {
                season = pair.Key;
                return true;
            }
        }
        season = -1;
        return false;
    }
}
