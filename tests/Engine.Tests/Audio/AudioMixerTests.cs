/*
 * Tests mixing by playing constant-level clips and reading the numbers that come out, so each
 * expected sample can be worked out by hand. Some tests pull a buffer directly with Mix, which
 * stands for a device asking for sound; others only advance frames and let game time move the
 * sounds and snapshots. Sources given no group are heard through the static main mixer, which is
 * replaced before each test.
 */
namespace Engine.Tests;

public sealed class AudioMixerTests : EngineTest
{
    /// <summary>
    /// At 1000 samples a second one sample frame is one millisecond, so clip lengths read directly
    /// as times.
    /// </summary>
    const int Rate = 1000;

    /// <summary>
    /// The test class is constructed anew for each test, so no groups or volumes carry over in the
    /// main mixer.
    /// </summary>
    public AudioMixerTests() => AudioMixer.main = new AudioMixer("Main");

    /// <summary>
    /// A flat level instead of a wave makes the output independent of the position in the clip.
    /// </summary>
    static AudioClip Tone(float level, int frames = 2000, int channels = 1)
    {
        var samples = new float[frames * channels];
        Array.Fill(samples, level);
        return AudioClip.Create("tone", samples, channels, Rate);
    }

    static float Peak(float[] buffer)
    {
        var peak = 0f;
        foreach (var s in buffer)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    AudioSource Source(AudioClip clip, AudioMixerGroup? group = null)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.outputAudioMixerGroup = group;
        return source;
    }

    [Fact]
    public void The_limiter_keeps_peaks_at_most_one_however_many_sounds_stack()
    {
        var mixer = new AudioMixer();
        var loud = mixer.AddGroup("Effects");
        mixer.Expose("EffectsVolume", loud);
        // Ten decibels multiply by about 3.16. Six tones of 0.9 add up to 5.4, so about 17 reaches
        // the limiter and must still leave at no more than 1.
        mixer.SetFloat("EffectsVolume", 10f);
        for (var i = 0; i < 6; i++)
            Source(Tone(0.9f), loud).Play();

        // 400 stereo frames last 0.4 seconds, well inside the two-second tones, so no clip ends
        // during the measurement.
        var buffer = new float[2 * 400];
        mixer.Mix(buffer, 2, Rate);

        Assert.True(Peak(buffer) <= 1f, $"peak {Peak(buffer)}");
        Assert.True(Peak(buffer) > 0.9f, "the limiter holds the level up near its ceiling");
    }

    /// <summary>
    /// Decibels become a factor of 10^(db/20): -6.0206 halves 0.5 to 0.25, and -80 gives 0.00005,
    /// which is zero at the three decimals compared.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(-6.0206f, 0.25f)]
    [InlineData(-80f, 0f)]
    public void Exposed_volumes_in_decibels_scale_what_passes_through_the_group(float db, float expected)
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        mixer.Expose("MusicVolume", music);
        Source(Tone(0.5f), music).Play();

        Assert.True(mixer.SetFloat("MusicVolume", db));
        Assert.True(mixer.GetFloat("MusicVolume", out var read));
        Assert.Equal(db, read);
        // Setting a name that was never exposed reports false instead of throwing or creating it.
        Assert.False(mixer.SetFloat("Nothing", 0f));
        var buffer = new float[100];
        mixer.Mix(buffer, 1, Rate);

        Assert.Equal(expected, buffer[50], 3);
    }

    [Fact]
    public void One_shots_overlap_the_main_sound_and_a_paused_source_stays_where_it_was()
    {
        var source = Source(Tone(0.1f));
        source.Play();
        source.PlayOneShot(Tone(0.2f));
        source.PlayOneShot(Tone(0.3f));
        var buffer = new float[10];

        AudioMixer.main.Mix(buffer, 1, Rate);
        // The main clip and both one-shots add up: 0.1 + 0.2 + 0.3 = 0.6.
        Assert.Equal(0.6f, buffer[5], 3);

        source.Pause();
        var before = source.time;
        // Mixing again while paused must not advance the position, unlike a source that is
        // playing.
        AudioMixer.main.Mix(buffer, 1, Rate);
        Assert.Equal(before, source.time);
        Assert.False(source.isPlaying);
        source.Stop();
        AudioMixer.main.Mix(buffer, 1, Rate);
        // The buffer is reused, so silence here also means that Mix leaves no earlier samples in
        // it.
        Assert.Equal(0f, Peak(buffer));
    }

    [Fact]
    public void Without_a_device_sounds_run_on_game_time_and_end_with_their_clip()
    {
        var source = Source(Tone(0.5f, frames: 500));
        source.Play();
        Assert.True(source.isPlaying);

        // The clip lasts 500 ms. Twenty frames of 0.02 bring it to 0.4 seconds, still playing, and
        // twenty more to 0.8, past its end.
        Frames(20, 0.02);
        Assert.True(source.isPlaying);
        Frames(20, 0.02);

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_mixer_document_builds_groups_parameters_and_snapshots_that_blend_over_time()
    {
        var mixer = AudioMixer.Parse(
            """
            groups:
              - Music
              - Sfx: [Voice]
            exposed:
              BGMVolume: Music
              VoiceVolume: Voice
            snapshots:
              Start: { Voice: 0 }
              System_Voice_On: { Voice: -20 }
            """,
            "Audio/Main"
        );

        Assert.Equal(["Master/Sfx/Voice"], Array.ConvertAll(mixer.FindMatchingGroups("Voice"), g => g.path));
        mixer.FindSnapshot("System_Voice_On")!.TransitionTo(1f);
        // Thirty frames are half of the one-second blend, so Voice should be near -10 on its way
        // from 0 to -20; the range allows for a few frames either way. Forty more pass the end,
        // where it must hold at -20.
        Frames(30, 1.0 / 60);
        mixer.GetFloat("VoiceVolume", out var halfway);
        Frames(40, 1.0 / 60);
        mixer.GetFloat("VoiceVolume", out var done);

        Assert.InRange(halfway, -12f, -8f);
        Assert.Equal(-20f, done, 3);
        // An exposed parameter pointing at a group that the document does not define is refused
        // while parsing, not at the first SetFloat.
        Assert.Throws<FormatException>(() => AudioMixer.Parse("exposed: { X: Nowhere }", "Audio/Bad"));
    }
}
