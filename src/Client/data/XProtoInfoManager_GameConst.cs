namespace Client;

/// <summary>The constants as the client cooks them: its own tuning values first, then the shared cooking.</summary>
public class XProtoInfoManager_GameConst : CSProtoInfoManager_GameConst
{
    public override bool Cooking(CSProtoInfoManagers protos)
    {
        XGameConst.SetFromConstXml(this);
        return base.Cooking(protos);
    }
}
