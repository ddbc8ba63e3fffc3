/*
 * Decides which class serves each table type in the client. Create asks Make first and falls back
 * to the shared factory when Make returns null, so an entry here overrides whatever the shared
 * factory would build. The chosen class matters beyond this point: the registry's getters ask for
 * these exact client types, and subclasses such as the skill and buff tables add cooking steps of
 * their own.
 */
namespace Client;

/// <summary>Makes the client's own tables and client subclasses; every other type goes to the shared factory.</summary>
public class XProtoInfoFactory : CSProtoInfoFactory
{
    /// <summary>
    /// Nothing is cached, so for the types listed below each call builds a new, empty table. A type
    /// without an entry, such as Sector, goes to the base factory.
    /// </summary>
    public override CSProtoInfoManagerBase Create(ProtoInfoTypes type) => Make(type) ?? base.Create(type);

    /// <summary>
    /// When adding a table, keep its class here in step with the type named by its getter in
    /// XProtoInfoManagers.
    /// </summary>
    static CSProtoInfoManagerBase Make(ProtoInfoTypes type) =>
        type switch
        {
            ProtoInfoTypes.Sound => new XProtoInfoManager_Sound(),
            ProtoInfoTypes.DownloadImg => new XProtoInfoManager_DownloadImg(),
            ProtoInfoTypes.LobbyButton => new XProtoInfoManager_LobbyButton(),
            ProtoInfoTypes.Tips => new XProtoInfoManager_Tips(),
            ProtoInfoTypes.Help => new XProtoInfoManager_Help(),
            ProtoInfoTypes.TutorialScript => new XProtoInfoManager_TutorialScript(),
            ProtoInfoTypes.KillStreak => new XProtoInfoManager_KillStreak(),
            ProtoInfoTypes.BattleRecord => new XProtoInfoManager_BattleRecord(),
            ProtoInfoTypes.ClanMark => new XProtoInfoManager_ClanMark(),
            ProtoInfoTypes.ClanLevel => new XProtoInfoManager_ClanLevel(),
            ProtoInfoTypes.GameModeUISort => new ProtoInfoManager_GameModeSort(),
            ProtoInfoTypes.Character => new XProtoInfoManager_Character(),
            ProtoInfoTypes.Skill => new XProtoInfoManager_Skill(),
            ProtoInfoTypes.Buff => new XProtoInfoManager_Buff(),
            ProtoInfoTypes.Quest => new XProtoInfoManager_Quest(),
            ProtoInfoTypes.Skin => new XProtoInfoManager_Skin(),
            ProtoInfoTypes.SkillSpecialization => new XProtoInfoManager_SkillSpecialization(),
            ProtoInfoTypes.GameConst => new XProtoInfoManager_GameConst(),
            ProtoInfoTypes.PackageDetail => new XProtoInfoManager_PackageDetail(),
            ProtoInfoTypes.ShowBox => new XProtoInfoManager_ShowBox(),
            ProtoInfoTypes.Language => new XProtoInfoManager_Language(),
            ProtoInfoTypes.Country => new XProtoInfoManager_Country(),
            ProtoInfoTypes.CharacterFreeRotation => new XProtoInfoManager_CharacterFreeRotation(),
            // Voice lines and animation lengths are shared rows that only the client reads.
            ProtoInfoTypes.CharacterSound => new CSProtoInfoManager_CharacterSound(),
            ProtoInfoTypes.CharAnim => new CSProtoInfoManager_CharAnim(),
            _ => null,
        };
}
