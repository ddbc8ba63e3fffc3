namespace Client;

/// <summary>The popup that makes a custom room.</summary>
[Pending]
public class XUIPopup_CreateRoom : XUIBaseWidget { }
