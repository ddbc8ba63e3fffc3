namespace Client;

/// <summary>Sound playback by key.</summary>
[Pending]
public static class XSoundManager
{
    public static float Play(string key) => 0f;

    public static void PlayAtPath(string path, object sourceObj) { }
}
