namespace CS;

/// <summary>The item list as the game server sends and patches it.</summary>
public class Netdata_Item_List
{
    public List<Netdata_Item> liNetItem = [];
}
