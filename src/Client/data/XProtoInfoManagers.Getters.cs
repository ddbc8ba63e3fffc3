/*
 * Gives typed access to the tables in the registry. Each property pairs a table type with the
 * class expected for it, and the pair must agree with what XProtoInfoFactory creates. The lookup
 * runs again on every read. Emptying the registry clears rows inside the managers and does not
 * replace them, so a manager obtained here earlier can lose its rows between title starts.
 */
namespace Client;

/// <summary>The client's own tables, each through the shared lookup.</summary>
public partial class XProtoInfoManagers
{
    /// <summary>
    /// The client factory has no entry for this type, so the shared factory supplies it; Currency
    /// works the same way.
    /// </summary>
    public CSProtoInfoManager_Sector sector => Get<CSProtoInfoManager_Sector>(ProtoInfoTypes.Sector);

    public XProtoInfoManager_Sound sound => Get<XProtoInfoManager_Sound>(ProtoInfoTypes.Sound);

    public XProtoInfoManager_Tips tips => Get<XProtoInfoManager_Tips>(ProtoInfoTypes.Tips);

    public XProtoInfoManager_KillStreak killStreak => Get<XProtoInfoManager_KillStreak>(ProtoInfoTypes.KillStreak);

    public XProtoInfoManager_Help Help => Get<XProtoInfoManager_Help>(ProtoInfoTypes.Help);

    /// <summary>
    /// Screen objects get their tutorial target ids through this property, by way of the script
    /// table's static lookup.
    /// </summary>
    public XProtoInfoManager_TutorialScript TutorialScript =>
        Get<XProtoInfoManager_TutorialScript>(ProtoInfoTypes.TutorialScript);

    public XProtoInfoManager_ClanMark ClanMark => Get<XProtoInfoManager_ClanMark>(ProtoInfoTypes.ClanMark);

    public XProtoInfoManager_ClanLevel ClanLevel => Get<XProtoInfoManager_ClanLevel>(ProtoInfoTypes.ClanLevel);

    public XProtoInfoManager_BattleRecord BattleRecord =>
        Get<XProtoInfoManager_BattleRecord>(ProtoInfoTypes.BattleRecord);

    public ProtoInfoManager_GameModeSort GameModeUISort =>
        Get<ProtoInfoManager_GameModeSort>(ProtoInfoTypes.GameModeUISort);

    public XProtoInfoManager_LobbyButton LobbyButton => Get<XProtoInfoManager_LobbyButton>(ProtoInfoTypes.LobbyButton);

    /// <summary>
    /// Filled from server data, so ClearAllRemoteInfos empties it.
    /// </summary>
    public XProtoInfoManager_Language Language => Get<XProtoInfoManager_Language>(ProtoInfoTypes.Language);

    public XProtoInfoManager_DownloadImg DownloadImg => Get<XProtoInfoManager_DownloadImg>(ProtoInfoTypes.DownloadImg);

    public CSProtoInfoManager_Currency Currency => Get<CSProtoInfoManager_Currency>(ProtoInfoTypes.Currency);

    public XProtoInfoManager_ShowBox ShowBox => Get<XProtoInfoManager_ShowBox>(ProtoInfoTypes.ShowBox);

    public XProtoInfoManager_PackageDetail PackageDetail =>
        Get<XProtoInfoManager_PackageDetail>(ProtoInfoTypes.PackageDetail);

    public XProtoInfoManager_CharacterFreeRotation CharFreeRotation =>
        Get<XProtoInfoManager_CharacterFreeRotation>(ProtoInfoTypes.CharacterFreeRotation);

    /// <summary>
    /// Built into the client, so it keeps its rows through ClearAllRemoteInfos, though not through
    /// ClearAllInfos.
    /// </summary>
    public XProtoInfoManager_Country Country => Get<XProtoInfoManager_Country>(ProtoInfoTypes.Country);
}
