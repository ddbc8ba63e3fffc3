namespace Client;

/// <summary>Sound playback by key.</summary>
[Pending]
public static class XSoundManager
{
    public static float Play(string key) => 0f;

    public static void PlayAtPath(string path, object sourceObj) { }

    /// <summary>Preloads every UI sound the sound table lists for the flow.</summary>
    public static void PreloadSceneUISound(GameFlowTypes flowType) { }

    /// <summary>The title's music loop.</summary>
    public static void PlayTitleMusic() { }

    /// <summary>Loads a sound ahead of its first use.</summary>
    public static void Preload(string key) { }
}
