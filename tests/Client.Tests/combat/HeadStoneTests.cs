using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>A fallen player's head stone stands where he lies for as long as he is down, not just for a moment.</summary>
public sealed class HeadStoneTests : CombatTest
{
    sealed class Mode() : XGameModeHideAndSeek(XGameModeType.HideAndSeek)
    {
        public IReadOnlyList<GameObject> Stones => headStoneList;
    }

    [Fact]
    public void A_head_stone_still_stands_long_after_it_was_placed_and_goes_when_the_stones_are_placed_again()
    {
        var fallen = NetCopy(new Desc(Knight, 1));
        fallen.transform.position = new Vector3(3f, 0f, 4f);
        var mode = new Mode();
        mode.CreateHeadStone(fallen);
        var stone = Assert.Single(mode.Stones);
        Frames(40, 0.25);
        Assert.True(stone.activeInHierarchy, "the stone went back to its pool while its player still lay there");
        Assert.Equal(new Vector3(3f, 0f, 4f), stone.transform.position);
        mode.ReleaseHeadStone();
        Assert.Empty(mode.Stones);
        Assert.False(stone.activeInHierarchy);
    }
}
