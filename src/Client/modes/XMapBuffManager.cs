namespace Client;

/// <summary>The map buff objects of the current sector.</summary>
[Pending]
public class XMapBuffManager { }
