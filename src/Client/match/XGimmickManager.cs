namespace Client;

/// <summary>The sector's gimmicks, and which actor got which gimmick's buff.</summary>
[Pending]
public static class XGimmickManager
{
    public static void RecordEnterGimmick(int uid, int gimmickIndex, int buffID, XModuleEntity moduleEntity) { }

    public static void RemoveEnterGimmick(int uid, int gimmickIndex) { }

    /// <summary>Whether this client has taken the master's gimmick state for the current match.</summary>
    public static bool IsSync;

    /// <summary>Takes the master's gimmick state, once per match.</summary>
    public static void SyncGimmickWorkingInfo(NetData_GimmickWorkingInfo info) { }
}
