/*
 * Describes an actor to be built, as plain data filled in by one of several constructors. Heroes
 * sit in a map keyed by character id, while a separate id list holds the tag order, so finding a
 * hero by position goes through the list first and the map second. The short constructors all end
 * in the one-hero constructor, and the team constructors end in the one that also takes a pet. The
 * lookups rely on the ids in the order list being keys of the map.
 */
namespace Client;

public partial class XModuleActor
{
    /// <summary>
    /// What to build: the heroes in tag order with their levels, skins, equipment and specialisations, the relic,
    /// talent page and emblem, the rules the actor plays under, and its pet. Containers are shared by reference.
    /// </summary>
    public partial class CreationDesc
    {
        /// <summary>
        /// Has the same value as EquipSlots.HeroSlots; the two must stay equal for an empty set
        /// made here to cover a hero's slots.
        /// </summary>
        public const int EquipSlotCount = 6;

        public bool isNPC;
        public bool isBalanceRegulate;
        public bool isPVP;
        /// <summary>
        /// -1 means no relic; GetSelectRelicSkillID answers -1 for it without looking at the
        /// tables.
        /// </summary>
        public int relicId = -1;
        public int relicLevel = 1;
        /// <summary>
        /// A position in orderCharIDList, not a character id.
        /// </summary>
        public int charIndex;
        public int usedSP;
        public int emblemID = -1;
        public bool isShowed;
        public Dictionary<int, int> talentSkillPage;

        /// <summary>Heroes by character id, enumerated in the order they were added.</summary>
        public OrderedDictionary<int, CharDesc> List = new();

        /// <summary>The live tag order; the character set replaces it, never edits it.</summary>
        public List<int> orderCharIDList = [];

        /// <summary>The pet; one with character id 0 counts as none.</summary>
        public CharDesc petDesc;

        /// <summary>
        /// Leaves the relic, emblem, talent page and pet at their defaults. Only one hero is
        /// listed, so IndexedChar resolves only when charIndex is 0.
        /// </summary>
        public CreationDesc(
            bool isNPC,
            string uid,
            int charId,
            int skinId,
            int level,
            SkillSpecialized specialized_skill_list,
            Netdata_EquipedItem[] equiped_items,
            int usedSP,
            bool isPVP,
            int charIndex
        )
        {
            this.isNPC = isNPC;
            this.isPVP = isPVP;
            this.charIndex = charIndex;
            this.usedSP = usedSP;
            orderCharIDList = [charId];
            List = new()
            {
                [charId] = new CharDesc
                {
                    skinId = skinId,
                    uid = uid,
                    charId = charId,
                    level = level,
                    specialized_skill_list = specialized_skill_list,
                    equiped_items = equiped_items,
                },
            };
        }

        public CreationDesc(string uid, int charId, int skinId, int level)
            : this(true, uid, charId, skinId, level, null, null, 0, false, 0) { }

        /// <summary>Level objects, drops, monsters and preloading: six empty equipment slots.</summary>
        public CreationDesc(int charId, int level)
            : this(charId, level, EmptyEquipment()) { }

        /// <summary>
        /// Marks the actor as an NPC with no uid and skin 0, and gives it an empty specialisation
        /// object where the preview constructor passes null.
        /// </summary>
        public CreationDesc(int charId, int level, Netdata_EquipedItem[] equipedItem)
            : this(true, null, charId, 0, level, new SkillSpecialized(), equipedItem, 0, false, 0) { }

        /// <summary>Model previews and card directions.</summary>
        public CreationDesc(int charId, int skinId, int level)
            : this(true, null, charId, skinId, level, null, null, 0, false, 0) { }

        /// <summary>
        /// Same as the next constructor, with no pet.
        /// </summary>
        public CreationDesc(
            bool BalanceRegulate,
            bool isPVP,
            int relicId,
            int relicLevel,
            Dictionary<int, int> talentSkillPage,
            OrderedDictionary<int, CharDesc> charDesc,
            List<int> orderCharIDList,
            int charIndex,
            int emblemID
        )
            : this(
                BalanceRegulate,
                isPVP,
                relicId,
                relicLevel,
                talentSkillPage,
                charDesc,
                orderCharIDList,
                null,
                charIndex,
                emblemID
            ) { }

        /// <summary>
        /// Turns isNPC off and leaves usedSP at 0. The map and the order list come from the caller
        /// and must agree on their ids.
        /// </summary>
        public CreationDesc(
            bool BalanceRegulate,
            bool isPVP,
            int relicId,
            int relicLevel,
            Dictionary<int, int> talentSkillPage,
            OrderedDictionary<int, CharDesc> charDesc,
            List<int> orderCharIDList,
            CharDesc petDesc,
            int charIndex,
            int emblemID
        )
        {
            isNPC = false;
            isBalanceRegulate = BalanceRegulate;
            this.isPVP = isPVP;
            this.relicId = relicId;
            this.relicLevel = relicLevel;
            this.talentSkillPage = talentSkillPage;
            List = charDesc;
            this.orderCharIDList = orderCharIDList;
            this.petDesc = petDesc;
            this.charIndex = charIndex;
            this.emblemID = emblemID;
        }

        /// <summary>
        /// Throws when the order list is empty or its first id is not in the map.
        /// </summary>
        public CharDesc DefaultChar => List[orderCharIDList[0]];

        /// <summary>
        /// Does no range check, unlike FindChar, so charIndex must be a valid position.
        /// </summary>
        public CharDesc IndexedChar => List[orderCharIDList[charIndex]];

        /// <summary>
        /// Takes a position in tag order and gives null instead of throwing. With the order [30,
        /// 10], position 1 finds hero 10 and position 2 gives null.
        /// </summary>
        public CharDesc FindChar(int charIndex)
        {
            if (charIndex < 0 || charIndex >= orderCharIDList.Count)
                return null;
            return List.TryGetValue(orderCharIDList[charIndex], out var desc) ? desc : null;
        }

        public static Netdata_EquipedItem[] EmptyEquipment()
        {
            var items = new Netdata_EquipedItem[EquipSlotCount];
            // A new array holds only nulls, so each slot gets a record of its own; sharing one
            // would make an edit to one slot show in all six.
            for (var i = 0; i < items.Length; i++)
                items[i] = new Netdata_EquipedItem();
            return items;
        }
    }
}
