/*
 * Holds the items an owner wears in a fixed array, converts them from and to network records, and
 * adds up the stats they give. The constructor fixes the array's length from the owner's character
 * type. EquipAll builds items from records through ToXitems, then places each with Equip or
 * empties the slot with Unequip. ApplyEquipItemStatus merges the stats of the worn items into a
 * block supplied by the caller and finishes with the set bonuses.
 */
namespace Client;

public partial class XModuleActor
{
    /// <summary>
    /// A hero's equipment: six slots (weapon to necklace), or three for a pet (brooch, bracelet, earring, stored at
    /// slot minus six).
    /// </summary>
    public class EquipSlots
    {
        public const int HeroSlots = 6;
        public const int PetSlots = 3;
        /// <summary>
        /// The instance id given to items built from records. They all share it, so it does not
        /// tell them apart.
        /// </summary>
        public const string EquipedIID = "Equiped";

        public bool m_isPVP;
        public bool m_isBalanceRegulate;
        public int m_equipSlotCount;
        public CharacterStatus m_owner;
        public XItem[] m_EquipItemList;

        public EquipSlots(bool isBalanceRegulate, bool isPVP, CharacterStatus owner)
        {
            m_isBalanceRegulate = isBalanceRegulate;
            m_isPVP = isPVP;
            m_owner = owner;
            // Decided once, here. An owner that is null or has no info gets the six hero slots.
            m_equipSlotCount = owner?.Info?.nCharType == CharType.Pet ? PetSlots : HeroSlots;
            m_EquipItemList = new XItem[m_equipSlotCount];
        }

        public XItem[] EquipItemList => m_EquipItemList;

        /// <summary>
        /// Folds pet slot numbers onto the start of the array: slot 2 stays 2, while slot 7 becomes
        /// 1. The result may still be out of range, so callers check it before indexing.
        /// </summary>
        static int PositionOf(EquipmentSlot slot) => (int)slot < HeroSlots ? (int)slot : (int)slot - HeroSlots;

        /// <summary>Positions are filled in order: an empty record empties the slot of its own number.</summary>
        public void EquipAll(Netdata_EquipedItem[] items)
        {
            var built = ToXitems(items);
            for (var p = 0; p < m_equipSlotCount; p++)
            {
                // Equip places the item by the slot in its own table row, not by p; only the
                // emptying branch uses p as the slot number.
                if (built[p] != null)
                    Equip(built[p]);
                else
                    Unequip((EquipmentSlot)p);
            }
        }

        /// <summary>One entry per slot; a short or missing array leaves the rest of the slots empty.</summary>
        public List<XItem> ToXitems(Netdata_EquipedItem[] items)
        {
            var list = new List<XItem>(m_equipSlotCount);
            // Filled with nulls first so that the loop below can assign by position and skipped
            // records leave a null behind.
            for (var p = 0; p < m_equipSlotCount; p++)
                list.Add(null);
            if (items == null)
                return list;
            var tables = XGlobal.proto;
            // Bounded by both lengths: extra records are ignored and missing ones leave their
            // slots empty.
            for (var p = 0; p < m_equipSlotCount && p < items.Length; p++)
            {
                var record = items[p];
                if (record == null || record.item_id == 0)
                    continue;
                // An unknown item id is logged and costs only its own slot; the remaining records
                // are still read.
                if (tables?.item == null || !tables.item.TryGetValue(record.item_id, out var row))
                {
                    CSLog.Error("item xml has no {0}", record.item_id);
                    continue;
                }
                list[p] = new XItem(tables, EquipedIID, row, record.ench_xp, 1, true, record.randomOptionList);
            }
            return list;
        }

        public void Equip(XItem item)
        {
            if (item?.Info == null || item.Info.nType != ItemType.Equipment)
                return;
            // Must come before the assignment below, so that the item being replaced is told it is
            // no longer worn.
            Unequip(item.Info.nSlot);
            var position = PositionOf(item.Info.nSlot);
            if (position < 0 || position >= m_equipSlotCount)
                return;
            // Runs after the range check, so an item that has no place here is not marked as worn
            // by the owner.
            item.SetEquip(m_owner);
            m_EquipItemList[position] = item;
        }

