namespace Client;

/// <summary>The settings of a custom room being made.</summary>
[Pending]
public class CustomRoomInfo { }
