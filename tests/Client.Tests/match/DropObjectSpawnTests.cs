using Engine;

namespace Client.Tests.match;

/// <summary>The master's drop spawns reach the other clients as the same slot, object and group.</summary>
public class DropObjectSpawnTests : MatchTest
{
    [Theory]
    [InlineData(0, 3, 500001)]
    [InlineData(2, 0, 500002)]
    [InlineData(XDropObjectSpawner.SpecialGroupIndex, 7, 500010)]
    public void A_spawned_drop_is_sent_as_spawn_point_object_and_group(int group, int spawnId, int charId)
    {
        new XGameModeState_Play().SpawnDropObject(group, spawnId, charId);

        Assert.Equal([$"_MC_SpawnDropObject {spawnId} {charId} {group}"], network.sent);
    }
}
