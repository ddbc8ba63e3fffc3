/*
 * Defines what the ranking cache stores for the player's own and the clan's own entry: the reply's
 * code, its data and a time, plus a reward state shared through RankEntryBase. A player entry
 * starts with the state unknown and learns it later through ReceiveReward, while a clan entry is
 * given it on construction.
 */
namespace Client;

public partial class XRankingDataCache
{
    /// <summary>The reward state of an own rank entry; an entry whose state was never fetched counts as received.</summary>
    public abstract class RankEntryBase
    {
        public ApiReturnCode ApiCode { get; set; }
        public DateTime DateTime { get; set; }
        public RankReceiveType m_ReceivedReward;

        public void ReceiveReward(RankReceiveType type) => m_ReceivedReward = type;

        public bool IsCacheReceivedReward() => m_ReceivedReward != RankReceiveType.None;

        /// <summary>
        /// Differs from IsCacheReceivedReward for two states: None is not cached yet counts as
        /// received, and False is cached and not received. True passes both.
        /// </summary>
        public bool ReceivedReward() => m_ReceivedReward != RankReceiveType.False;
    }

    public class MyRankData : RankEntryBase
    {
        /// <summary>Null while the player is in placement tests.</summary>
        public Netdata_Ranker RankData { get; set; }

        /// <summary>
        /// Leaves m_ReceivedReward at its default, None, until ReceiveReward is called.
        /// </summary>
        public MyRankData(ApiReturnCode apiCode, Netdata_Ranker rankData, DateTime dateTime)
        {
            ApiCode = apiCode;
            RankData = rankData;
            DateTime = dateTime;
        }
    }

    public class MyClanRankData : RankEntryBase
    {
        public ClanRankMetaData ClanRankData { get; set; }
        public int ClanRankNum { get; set; }

        public MyClanRankData(
            ApiReturnCode apiCode,
            ClanRankMetaData clanRankData,
            DateTime dateTime,
            int clanRankNum,
            bool receivedReward
        )
        {
            ApiCode = apiCode;
            ClanRankData = clanRankData;
            DateTime = dateTime;
            ClanRankNum = clanRankNum;
            // Turns the flag into True or False, so a clan entry never starts as None and
            // IsCacheReceivedReward holds from the start.
            m_ReceivedReward = receivedReward ? RankReceiveType.True : RankReceiveType.False;
        }
    }
}
