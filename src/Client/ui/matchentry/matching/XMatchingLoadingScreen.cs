namespace Client;

/// <summary>The parts of the matching-loading template that the screen takes when it is made.</summary>
public class XMatchingLoadingScreen : Behaviour
{
    public XWidget_CharactersInfo[] redCards = [];
    public XWidget_CharactersInfo[] blueCards = [];
    public XWidget_MatchingLoadingClanInfo redClan;
    public XWidget_MatchingLoadingClanInfo blueClan;
    public UI2DSprite sprBG;
}
