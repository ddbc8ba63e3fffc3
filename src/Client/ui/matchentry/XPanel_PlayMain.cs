namespace Client;

/// <summary>The play menu.</summary>
[Pending]
public class XPanel_PlayMain : XUIBasePanel { }
