/*
 * Stores placement progress per ladder and answers whether a player is still in placement.
 * IsPlacementTesting is the plain opposite of IsPtEnd, so an override of IsPtEnd changes both
 * answers.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>Placement matches per ladder.</summary>
public class PlacementTestInfo
{
    [JsonProperty("placement_play_data")]
    public Dictionary<RankType, PtPlayData> DicPtPlayData = [];
}

public class PtPlayData
{
    [JsonProperty("is_end")]
    public bool IsEnd;

    [JsonProperty("play_cnt")]
    public int PlayCnt;
}

/// <summary>Only the duel ladder has placement matches.</summary>
public class CSPlacementTestLogic
{
    public virtual bool IsPlacementTesting(PlacementTestInfo ptInfo, RankType rankType) => !IsPtEnd(ptInfo, rankType);

    /// <summary>
    /// Other ladders count as ended at once. A duel player with no data or no duel entry hasn't
    /// ended, so a new player is in placement.
    /// </summary>
    public virtual bool IsPtEnd(PlacementTestInfo ptInfo, RankType rankType)
    {
        if (rankType != RankType.Duel)
            return true;
        return ptInfo?.DicPtPlayData != null
            && ptInfo.DicPtPlayData.TryGetValue(RankType.Duel, out var data)
            && data.IsEnd;
    }

    /// <summary>
    /// Looks up any ladder; false with 0 means no entry, which differs from an entry with 0 games.
    /// </summary>
    public virtual bool TryGetPlayCount(PlacementTestInfo ptInfo, RankType rankType, out int count)
    {
        if (ptInfo?.DicPtPlayData != null && ptInfo.DicPtPlayData.TryGetValue(rankType, out var data))
        {
            count = data.PlayCnt;
            return true;
        }
        count = 0;
        return false;
    }

    public bool IsPlacementTestGame(PlacementTestInfo ptInfo, RankType rankType) => rankType == RankType.Duel;
}
