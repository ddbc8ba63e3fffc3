/*
 * Checks the match tuning singletons and two components that act over time, a destroy timer and an
 * alpha fade. The tuning test reads values straight from the instances. The other two set public
 * fields on new objects, run a number of frames on either side of a deadline and look at the state
 * between. Frame counts therefore depend on the delays beside them and must change together with
 * them.
 */
using Engine;

namespace Client.Tests.boot;

/// <summary>The match's tuning singletons and the small timers and fades that effect objects carry.</summary>
public class SceneTuningTests : BootFixture
{
    [Fact]
    public void The_tuning_is_made_once_from_its_template_and_keeps_a_unit_camera_direction()
    {
        var tuning = XSystemData.instance;
        Assert.Same(tuning, XSystemData.instance);
        Assert.Equal(1f, tuning.CameraDirection.magnitude, 4);
        // The template's values win over the defaults, the defaults hold elsewhere.
        Assert.Equal(5f, tuning.BoxOccupyTime);
        Assert.NotNull(tuning.beatenKnockbackCurve);
        Assert.Equal(13.5f, tuning.focusingDistanceOffset);
        Assert.Equal("easeInOutQuart", tuning.cameraExpressionMoveEaseType);
        // The offset is direction times distance, so a direction that is not of unit length would
        // change how far away the camera sits.
        Assert.Equal(tuning.CameraDirection * tuning.CameraDistance, tuning.CameraOffset);

        var level = XSystemData_Level.instance;
        Assert.Same(level, XSystemData_Level.instance);
        Assert.Equal(20f, level.cognitionSight);
        Assert.Equal(0.5f, level.scenarioPanelFadeInDuration);
    }

    [Fact]
    public void A_timer_waits_for_its_start_goes_back_to_its_pool_and_can_be_cut_short()
    {
        var pools = new XObjectPoolManager();
        var effects = new XObjectPool(new GameObject("Effects"), null);
        pools.CreatePool(XPoolType.EFFECT, effects);
        // The timer finds its pool through this global, so it must be set before the timer ends,
        // and the finally block clears it for later tests.
        XGlobal.ObjectPoolManager = pools;
        // The pool groups objects by name, so the lookup goes by name first and then checks for
        // this very object.
        bool Pooled(GameObject go) => effects.ObjectLookup.TryGetValue(go.name, out var s) && s.Contains(go);
        try
        {
            var go = new GameObject("Fx");
            var timer = go.AddComponent<XElapsedTimeToDestory>();
            timer.delay = 10f;
            // With automatic start off, the delay does not begin to count. At sixty frames a
            // second, 700 frames would outlast the ten seconds, yet the object stays out of the
            // pool.
            timer.autoDestroy = false;
            timer.poolType = XPoolType.EFFECT;
            Frames(700);
            Assert.False(Pooled(go));

            timer.StartManually();
            Frames(300);
            Assert.False(Pooled(go));
            // Only about half of the delay has passed, so the return to the pool on the next frame
            // comes from the forced end. The object must come back inactive and with its timer
            // stopped.
            timer.ForcedToDestroy();
            Frames(1);
            Assert.True(Pooled(go));
            Assert.False(go.activeSelf || timer.running);

            // Automatic start keeps its default here, so the timer runs without a call, and with
            // pooling off the object is destroyed instead of returned.
            var plain = new GameObject("Once").AddComponent<XElapsedTimeToDestory>();
            plain.delay = 0.5f;
            plain.usePool = false;
            Frames(40);
            Assert.True(plain == null);
        }
        finally
        {
            XGlobal.ObjectPoolManager = null;
        }
    }

    [Fact]
    public void A_fade_waits_then_lowers_the_alpha_until_done_and_a_material_without_alpha_never_fades()
    {
        var go = new GameObject("Ghost");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material();
        renderer.material!.SetFloat(XEffectHide.AlphaProperty, 1f);
        // The object is inactive while the component is added and filled in, so its setup runs on
        // activation with these values and not with the defaults. Ready is reached before any
        // frame has run.
        go.SetActive(false);
        var hide = go.AddComponent<XEffectHide>();
        hide.startTime = 0.5f;
        hide.processingTime = 1f;
        hide.skinnedMeshRenderer = renderer;
        go.SetActive(true);
        Assert.Equal(XEffectHide.HideState.Ready, hide.m_hideState);
        Assert.Equal(XEffectHide.FadeRenderQueue, renderer.material.renderQueue);

        // At sixty frames a second, 27 frames are 0.45 s, just short of the 0.5 s wait. Forty more
        // reach about 1.12 s, some 0.6 into the one-second fade, and sixty more pass its end at
        // 1.5 s.
        Frames(27);
        Assert.Equal(1f, renderer.material.GetFloat(XEffectHide.AlphaProperty));
        Frames(40);
        Assert.Equal(XEffectHide.HideState.Processing, hide.m_hideState);
        var falling = renderer.material.GetFloat(XEffectHide.AlphaProperty);
        Assert.InRange(falling, 0.2f, 0.8f);
        Frames(60);
        Assert.Equal(XEffectHide.HideState.Done, hide.m_hideState);
        // The last frame's value stays, a step past the end: the fade is not forced to exactly 0.
        Assert.InRange(renderer.material.GetFloat(XEffectHide.AlphaProperty), -0.05f, 0.05f);

        // This material was never given the alpha property, so the state stays None however long
        // it runs.
        var plain = new GameObject("Plain");
        var other = plain.AddComponent<MeshRenderer>();
        other.sharedMaterial = new Material();
        var still = plain.AddComponent<XEffectHide>();
        still.skinnedMeshRenderer = other;
        still.processingTime = 1f;
        Frames(120);
        Assert.Equal(XEffectHide.HideState.None, still.m_hideState);
    }
}
