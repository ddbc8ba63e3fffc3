namespace Client;

/// <summary>
/// The scene's host of match routines that wait over several frames. It belongs to the loaded scene: a scene
/// change destroys it, and the next use makes a new one.
/// </summary>
public sealed class InGameCoroutiner : Behaviour
{
    public const string ObjectName = "InGameCoroutiner";

    private static InGameCoroutiner m_instance;

    public static bool HasInstance => m_instance != null;

    public static InGameCoroutiner instance
    {
        get
        {
            // A destroyed host equals null here, so a scene change leads to a fresh one.
            if (m_instance == null)
                m_instance = new GameObject(ObjectName).AddComponent<InGameCoroutiner>();
            return m_instance;
        }
    }
}
