/*
 * Carries one hero or pet as plain data: identity, level, skin, equipment and skill
 * specialization. ToNetData and FromNetData turn it into the network form and back, handing over
 * the equipment and specialization references. The uid and usedSP do not cross, so a rebuilt
 * description has an empty uid and a usedSP of 0.
 */
namespace Client;

public partial class XModuleActor
{
    public partial class CreationDesc
    {
        /// <summary>One hero or pet of a description. The actor code never changes one once built.</summary>
        public class CharDesc
        {
            public string uid = "";
            public int charId;
            public int level = 1;
            public SkillSpecialized specialized_skill_list = new();
            public Netdata_EquipedItem[] equiped_items;
            public int usedSP;
            public int skinId;

            public CharDesc() { }

            /// <summary>
            /// A shallow copy: the equipment array and the specialization object are shared with
            /// the source, so a change inside either shows in both.
            /// </summary>
            public CharDesc(CharDesc other)
            {
                uid = other.uid;
                charId = other.charId;
                level = other.level;
                specialized_skill_list = other.specialized_skill_list;
                equiped_items = other.equiped_items;
                usedSP = other.usedSP;
                skinId = other.skinId;
            }

            public CharDesc(int charId)
            {
                this.charId = charId;
                // Null replaces the initial empty string and new object, while level stays 1 and
                // equiped_items null.
                uid = null;
                specialized_skill_list = null;
            }

            public Netdata_CreationDesc.CharDesc ToNetData() =>
                new()
                {
                    charId = charId,
                    level = level,
                    skinId = skinId,
                    equiped_items = equiped_items,
                    specialized_skill_list = specialized_skill_list,
                };

            public static CharDesc FromNetData(Netdata_CreationDesc.CharDesc net) =>
                new()
                {
                    charId = net.charId,
                    level = net.level,
                    skinId = net.skinId,
                    equiped_items = net.equiped_items,
                    specialized_skill_list = net.specialized_skill_list,
                };
        }
    }
}
