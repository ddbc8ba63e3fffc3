namespace Client;

/// <summary>Where a loaded map registers its spawn points and circles: the object manager of the match.</summary>
public interface ISpawnRegistry
{
    void AddSpawnPlayer(Vector3 position, Vector3 direction);

    void AddSpawnPlayerTeam(Vector3 position, Vector3 direction, XTeamEnum team);

    void AddSpawnDropObject(int spawnId, Vector3 position, Vector3 direction);

    void AddSpawnPointObject(int spawnId, Vector3 position, Vector3 direction);

    void AddBattleField(Vector3 position, float radius);

    void AddWayPoint(Vector3 position, float radius);
}
