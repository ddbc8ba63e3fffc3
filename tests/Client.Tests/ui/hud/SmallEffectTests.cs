/*
 * Checks the digit roll of the attack-power counter, the sight limit that hides what lies outside
 * a circle, and the relay round banner. The counter and the inside test are static calls given
 * plain numbers, while the other tests build objects and move them on by hand. The sight limit is
 * stepped with Frames, so the number of frames and their length decide which phase of the fade an
 * assertion sees. The banner advances by calls to NextAni instead.
 */
using Engine;

namespace Client.Tests.ui.hud;

public class SmallEffectTests : UIFixture
{
    /// <summary>
    /// Each digit turns by itself, without a carry: 1259 goes to 1250 and not to 1260, and 96
    /// becomes 6 when its tens digit turns from 9 to 0, before the hundreds digit appears in 106. A
    /// digit that has arrived is left alone, so from 1256 on just the ones move.
    /// </summary>
    [Theory]
    [InlineData(1234, 1250, "1235,1245,1246,1256,1257,1258,1259,1250")]
    [InlineData(95, 103, "96,6,106,107,108,109,100,101,102,103")]
    public void The_attack_power_counter_rolls_one_digit_per_step(int from, int to, string steps)
    {
        var seen = new List<int>();
        // NextStep returns both the new value and p, and both must go into the next call; the loop
        // keeps no other state between steps.
        int v = from,
            p = 1;
        // The limit of 50 steps ends the loop if the counter misses its target, so such a case
        // fails on the comparison below instead of hanging.
        while (v != to && seen.Count < 50)
        {
            (v, p) = XPanel_AttackPowerEffect.NextStep(v, to, false, p);
            seen.Add(v);
        }
        Assert.Equal(steps, string.Join(",", seen));
    }

    /// <summary>
    /// The radius is 2 plus 1. A point exactly 3 away is already outside and one at 2.99 is inside;
    /// heights of 40 and -8 change nothing, as the distance is taken over x and z.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 0f, false)]
    [InlineData(2.99f, 40f, 0f, true)]
    [InlineData(0f, -8f, 2.9f, true)]
    public void The_sight_limit_hides_from_its_radius_plus_one_whatever_the_height(
        float x,
        float y,
        float z,
        bool inside
    ) => Assert.Equal(inside, EyeBandage.IsInside(Vector3.zero, new Vector3(x, y, z), 2f + 1f));

    [Fact]
    public void A_fixed_point_limit_not_renewed_fades_out_and_ends()
    {
        var go = new GameObject("EyeBandage");
        go.SetActive(false);
        var bandage = go.AddComponent<EyeBandage>();
        go.SetActive(true);
        // Init switches the object off again, so the limit stays hidden until the first FadeIn.
        bandage.Init();
        Assert.False(go.activeSelf);

        bandage.FadeIn(new Vector3(4f, 0f, 4f), 2f);
        Assert.True(go.activeSelf);
        Assert.Equal(3f, bandage.RadiusFinal);
        // One frame of 0.05 s is still within the limit's 0.1 s. The four after it bring the total
        // to 0.25 s, past the 0.2 s that limit and fade can take together.
        Frames(1, 0.05);
        Assert.True(go.activeSelf && bandage.Alpha > 0f);
        // Not renewed: 0.1 s of limit, then at most 0.1 s of fading.
        Frames(4, 0.05);
        Assert.False(go.activeSelf);
        EngineObject.DestroyImmediate(go);
    }

    [Fact]
    public void A_sight_limit_gone_with_its_scene_is_made_again_for_the_next_match()
    {
        var loader = new GameObject("EyeBandageLoader").AddComponent<EyeBandageLoader>();
        var first = loader.eyeBandage;
        Assert.NotNull(first);
        // Leaving the match unloads its scene, and the limit with it; the loader outlives it.
        EngineObject.DestroyImmediate(first.gameObject);

        // Reading the property again has to make a new limit, as the earlier one was destroyed.
        // The check below uses != because Assert.NotNull looks at the reference alone, which a
        // destroyed object still has.
        var next = loader.eyeBandage;
        Assert.True(next != null, "the next match's limit is a live object");
        next.FadeIn(new Vector3(1f, 0f, 1f), 2f);
        Assert.True(next.gameObject.activeSelf);
        EngineObject.DestroyImmediate(next.gameObject);
        EngineObject.DestroyImmediate(loader.gameObject);
    }

