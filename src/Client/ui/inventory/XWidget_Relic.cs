namespace Client;

/// <summary>The team's relic board.</summary>
[Pending]
public class XWidget_Relic : XUIBaseWidget
{
    public void HideRelicAllEffect() { }

    public void Build() => gameObject.SetActive(true);
}