        public void Unequip(EquipmentSlot slot)
        {
            var position = PositionOf(slot);
            if (position < 0 || position >= m_equipSlotCount || m_EquipItemList[position] == null)
                return;
            GetEquipmentItem(slot)?.SetUnequip();
            m_EquipItemList[position] = null;
        }

        /// <summary>
        /// Which numbers are valid depends on the owner. Slot 7 gives a pet its position 1 and a
        /// hero null, while for other owners it is folded to position 1.
        /// </summary>
        public XItem GetEquipmentItem(EquipmentSlot slot)
        {
            var number = (int)slot;
            var type = m_owner?.Info?.nCharType;
            if (type == CharType.Pet)
                return number >= HeroSlots ? At(number - HeroSlots) : null;
            if (type == CharType.Hero && number >= HeroSlots)
                return null;
            return At(PositionOf(slot));
        }

        /// <summary>
        /// Returns the first match in slot order. For items built by ToXitems, which share one id,
        /// that is the first filled slot.
        /// </summary>
        public XItem GetEquipmentItem(string iid)
        {
            foreach (var item in m_EquipItemList)
            {
                if (item != null && item.IID == iid)
                    return item;
            }
            return null;
        }

        XItem At(int position) => position >= 0 && position < m_equipSlotCount ? m_EquipItemList[position] : null;

        public Netdata_EquipedItem[] ToNetData()
        {
            // One record per slot with the position as index, empty slots included, so the order
            // matches what ToXitems reads.
            var records = new Netdata_EquipedItem[m_equipSlotCount];
            for (var p = 0; p < m_equipSlotCount; p++)
            {
                var item = m_EquipItemList[p];
                records[p] =
                    item == null
                        ? new Netdata_EquipedItem()
                        : new Netdata_EquipedItem
                        {
                            iid = item.IID,
                            item_id = item.ItemID,
                            ench_lv = item.RefinedLevel,
                            ench_xp = item.RefineXP,
                        };
            }
            return records;
        }

        public CharStatus GetItemStatus()
        {
            var status = CharStatus.New();
            ApplyEquipItemStatus(status);
            return status;
        }

        /// <summary>
        /// Adds to whatever the block already holds and does not clear it, so applying twice to the
        /// same block counts the equipment twice.
        /// </summary>
        public void ApplyEquipItemStatus(CharStatus status)
        {
            foreach (var item in m_EquipItemList)
            {
                if (item == null)
                    continue;
                if (item.Status != null)
                    status.Merge(item.Status);
                if (item.RadomOptionStatus != null)
                    status.Merge(item.RadomOptionStatus);
                if (item.Info.isHavePassiveSkill && item.Info.itemPassiveSkillInfo != null)
                    status.Merge(item.Info.itemPassiveSkillInfo);
            }
            ApplySetItemBuffStatus(status);
        }

        /// <summary>
        /// Only the bonus for the number of pieces worn applies. More pieces than the set's bonus list covers get
        /// its last bonus rather than none.
        /// </summary>
        public void ApplySetItemBuffStatus(CharStatus status)
        {
            // Counts worn pieces per set id. The ordered map makes the bonuses merge in the order
            // the sets are first met in the slots.
            var counts = new OrderedDictionary<int, int>();
            foreach (var item in m_EquipItemList)
            {
                if (item != null && item.IsSetItem)
                    counts[item.Info.nSetItemID] = counts.GetValueOrDefault(item.Info.nSetItemID) + 1;
            }
            var tables = XGlobal.proto;
            foreach (var (setId, count) in counts)
            {
                // A single piece never earns a bonus.
                if (count < 2)
                    continue;
                if (tables?.itemSet == null || !tables.itemSet.TryGetValue(setId, out var set))
                {
                    CSLog.Error("no itemset info id in itemset.xml: {0}", setId);
                    continue;
                }
                // Asked once with the full count: three pieces of a set look up the bonus for 3,
                // and the one for 2 is not merged beside it.
                var buffId = set.GetSetBuffId(count);
                // 0 means this count has no bonus, which is normal and not logged; an id missing
                // from the buff table is logged below.
                if (buffId == 0)
                    continue;
                if (tables.buff != null && tables.buff.TryGetValue(buffId, out var buff))
                    status.Merge(buff);
                else
                    CSLog.Error("no setItem Buff id in buff.xml: {0}", buffId);
            }
        }
    }
}
