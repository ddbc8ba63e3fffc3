namespace XLevel;

/// <summary>The table registry the level tools load outside a running game.</summary>
[Engine.Pending]
public class XProtoInfoManagersForEditor : Client.XProtoInfoManagers { }
