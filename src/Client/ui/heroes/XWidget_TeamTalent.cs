namespace Client;

/// <summary>The team's talent pages.</summary>
[Pending]
public class XWidget_TeamTalent : XUIBaseWidget
{
    public void Build() => gameObject.SetActive(true);
}
