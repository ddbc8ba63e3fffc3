namespace CS;

/// <summary>A hero as the "characters" sync block carries it.</summary>
[Pending]
public class Netdata_Char
{
    public string uid;
    public int id;
    public int level;
    public Netdata_EquipedItem[] equiped_items;
    public SkillSpecialized specialized_skill_list;
    public int skin_id;
    public List<int> skins;
}