    [Fact]
    public void A_sight_limit_darkens_the_ground_outside_its_circle_round_the_followed_hero()
    {
        // Without the darkening a player sees the whole arena lit and the other heroes vanish a few steps off,
        // with no sign of why; the ring's hole shows him the circle he sees into.
        var loader = new GameObject("EyeBandageLoader").AddComponent<EyeBandageLoader>();
        var bandage = loader.eyeBandage;
        var hero = new GameObject("Hero");
        hero.transform.position = new Vector3(3f, 0f, 4f);
        bandage.FadeIn(hero.transform, 5f);
        // Forty frames at 60 a second are about 0.67 s, enough for the fade to reach alphaMax.
        Frames(40, 1.0 / 60);

        var sprite = bandage.sprite;
        Assert.True(sprite != null && sprite.gameObject.activeInHierarchy, "a darkening is drawn");
        Assert.Equal(bandage.alphaMax, sprite.material.color.a, 3);
        var mesh = sprite.GetComponent<MeshFilter>().sharedMesh;
        // The vertex colours are opaque black, so the strength of the darkening comes from the
        // material's alpha, checked above.
        Assert.All(mesh.colors, c => Assert.True(c.r + c.g + c.b < 0.01f && c.a > 0.99f, $"dark, opaque: {c}"));

        // Measures the ring in world space, over x and z: the nearest vertex gives the edge of the
        // hole and the farthest the outer rim. The height range keeps the ring just above the
        // ground at 0.
        void AssertRingRound(Vector3 centre)
        {
            var reach = new List<float>();
            foreach (var v in mesh.vertices)
            {
                var at = sprite.transform.TransformPoint(v);
                Assert.InRange(at.y, 0.05f, 0.3f);
                reach.Add(new Vector2(at.x - centre.x, at.z - centre.z).magnitude);
            }
            // The hole is the limit's radius; the ring covers an arena seen from anywhere in it.
            Assert.InRange(reach.Min(), 4.98f, 5.02f);
            Assert.True(reach.Max() > 80f, $"the darkening reaches {reach.Max()}");
        }
        AssertRingRound(hero.transform.position);

        hero.transform.position = new Vector3(-9f, 0f, 12f);
        // A single frame must bring the ring to the hero's new place. The mesh was read once, but
        // its vertices pass through the sprite's transform on each call, so the move shows.
        Frames(1);
        AssertRingRound(hero.transform.position);

        bandage.Disable();
        Assert.False(sprite.gameObject.activeInHierarchy);
        EngineObject.DestroyImmediate(hero);
        EngineObject.DestroyImmediate(bandage.gameObject);
        EngineObject.DestroyImmediate(loader.gameObject);
    }

    [Fact]
    public void A_relay_round_banner_steps_through_round_ready_and_go()
    {
        var banner = Make<XUIRelayMatchGameStartUI>("RelayMatchGameStartUI");
        var stages = new[] { "Round", "Ready", "GO" };
        foreach (var name in stages)
            banner.TweenObjects.Add(new GameObject(name));
        foreach (var stage in banner.TweenObjects)
            stage.transform.SetParent(banner.transform, false);

        banner.Build(3);
        Assert.Equal(XUIRelayMatchGameStartUI.UIState.Round, banner.Current);
        Assert.True(banner.TweenObjects[0].activeSelf);
        banner.NextAni();
        Assert.Equal(XUIRelayMatchGameStartUI.UIState.Ready, banner.Current);
        Assert.False(banner.TweenObjects[0].activeSelf);
        // Building again in the middle of the sequence, here from Ready, starts over at Round.
        banner.Build(4);
        Assert.Equal(XUIRelayMatchGameStartUI.UIState.Round, banner.Current);
        // The three steps lead to Ready, GO and None, and reaching None switches the banner off.
        banner.NextAni();
        banner.NextAni();
        banner.NextAni();
        Assert.Equal(XUIRelayMatchGameStartUI.UIState.None, banner.Current);
        Assert.False(banner.gameObject.activeSelf);
    }
}
