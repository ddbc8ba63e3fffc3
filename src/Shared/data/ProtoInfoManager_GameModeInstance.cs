/*
 * Looks up mode instance rows by id; an absent id gives null rather than an exception.
 */
namespace CS;

/// <summary>The mode instance table.</summary>
[Pending]
public class ProtoInfoManager_GameModeInstance
{
    public Dictionary<int, GameModeInstanceInfo> Rows = [];

    public GameModeInstanceInfo GetInfo(int nID) => Rows.TryGetValue(nID, out var row) ? row : null;
}
