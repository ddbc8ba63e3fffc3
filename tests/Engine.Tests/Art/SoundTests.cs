namespace Engine.Tests;

public class SoundTests
{
    public static TheoryData<string> SoundFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(ArtTestContent.Root, "Sound"), "*.yaml"))
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(SoundFiles))]
    public void Sound_never_clips_and_is_not_silent(string name)
    {
        var sound = ArtTestContent.Library().Sound(name)!;
        var peak = 0f;
        var sum = 0.0;
        foreach (var s in sound.samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s;
        }
        Assert.InRange(peak, 0.05f, 0.9f + 1e-5f);
        // No offset: it would click when the sound starts and stops.
        Assert.InRange(sum / sound.samples.Length, -0.005, 0.005);
        Assert.InRange(sound.length, 0.03f, 30f);
        Assert.Equal(44100, sound.sampleRate);
    }

    [Theory]
    [InlineData(120, 4, 4, 8.0f)]
    [InlineData(90, 2, 3, 4.0f)]
    public void Music_loop_lasts_exactly_its_bars(int tempo, int bars, int beats, float seconds)
    {
        var sound = SoundSynth.Build(
            "loop",
            ArtNode.Parse(
                "loop.yaml",
                $"loop: true\nmusic:\n  tempo: {tempo}\n  bars: {bars}\n  beats: {beats}\n  tracks:\n    - {{ wave: saw, env: [0.01, 0.1, 0.8, 1.5], notes: \"C4/2 E4/2\" }}\n"
            )
        );
        Assert.Equal((int)(seconds * 44100), sound.samples.Length);
        Assert.True(sound.loop);
        // The long release of the last note wraps round, so the loop opens with sound rather than a click of silence.
        Assert.True(MathF.Abs(sound.samples[10]) + MathF.Abs(sound.samples[200]) > 0f);
    }

    [Fact]
    public void Effect_length_and_a_loud_mix_stay_under_the_ceiling()
    {
        var sound = SoundSynth.Build(
            "loud",
            ArtNode.Parse(
                "loud.yaml",
                "length: 0.5\ngain: 4\nlayers:\n  - { wave: square, freq: 220, gain: 1 }\n  - { wave: saw, freq: 331, gain: 1 }\n"
            )
        );
        Assert.Equal(22050, sound.samples.Length);
        foreach (var s in sound.samples)
            Assert.InRange(s, -0.9f, 0.9f);
    }

    [Fact]
    public void Pitch_sweep_falls_from_its_start_to_its_end_frequency()
    {
        var sound = SoundSynth.Build(
            "sweep",
            ArtNode.Parse(
                "sweep.yaml",
                "length: 1\nlayers:\n  - { wave: sine, freq: [880, 110], env: [0, 0, 1, 0], gain: 0.5 }\n"
            )
        );
        Assert.InRange(Crossings(sound.samples, 0, 4410) * 10f / 2f, 700f, 900f);
        Assert.InRange(Crossings(sound.samples, 39690, 44100) * 10f / 2f, 90f, 160f);
    }

    static int Crossings(float[] s, int from, int to)
    {
        var n = 0;
        for (var i = from + 1; i < to; i++)
            if (s[i - 1] < 0 != s[i] < 0)
                n++;
        return n;
    }

    [Theory]
    [InlineData("length: 1\nlayers:\n  - { wave: organ }\n", 3, "unknown wave")]
    [InlineData("length: 1\nlayers:\n  - { wave: sine, env: [0, 0, 2, 0] }\n", 3, "envelope")]
    [InlineData("length: 1\nlayers:\n  - { wave: sine, filter: { type: lowpass, cutoff: -5 } }\n", 3, "cutoff")]
    [InlineData("music:\n  tempo: 100\n  tracks:\n    - { notes: \"C4 H4\" }\n", 4, "bad note 'H4'")]
    [InlineData("music:\n  tempo: 100\n  tracks:\n    - { notes: \"C4/x\" }\n", 4, "bad length")]
    [InlineData("length: 1\n", 1, "needs 'layers' or 'music'")]
    [InlineData("length: 120\nlayers:\n  - { wave: sine }\n", 1, "at most 60")]
    public void Broken_sound_names_the_line(string text, int line, string problem)
    {
        var e = Assert.Throws<ArtDataException>(() => SoundSynth.Build("bad", ArtNode.Parse("bad.yaml", text)));
        Assert.Equal(line, e.line);
        Assert.Contains(problem, e.problem);
    }
}
