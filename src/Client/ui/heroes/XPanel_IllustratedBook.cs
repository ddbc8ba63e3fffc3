namespace Client;

/// <summary>The collection book.</summary>
[Pending]
public class XPanel_IllustratedBook : XUIBasePanel
{
    public void Build() => gameObject.SetActive(true);

    public void Show() => gameObject.SetActive(true);
}
