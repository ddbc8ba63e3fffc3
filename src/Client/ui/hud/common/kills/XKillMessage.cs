namespace Client;

public enum KillMessageType
{
    MultiKill = 0,
    Streakkill = 1,
    ShutDownKill = 2,
}

/// <summary>One queued kill notice: who killed whom and how many in a row.</summary>
public class XKillMessage
{
    public KillMessageType killMessageType;
    public bool isEnemy;
    public int attackerKillCount;
    public int attackerCharID;
    public int attackerSkinID;
    public string attackerUserName = "";
    public int attackerProfileIconID;
    public int attackerTitleID;
    public string victimUserName = "";
    public int victimProfileIconID;
    public int victimTitleID;
    public float showElepseTime = 1f;
}

/// <summary>A notice's direction details; it carries nothing and the notice queue never makes one.</summary>
public sealed class KillDirectionInfo { }
