namespace Client;

/// <summary>The zombie-tag mode data on the wire; it carries nothing.</summary>
public class NetData_ZombieTagGameModeData { }
