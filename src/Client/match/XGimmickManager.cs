namespace Client;

/// <summary>The sector's gimmicks, and which actor got which gimmick's buff.</summary>
[Pending]
public static class XGimmickManager
{
    public static void RecordEnterGimmick(int uid, int gimmickIndex, int buffID, XModuleEntity moduleEntity) { }

    public static void RemoveEnterGimmick(int uid, int gimmickIndex) { }
}
