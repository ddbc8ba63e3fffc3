namespace Client;

/// <summary>The victory, defeat or draw expression at the end of a match.</summary>
[Pending]
public class XPanel_GameResultExpression : Behaviour
{
    public void Init() { }

    public void Show(XGameModeType modeType, CSWinlose result, System.Action onEnd) => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);
}
