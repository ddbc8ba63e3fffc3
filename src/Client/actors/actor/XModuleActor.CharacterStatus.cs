/*
 * Builds one hero's stat blocks in the constructor, from the character record, specialization,
 * equipment and the balance row for its level. They stay separate here, so that
 * CharacterInfoMaster.Status can leave equipment or passives out. Final gives the blocks back and
 * nulls them, after which their getters return null.
 */
namespace Client;

public partial class XModuleActor
{
    /// <summary>One hero of an actor: its record and skin, base stats for its level, passives and equipment.</summary>
    public class CharacterStatus
    {
        public CSCharacterInfo m_CharacterInfo;
        public SkinInfo m_SkinInfo;
        public CharStatus m_status;
        public CharStatus m_passiveStatus;
        public EquipSlots m_equipSlots;
        public CharStatus m_equipSlotsStatus;
        public string m_uid;
        public int m_level;
        public SkillSpecialized m_specialized_skill_list;

        public CharacterStatus() { }

        public CharacterStatus(CreationDesc.CharDesc desc, bool isNPC, bool isPVP, bool isBalanceRegulate)
        {
            // Taken before the lookup, so even a hero with an unknown id has a Status block; its
            // Info, passives and equipment then stay null.
            m_status = CharStatus.New();
            var tables = XGlobal.proto;
            if (tables?.character == null || !tables.character.TryGetValue(desc.charId, out m_CharacterInfo))
            {
                CSLog.Error("invalid char id = {0}", desc.charId);
                return;
            }
            if (desc.skinId != 0)
                m_SkinInfo = tables.Skin?.GetSkinInfo(desc.skinId);
            m_uid = desc.uid;
            m_level = desc.level;
            m_specialized_skill_list = desc.specialized_skill_list;
            m_passiveStatus = CSGameHelper.GetPassiveSkillStatus(
                m_CharacterInfo,
                m_specialized_skill_list,
                tables.SkillSpecialization
            );
            // EquipSlots receives this hero half built: record, skin, level and passives are set,
            // while m_equipSlotsStatus and the balance values are not.
            m_equipSlots = new EquipSlots(isBalanceRegulate, isPVP, this);
            m_equipSlots.EquipAll(desc.equiped_items);
            m_equipSlotsStatus = m_equipSlots.GetItemStatus();
            var balance = GetBalanceInfo(desc, isNPC);
            // The row comes from the shared table, so it is merged into this hero's own block,
            // which Final can then release without giving up the table's row.
            if (balance != null)
                m_status.Merge(balance);
        }

        public CSCharacterInfo Info => m_CharacterInfo;
        public SkinInfo SkinInfo => m_SkinInfo;
        public CharStatus Status => m_status;
        public CharStatus PassiveStatus => m_passiveStatus;
        public EquipSlots EquipSlots => m_equipSlots;
        public CharStatus EquipSlotsStatus => m_equipSlotsStatus;
        public string UID => m_uid;
        public int Level => m_level;
        public SkillSpecialized SkillSpecialized => m_specialized_skill_list;

        public static CharStatus GetBalanceInfo(CreationDesc.CharDesc desc, bool isNPC) =>
            GetBalanceInfo(desc.level, isNPC);

        /// <summary>Players' heroes use the hero table; others the arena or the NPC table by the stage played.</summary>
        public static CharStatus GetBalanceInfo(int level, bool isNPC)
        {
            var tables = XGlobal.proto;
            var table =
                !isNPC ? tables?.balance
                : XGameData.StageInfo is { fieldType: FieldType.Arena } ? tables?.balanceArenaNPC
                : tables?.balanceNpc;
            // An absent table gives null without a log line, while a missing level is logged;
            // either way the constructor leaves m_status without balance values.
            if (table == null)
                return null;
            if (table.TryGetValue(level, out var row))
                return row;
            CSLog.Error("invalid balance id. level = {0}", level);
            return null;
        }

        public void Final()
        {
            CharStatus.Release(m_passiveStatus);
            m_passiveStatus = null;
            CharStatus.Release(m_equipSlotsStatus);
            m_equipSlotsStatus = null;
            CharStatus.Release(m_status);
            m_status = null;
        }
    }
}
