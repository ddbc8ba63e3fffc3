namespace Client;

/// <summary>A small screen shown before a match starts; its template decides when.</summary>
public class XPanel_PrepareForGame : Behaviour
{
    public void Show(bool show) => gameObject.SetActive(show);
}
