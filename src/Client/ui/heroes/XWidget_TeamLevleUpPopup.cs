namespace Client;

/// <summary>The team level-up popup.</summary>
[Pending]
public class XWidget_TeamLevleUpPopup : XUIBaseWidget
{
    public void Init() => gameObject.SetActive(false);

    public void Show(int beforeLev, int afterLev, int energyDelta) => gameObject.SetActive(true);
}
