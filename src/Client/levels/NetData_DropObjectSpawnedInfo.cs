namespace Client;

/// <summary>One drop point's occupation, as the master sends it to bring other clients up to date.</summary>
public class NetData_DropObjectSpawnedInfo
{
    public int SpawnID;
    public int CharID;
    public int GroupIndex;
}
