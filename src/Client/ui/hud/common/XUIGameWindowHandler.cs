namespace Client;

/// <summary>The game-menu button of the information window: the pause menu where the match allows it.</summary>
public class XUIGameWindowHandler : Behaviour
{
    public void OnClickGameMenu()
    {
        if (IsPauseAllowed())
            XGlobal.ui?.game?.ShowPauseMenu(true, null);
    }

    /// <summary>Not once the game is over; in a match against people only while it gets ready.</summary>
    public static bool IsPauseAllowed()
    {
        var game = XGlobal.GameManager?.GameState ?? XGameState.NA;
        if (game is XGameState.GAMEOVER or XGameState.FINISH)
            return false;
        return !XGameData.Multiplay
            || XGameData.AIMode
            || XGlobal.GameModeManager?.State == XGameModeStateType.GetReady;
    }
}
