namespace Client;

/// <summary>One drop-object slot as the room synchronisation carries it.</summary>
[Pending]
public class Netdata_DropObjectSpawnInfo
{
    public int spawnID;
    public int characterID;
    public int groupIndex;
}
