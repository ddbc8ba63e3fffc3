// Jobs of the "system" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_AskUpdateURL : XNetProcess_Command<CSNetCommand_AskUpdateURL>
{
    private bool m_showLoadingIcon = true;

    public override string Name => "AskUpdateURL";

    public override bool showLoadingIcon => m_showLoadingIcon;

    public void SetLoadingIconOn(bool isShow) => m_showLoadingIcon = isShow;

    protected override bool SendsSession => false;
}

public class XNetProcess_BroadcastProcess : XNetProcess_Command<CSNetCommand_BroadcastProcess>
{
    public override string Name => "Broadcast";

    public override float TimeoutSeconds => 20f;

    protected override bool SendsSession => false;
}

public class XNetProcess_BroadcastSystemProcess : XNetProcess_Command<CSNetCommand_BroadcastSystemProcess>
{
    public override string Name => "BroadcastSystem";

    public override float TimeoutSeconds => 20f;

    protected override bool SendsSession => false;
}
