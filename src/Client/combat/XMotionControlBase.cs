namespace Client;

/// <summary>A crowd-control motion.</summary>
[Pending]
public class XMotionControlBase { }
