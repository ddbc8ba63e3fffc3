/*
 * Holds one row's plain fields and reads its sector list by count and position.
 */
namespace CS;

/// <summary>One mode instance row.</summary>
[Pending]
public class GameModeInstanceInfo
{
    public int nID;
    public bool m_use_elo_match;
    public int elo_bandwidth;
    public List<int> sector_ids = [];

    public int SectorCount => sector_ids.Count;

    /// <summary>
    /// Takes 0 to SectorCount - 1; the list throws ArgumentOutOfRangeException for anything else.
    /// </summary>
    public int GetSectorID(int sectorIndex) => sector_ids[sectorIndex];
}
