/*
 * Pins the sound calculations of XSoundManager (decibels, weighted variants, fading with distance)
 * and the repeat check of XSoundCullingChecker. Each test builds its own rows or checker, so they
 * share no state and run in any order.
 */
using Engine;

namespace Client.Tests.boot;

public class SoundTests
{
    /// <summary>
    /// The nonzero rows lie on 30 * volume - 20, so 0.5 gives 15 - 20 = -5; zero leaves that line
    /// and drops to -80.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.5f, -5f)]
    [InlineData(0.7f, 1f)]
    [InlineData(1f, 10f)]
    public void A_volume_maps_to_a_mixer_level(float volume, float db) =>
        Assert.Equal(db, XSoundManager.CalcVolumToDecibel(volume), 3);

    /// <summary>
    /// The running sums 1, 2, 4 give the rows weights 1, 1 and 2. A draw equal to a sum still takes
    /// that row, and 9, past the last sum, falls back to row 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 0)]
    [InlineData(1.5f, 1)]
    [InlineData(2f, 1)]
    [InlineData(4f, 2)]
    [InlineData(9f, 0)]
    public void A_draw_picks_the_first_variant_whose_running_weight_reaches_it(float draw, int picked)
    {
        var rows = new List<XSoundInfo>
        {
            new() { ratioSum = 1 },
            new() { ratioSum = 2 },
            new() { ratioSum = 4 },
        };
        Assert.Same(rows[picked], XSoundManager.PickVariant(rows, draw));
    }

    /// <summary>
    /// At 10 of 20 half of 0.8 is left, and the height of 30 does not count. A zero distance must
    /// not yield NaN from 0 / 0: the sound is full on the spot and silent elsewhere.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f, 0.8f, 0.4f)]
    [InlineData(25f, 0f, 20f, 0.8f, 0f)]
    [InlineData(0f, 5f, 20f, 0.8f, 0.8f)]
    [InlineData(0f, 0f, 0f, 0.6f, 0.6f)]
    [InlineData(3f, 0f, 0f, 0.6f, 0f)]
    public void Distance_fades_the_volume_on_the_ground_plane(
        float dx,
        float dy,
        float distance,
        float volume,
        float heard
    )
    {
        var row = new XSoundInfo { distance = distance, fVolume = volume };
        var got = XSoundManager.GetVolumeByDistance(row, new Vector3(dx, dy, 0f), Vector3.zero);
        Assert.False(float.IsNaN(got));
        Assert.Equal(heard, got, 4);
    }

    [Fact]
    public void A_sound_asked_for_again_within_a_tenth_is_culled_per_kind()
    {
        var culling = new XSoundCullingChecker();
        // Recorded at 1, the sound is culled at 1.05 but plays at 1.2; another kind or another
        // name finds no record.
        culling.SetTime("hit", 1f, XSoundCullingType.NormalSound);
        Assert.True(culling.Check(1.05f, "hit", XSoundCullingType.NormalSound));
        Assert.False(culling.Check(1.2f, "hit", XSoundCullingType.NormalSound));
        Assert.False(culling.Check(1.05f, "hit", XSoundCullingType.MyPlayerSound));
        Assert.False(culling.Check(1.05f, "hit", XSoundCullingType.NotCulling));
        culling.SetTime("hit", 1f, XSoundCullingType.NotCulling);
        Assert.False(culling.Check(1.05f, "other", XSoundCullingType.NormalSound));
    }
}
