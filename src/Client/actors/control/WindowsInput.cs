namespace Client;

/// <summary>Keyboard state for desktop play.</summary>
public static class WindowsInput
{
    /// <summary>Held and went-down tests answered from the engine's keyboard state of this frame.</summary>
    public static class WinInput
    {
        public static bool GetKey(KeyCode code) => Input.GetKey(code);

        public static bool GetKeyDown(KeyCode code) => Input.GetKeyDown(code);

        public static bool GetKeyFullCover(KeyCode code) => Input.GetKey(code);
    }
}
