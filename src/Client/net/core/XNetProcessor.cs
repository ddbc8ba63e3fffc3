namespace Client;

/// <summary>The client's job queue: a game job without loading delay shows the loading window as soon as it is queued.</summary>
public class XNetProcessor : CSNetProcessor
{
    protected override void OnAddProcess(CSNetProcessBase process)
    {
        if (process is XNetProcess_GameBase { showLoadingIcon: true, networkLoadingPanelDelay: <= 0f })
            XGlobal.ui?.common.ShowLoading(true, false);
    }
}
