namespace Client;

/// <summary>A scene component kept for the defense mode's scenes; it does nothing of its own.</summary>
public class XUIGameMode_Defense : Behaviour { }
