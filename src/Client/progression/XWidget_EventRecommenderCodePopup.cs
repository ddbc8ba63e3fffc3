namespace Client;

/// <summary>The recommender event's code input popup.</summary>
[Pending]
public class XWidget_EventRecommenderCodePopup : XUIBaseWidget
{
    public void Show() => gameObject.SetActive(true);
}
