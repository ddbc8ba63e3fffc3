namespace Client;

/// <summary>The base of a mode's data that the master shares with the other players.</summary>
public class XGameModeData { }

/// <summary>The base of a mode's data kept on this client only.</summary>
public class XGameModeLocalData { }
