namespace CS;

/// <summary>What heroes and pets share in the sync blocks.</summary>
public class Netdata_Actor
{
    public string uid;
    public int id;
    public int grade;
    public int used_skill_point;
    public int level;
    public Netdata_EquipedItem[] equiped_items;
    public bool is_showed = true;
}

/// <summary>A pet as the "pets" sync block carries it.</summary>
public class Netdata_Pet : Netdata_Actor;

/// <summary>The hero list as it is rebuilt and patched.</summary>
public class NetData_Char_List
{
    public List<Netdata_Char> liNetChar = [];
}

/// <summary>The pet list as it is rebuilt and patched.</summary>
public class NetData_Pet_List
{
    public List<Netdata_Pet> liNetPet = [];
}
