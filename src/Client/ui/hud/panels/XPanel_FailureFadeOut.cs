namespace Client;

/// <summary>The fade that ends a failed stage.</summary>
[Pending]
public class XPanel_FailureFadeOut : Behaviour
{
    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);
}
