namespace Client;

/// <summary>The bridge to the device platform.</summary>
[Pending]
public static class AndroidManager
{
    public static void GameClosePopUp() { }
}
