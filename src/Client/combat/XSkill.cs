namespace Client;

/// <summary>A skill of an actor.</summary>
[Pending]
public class XSkill { }
