namespace Client;

/// <summary>The reply of a finished match's completion request.</summary>
[Pending]
public class Netdata_CompleteSpecial { }
