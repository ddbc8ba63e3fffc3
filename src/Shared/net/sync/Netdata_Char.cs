namespace CS;

/// <summary>A hero as the "characters" sync block carries it.</summary>
public class Netdata_Char : Netdata_Actor
{
    public SkillSpecialized specialized_skill_list;
    public int skin_id;
    public List<int> skins;
}
