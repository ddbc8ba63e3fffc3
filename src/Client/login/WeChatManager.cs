namespace Client;

/// <summary>The WeChat bridge.</summary>
[Pending]
public class WeChatManager { }
