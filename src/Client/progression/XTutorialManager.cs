namespace Client;

/// <summary>The tutorial engine.</summary>
[Pending]
public class XTutorialManager
{
    public enum TutorialType
    {
        None = 0,
        RecruitAndTeamGuide = 2,
    }

    public bool Progress;

    public bool IsProgressTutorial(TutorialType type) => false;

    public int GetCurOrder() => 0;

    public void ProcessTutoBackButton() { }

    public bool EnterLobbyStateStartTutorial(XLobbyStateTypes type, bool reserve) => false;
}
