/*
 * Keeps the heroes of one actor and works out which is current, which comes next and what stats
 * apply. The constructor builds a CharacterStatus per hero and picks the current one from
 * charIndex; ChooseNext runs after each change of the current hero, so that m_next follows it.
 * SetChangedModel lays records over the current hero without moving the ring, and Info, SkillInfo
 * and the stat getters consult them. Final ends the object's use, since Status needs the block it
 * gives up.
 */
namespace Client;

public partial class XModuleActor
{
    /// <summary>
    /// The heroes an actor tags between, in the description's order list read as a ring, with an optional
    /// transformation laid over the current hero by a buff.
    /// </summary>
    public class CharacterInfoMaster
    {
        public OrderedDictionary<int, CharacterStatus> m_list = new();
        public CreationDesc m_desc;
        public CharacterStatus m_current;
        public CharacterStatus m_next;
        public CSCharacterInfo m_changedModel;
        public CSCharacterInfo m_changedModelStatus;
        public CharStatus m_changedModelPassive;
        public bool m_swapSKill;
        public bool m_canTag = true;
        public CharStatus m_status;

        public CharacterInfoMaster(CreationDesc desc)
        {
            m_status = CharStatus.New();
            m_desc = desc;
            foreach (var (_, hero) in desc.List)
                m_list[hero.charId] = new CharacterStatus(hero, desc.isNPC, desc.isPVP, desc.isBalanceRegulate);
            var order = desc.orderCharIDList;
            // An index outside the order, or an id with no hero, leaves the current hero null, and
            // ChooseNext then picks nothing.
            if (desc.charIndex >= 0 && desc.charIndex < order.Count)
                m_list.TryGetValue(order[desc.charIndex], out m_current);
            ChooseNext();
        }

        public CharacterStatus Current => m_current;
        public CreationDesc Desc => m_desc;
        public OrderedDictionary<int, CharacterStatus> List => m_list;
        public CharacterStatus Next => m_canTag ? m_next : null;
        public CharacterStatus NextOriginal => m_next;
        public int ListCount => m_list.Count;

        public int CurrentIndex => m_current?.Info == null ? -1 : m_desc.orderCharIDList.IndexOf(m_current.Info.nID);

        /// <summary>
        /// True when the current hero's place lies inside the list; a hero missing from the order
        /// gives -1 and so false.
        /// </summary>
        public bool CheckOutOfRange => CurrentIndex >= 0 && CurrentIndex < ListCount;

        public CSCharacterInfo Info => m_changedModel ?? m_current?.Info;

        public CSCharacterInfo SkillInfo => m_changedModel != null && m_swapSKill ? m_changedModel : m_current?.Info;

        public CSCharacterInfo CharInfoStatus => m_changedModelStatus ?? m_current?.Info;

        public CSCharacterInfo ChangedModelStatus => m_changedModelStatus;
        public bool HasChangedModel => m_changedModel != null;
        public bool HasChangedModelStatus => m_changedModelStatus != null;
        public bool DisableSkill => m_changedModel != null && !m_swapSKill;
        public CharStatus EquipStatus => m_current?.EquipSlotsStatus;

        public CharStatus PassiveSkillStatus
        {
            get
            {
                if (m_changedModelStatus == null)
                    return m_current?.PassiveStatus;
                // Worked out on first read and kept until SetChangedModel drops it; no
                // specialization is passed for the changed model.
                m_changedModelPassive ??= CSGameHelper.GetPassiveSkillStatus(
                    m_changedModelStatus,
                    null,
                    XGlobal.proto?.SkillSpecialization
                );
                return m_changedModelPassive;
            }
        }

        /// <summary>Balance row + equipment and passives (each when the mode allows) + the character record.</summary>
        public CharStatus Status
        {
            get
            {
                // The same block is emptied and refilled on every read, so a caller that keeps the
                // reference sees it change at the next read.
                m_status.Clear();
                if (m_current == null)
                    return m_status;
                if (m_current.Status != null)
                    m_status.Merge(m_current.Status);
                var instance = XGameData.GameModeInstanceInfo;
                var inMatch = XGameFlowManager.CurrentFlowType == GameFlowTypes.Game && instance != null;
                if (!inMatch || XGameHelper.UseItemModifier(instance))
                    MergeIfAny(m_current.EquipSlotsStatus);
                if (!inMatch || XGameHelper.UseSkillSpecialize(instance))
                    MergeIfAny(PassiveSkillStatus);
                MergeIfAny(CharInfoStatus);
                return m_status;
            }
        }

        void MergeIfAny(CharStatus block)
        {
            if (block != null)
                m_status.Merge(block);
        }

        public void SetChangedModel(CSCharacterInfo model, CSCharacterInfo status, bool swapSkill, bool canTag)
        {
            m_changedModel = model;
            m_changedModelStatus = status;
            // The cached passives belong to the former model; if they stayed, PassiveSkillStatus
            // would keep returning them for the new one.
            CharStatus.Release(m_changedModelPassive);
            m_changedModelPassive = null;
            m_swapSKill = swapSkill;
            m_canTag = canTag;
        }

        public void ChooseNext()
        {
            if (m_current == null)
                return;
            var order = m_desc.orderCharIDList;
            var i = m_current.Info == null ? -1 : order.IndexOf(m_current.Info.nID);
            // With order 10, 20, 30 and current 30, i is 2 and j wraps to 0, so 10 is next. A
            // current hero missing from the order gives i = -1 and j = 0, the first entry.
            var j = i + 1 < order.Count ? i + 1 : 0;
            // The count is tested first because order[0] would throw on an empty list; an id
            // without a hero falls back to the first hero built.
            if (order.Count == 0 || !m_list.TryGetValue(order[j], out m_next))
                m_next = m_list.Count == 0 ? null : m_list.GetAt(0).Value;
        }

        public bool ChangeToNext()
        {
            // Without this test a null next hero would replace the current one.
            if (m_next == null)
                return false;
            SetNextToCurrent();
            return true;
        }

        public void SetNextToCurrent()
        {
            m_current = m_next;
            ChooseNext();
        }

        public void SetOrderList(List<int> list, int orderIndex)
        {
            m_desc.orderCharIDList = list;
            if (list.Count == 0)
                return;
            // orderIndex counts from one, and zero or less means the last entry: with three ids, 1
            // gives i = 0, 0 becomes 3 and gives 2, and 5 is cut to 2.
            if (orderIndex < 1)
                orderIndex = list.Count;
            var i = Math.Min(orderIndex - 1, list.Count - 1);
            if (!m_list.TryGetValue(list[i], out m_current))
                m_current = m_list.Count == 0 ? null : m_list.GetAt(m_list.Count - 1).Value;
            ChooseNext();
        }

        public void Final()
        {
            CharStatus.Release(m_status);
            m_status = null;
            foreach (var (_, hero) in m_list)
                hero.Final();
            m_list.Clear();
        }
    }
}
