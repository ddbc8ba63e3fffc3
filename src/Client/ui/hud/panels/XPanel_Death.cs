namespace Client;

/// <summary>The deathmatch strip: the match clock only.</summary>
public class XPanel_Death : XPanel_GameBase { }
