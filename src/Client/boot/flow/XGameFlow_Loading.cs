using System.Collections;

namespace Client;

/// <summary>The small scene between any two: loads the target on its first frame, hides the loading screen at its end.</summary>
public sealed class XGameFlow_Loading : XGameFlow
{
    private bool complete;

    public override GameFlowTypes GetFlowType() => GameFlowTypes.Loading;

    public override void OnStart()
    {
        complete = false;
        XGlobal.sound?.SetBGMVolumeFade();
        UnloadNGUIAtlas(XGlobal.GameFlow?.GetPrevFlowType() ?? GameFlowTypes.None);
        XSystem.GCCollect();
    }

    /// <summary>The atlas of the scene just left is released: the match's after a match, the lobby's after the lobby.</summary>
    public static void UnloadNGUIAtlas(GameFlowTypes previous)
    {
        switch (previous)
        {
            case GameFlowTypes.Game:
                XGlobal.ui?.game?.ReleaseNGUIAtlas();
                break;
            case GameFlowTypes.Lobby:
                XGlobal.ui?.lobby?.ReleaseNGUIAtlas();
                break;
        }
    }

    public override void OnUpdate()
    {
        if (complete)
            return;
        complete = true;
        XGlobal.GameFlow.ExecuteLoadScene();
    }

    /// <summary>A duel found by the match server is forfeited when the game is suspended while it loads.</summary>
    public override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus && XGlobal.GameFlow.IsLoadingServerMatching() && XGameData.GameModeType == XGameModeType.Duel)
            XGlobal.GameManager?.Exitor.Exit(false, null);
    }

    public override IEnumerator OnEnd()
    {
        yield return null;
        var loading = XPanel_Loading.instance;
        if (loading.FadeInOut != null && loading.FadeInOut.FadeState != XWidget_FadeInOut.State.None)
        {
            while (loading.FadeInOut.FadeState != XWidget_FadeInOut.State.FadeOutEnd)
                yield return null;
        }
        XGlobal.Publisher?.Platform?.LoadingComplete();
        loading.Hide();
    }
}
