/*
 * Works out each answer anew from the table, the player and the server clock, keeping no state of
 * its own, and gives null, false or -1 while the player or table is missing.
 */
namespace Client;

/// <summary>What the free-box screens read: the table, the running season and the box that can be taken next.</summary>
public static class PandoraBoxView
{
    public static CSProtoInfoManager_PandoraBox Table => XGlobal.proto?.PandoraBox;

    public static DateTime Now => XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now;

    public static bool SeasonRuns => Table != null && Table.IsActivePandoraBoxPeriod(Now);

    public static bool LastTaken =>
        XGlobal.MyInfo is { } me && Table != null && PandoraBoxLogic.IsLastPandoraRecieved(me, Table);

    public static CSPandoraBoxData Receivable =>
        XGlobal.MyInfo is { } me && Table != null
            ? Table.GetPandoraData(PandoraBoxLogic.GetRecivePandoraID(me, Now, Table))
            : null;

    /// <summary>
    /// Here -1 means there is no player or table, so check for it before showing the value as a
    /// time.
    /// </summary>
    public static int RemainSeconds =>
        XGlobal.MyInfo is { } me && Table != null ? PandoraBoxLogic.GetRemainCoolTime_Sec(me, Now, Table, 0) : -1;

    /// <summary>
    /// Reads the box directly, so rule out a null from Receivable before calling this or
    /// RewardName.
    /// </summary>
    public static CSContent Reward(CSPandoraBoxData box) => new(box.contentType, box.contentID, box.contentCount);

    public static string RewardName(CSPandoraBoxData box) => XUIHelper.GetContentNameWithCount(Reward(box));
}
