namespace Client;

/// <summary>A player-info panel that screens may show; it only opens and closes.</summary>
public class XPanel_PlayerInfo : Behaviour
{
    public void Build() => gameObject.SetActive(true);

    public void OnClick_Hide() => Hide();

    public void Hide() => gameObject.SetActive(false);
}
