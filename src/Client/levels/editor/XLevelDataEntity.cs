namespace XLevel;

/// <summary>Base of the level editor's components.</summary>
[Engine.Pending]
public class XLevelDataEntity : Engine.Behaviour { }
