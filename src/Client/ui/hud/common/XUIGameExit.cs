namespace Client;

/// <summary>The panel that lets a player leave a mode without respawn; its button works once per showing.</summary>
public class XUIGameExit : Behaviour
{
    public GameObject btnGoHome;

    private bool isClicked;

    public void Show()
    {
        isClicked = false;
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    public void OnClickGoHome()
    {
        if (isClicked)
            return;
        isClicked = true;
        XGlobal.GameModeManager?.OnGameExit();
        Hide();
    }
}
