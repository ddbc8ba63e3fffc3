// Jobs of the "system" commands: the update link, and the two background ticker requests.
namespace Client;

/// <summary>Asks for the store page of the update; a title job, whose network icon shows only when asked for.</summary>
public class XNetProcess_AskUpdateURL : XNetProcessLoginBase
{
    private bool m_showIcon;

    public override string Name => "AskUpdateURL";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_AskUpdateURL);

    public void SetLoadingIconOn(bool isShow) => m_showIcon = isShow;

    public override void Update(float delta)
    {
        updaterTimeout?.Update(delta);
        m_elapsedTime += delta;
        if (m_showIcon && m_elapsedTime >= m_networkLoadingPanelDelay)
            XGlobal.ui?.title.ShowNetworkLoadingIcon(true);
    }

    public override void OnWorkFinish()
    {
        base.OnWorkFinish();
        m_showIcon = false;
    }
}

public class XNetProcess_BroadcastProcess : XNetProcess_Quiet<CSNetCommand_BroadcastProcess>
{
    public override string Name => "Broadcast";

    public override float TimeoutSeconds => 20f;

    protected override bool SendsSession => false;
}

public class XNetProcess_BroadcastSystemProcess : XNetProcess_Quiet<CSNetCommand_BroadcastSystemProcess>
{
    public override string Name => "BroadcastSystem";

    public override float TimeoutSeconds => 20f;

    protected override bool SendsSession => false;
}
