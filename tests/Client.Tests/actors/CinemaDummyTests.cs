/*
 * Instantiates the two cinema dummies from their templates and checks which effect players are
 * live in them. The ultimate's dummy holds one child for each side, and the identity given to it
 * decides which one is active.
 */
using Client;
using Engine;

namespace Client.Tests;

public class CinemaDummyTests : ActorTest
{
    [Theory]
    [InlineData(false, "Friend", "Foe")]
    [InlineData(true, "Foe", "Friend")]
    public void Ultimate_dummy_shows_only_the_side_of_whoever_casts(bool foe, string shown, string hidden)
    {
        var dummy = EngineObject.Instantiate(Templates.Load(XModuleEffect.UltimateCinemaDummy)!);
        dummy.SetActive(true);
        dummy.GetComponent<XIdentificationFriendOrFoe>().SetIdentity(foe);
        Assert.True(dummy.transform.Find(shown).gameObject.activeSelf);
        Assert.False(dummy.transform.Find(hidden).gameObject.activeSelf);
        var playing = dummy.transform.Find(shown).GetComponentsInChildren<EffectPlayer>();
        Assert.Equal(2, playing.Length);
        // A player counts as shown only if each of its parents is active too, which is why the
        // dummy was switched on first.
        Assert.All(playing, p => Assert.True(p.gameObject.activeInHierarchy));
    }

    [Fact]
    public void Scene_dummy_glows_round_the_hero()
    {
        var dummy = EngineObject.Instantiate(Templates.Load(XModuleEffect.CinemaDummy)!);
        dummy.SetActive(true);
        Assert.Equal(2, dummy.GetComponentsInChildren<EffectPlayer>().Length);
    }
}
