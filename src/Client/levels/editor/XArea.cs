namespace XLevel;

/// <summary>The level editor's component for one area.</summary>
[Engine.Pending]
public class XArea : XLevelDataEntity { }
