namespace Client;

/// <summary>The stage-fail panel with links to the hero's equipment and skills.</summary>
[Pending]
public class XPanel_FailStage : XUIBaseWidget
{
    public void Show() => gameObject.SetActive(true);
}
