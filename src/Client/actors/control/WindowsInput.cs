namespace Client;

/// <summary>Keyboard state for desktop play.</summary>
public static class WindowsInput
{
    /// <summary>
    /// Held and went-down tests answered from the engine's keyboard state of this frame. While a text field holds the
    /// keyboard its keys are its own: a line typed into the match chat neither walks the hero nor casts his skills.
    /// </summary>
    public static class WinInput
    {
        public static bool GetKey(KeyCode code) => !UICamera.inputHasFocus && Input.GetKey(code);

        public static bool GetKeyDown(KeyCode code) => !UICamera.inputHasFocus && Input.GetKeyDown(code);

        public static bool GetKeyFullCover(KeyCode code) => GetKey(code);
    }
}
