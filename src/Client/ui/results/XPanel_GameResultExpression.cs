namespace Client;

/// <summary>The full-screen victory, defeat, draw or finish expression that every finish state shows first.</summary>
public class XPanel_GameResultExpression : Behaviour
{
    public const int ResultPanelLoad = 3;

    public XWidget_ResultExpression resultExpression;

    public void Init()
    {
        gameObject.SetActive(true);
        if (resultExpression == null)
            return;
        resultExpression.Init();
        resultExpression.Hide();
    }

    /// <summary>Starts loading the result panel, then after 1 s plays the expression and the end sound.</summary>
    public void Show(XGameModeType gameModeType, CSWinlose gameResult, Action endAction)
    {
        XGlobal.ui?.game?.BackGroundLoadAsyncUI(ResultPanelLoad);
        gameObject.SetActive(true);
        StartCoroutine(ShowAfterDelay(gameModeType, gameResult, endAction));
    }

    private System.Collections.IEnumerator ShowAfterDelay(XGameModeType mode, CSWinlose result, Action endAction)
    {
        yield return new WaitForSeconds(1f);
        if (resultExpression != null)
            resultExpression.Show(mode, result, endAction);
        var sound = result switch
        {
            CSWinlose.Lose => "System_Game_End_Defeat",
            CSWinlose.Win => "System_Game_End_Win",
            _ => null,
        };
        if (sound != null)
            XGlobal.sound?.Play(sound);
    }

    public void Hide()
    {
        if (resultExpression != null)
            resultExpression.Hide();
    }
}
