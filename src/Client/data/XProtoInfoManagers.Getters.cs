namespace Client;

/// <summary>The client's own tables, each through the shared lookup.</summary>
public partial class XProtoInfoManagers
{
    public CSProtoInfoManager_Currency Currency => Get<CSProtoInfoManager_Currency>(ProtoInfoTypes.Currency);

    public XProtoInfoManager_Language Language => Get<XProtoInfoManager_Language>(ProtoInfoTypes.Language);
    public XProtoInfoManager_Country Country => Get<XProtoInfoManager_Country>(ProtoInfoTypes.Country);

    public XProtoInfoManager_CharacterFreeRotation CharFreeRotation =>
        Get<XProtoInfoManager_CharacterFreeRotation>(ProtoInfoTypes.CharacterFreeRotation);

    public XProtoInfoManager_ShowBox ShowBox => Get<XProtoInfoManager_ShowBox>(ProtoInfoTypes.ShowBox);

    public XProtoInfoManager_PackageDetail PackageDetail =>
        Get<XProtoInfoManager_PackageDetail>(ProtoInfoTypes.PackageDetail);
}
