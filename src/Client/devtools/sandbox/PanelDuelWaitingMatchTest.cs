namespace Client;

/// <summary>The waiting-for-match popup with an average wait of 110 seconds.</summary>
public class PanelDuelWaitingMatchTest : SandboxDriver
{
    public XPanel_WaitingMatch panel;

    protected override void Start()
    {
        panel.Show("1", 110, null);
        Pass();
    }
}
