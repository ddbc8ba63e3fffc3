namespace Client;

/// <summary>The QQ bridge.</summary>
[Pending]
public class QQManager { }
