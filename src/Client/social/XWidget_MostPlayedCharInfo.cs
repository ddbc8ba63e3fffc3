namespace Client;

/// <summary>The icons of a player's three most played heroes.</summary>
[Pending]
public class XWidget_MostPlayedCharInfo : Behaviour
{
    public void BuildMyInfo(CSProtoInfoManager_Character characters, XMyInfo me) { }
}
