namespace Client;

/// <summary>The tutorial engine.</summary>
[Pending]
public class XTutorialManager
{
    public XTutorialData tutoLocalData;
    public XPanel_Tutorial pnlTutorial;

    public void InitHolder() { }

    public void UIHide() { }

    public void Update(float delta) { }

    public void DestroyDynamicLoadPrefab() { }

    public void SetSkipNeedData() { }

    public bool ForceRestartTutorial(bool reserve) => false;

    public bool EnterLobbyStateStartTutorial(XLobbyStateTypes state, bool reserve) => false;

    public void ReserveTutorialStart() { }
}
