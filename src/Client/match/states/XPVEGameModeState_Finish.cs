namespace Client;

/// <summary>The finish of a stage.</summary>
public class XPVEGameModeState_Finish : XGameModeState_Finish { }
