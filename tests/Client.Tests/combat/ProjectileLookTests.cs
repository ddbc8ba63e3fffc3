/*
 * Checks that an instantiated PointObjectRed prefab holds its effect as a child object, and that
 * switching the prefab off and on brings back that same child.
 */
using Engine;

namespace Client.Tests;

public sealed class ProjectileLookTests : CombatTest
{
    [Fact]
    public void A_point_object_shows_its_art_effect_again_each_time_it_is_switched_on()
    {
        var template = Resources.Load<GameObject>("Prefab/SFX/PointObjectRed");
        Assert.NotNull(template);
        var point = EngineObject.Instantiate(template);
        var look = point.GetComponent<XProjectileLook>();
        Assert.NotNull(look);
        Assert.Equal("Effects/PointObjectRed", look.effect);
        Assert.NotNull(look.look);
        Assert.Same(point.transform, look.look.transform.parent);

        var first = look.look;
        // No frame runs between the two calls, so the switch itself must restore the effect.
        point.SetActive(false);
        point.SetActive(true);
        Assert.Same(first, look.look);
        Assert.True(look.look.activeSelf);
        EngineObject.DestroyImmediate(point);
    }
}
