using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Plays the mixers through a Raylib audio stream, topping it up each frame. Without a sound device it says so
/// once and the game goes on silently.
/// </summary>
public sealed unsafe partial class DesktopAudio : IAudioBackend, IDisposable
{
    const int Rate = 48000;
    const int Channels = 2;
    const int FramesPerBuffer = 2048;

    readonly AudioStream m_stream;
    readonly float[] m_mix = new float[FramesPerBuffer * Channels];
    readonly float[] m_part = new float[FramesPerBuffer * Channels];
    bool m_open;

    public DesktopAudio()
    {
        QuietSoundLibrary();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            // Told to the person who started the game, also when the log's plain messages stay off the console.
            Console.Out.WriteLine("No sound device was found; the game goes on silently.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        m_stream = Raylib.LoadAudioStream(Rate, 32, Channels);
        Raylib.PlayAudioStream(m_stream);
        m_open = true;
    }

    /// <summary>
    /// Keeps the system sound library from printing its own lines for every device it fails to open: without a
    /// device the game says so once, in its log, and nothing else.
    /// </summary>
    static void QuietSoundLibrary()
    {
        try
        {
            SetSoundLibraryErrorHandler(&IgnoreSoundLibraryError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another sound system, or none: nothing to quieten.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void IgnoreSoundLibraryError(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetSoundLibraryErrorHandler(
        delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler
    );

    public bool isAvailable => m_open;
    public int sampleRate => Rate;

    public void Update()
    {
        if (!m_open)
            return;
        while (Raylib.IsAudioStreamProcessed(m_stream))
        {
            Mix();
            fixed (float* samples = m_mix)
                Raylib.UpdateAudioStream(m_stream, samples, FramesPerBuffer);
        }
    }

    /// <summary>Every mixer's output summed; each one limits itself, the sum is only kept in range.</summary>
    void Mix()
    {
        Array.Clear(m_mix);
        var mixers = AudioMixer.allMixers;
        for (var m = 0; m < mixers.Count; m++)
        {
            mixers[m].Mix(m_part, Channels, Rate);
            for (var i = 0; i < m_mix.Length; i++)
                m_mix[i] += m_part[i];
        }
        if (mixers.Count > 1)
            for (var i = 0; i < m_mix.Length; i++)
                m_mix[i] = Math.Clamp(m_mix[i], -1f, 1f);
    }

    public void Dispose()
    {
        if (m_open)
        {
            Raylib.UnloadAudioStream(m_stream);
            m_open = false;
        }
        if (Raylib.IsAudioDeviceReady())
            Raylib.CloseAudioDevice();
    }
}
