namespace Client;

/// <summary>The recommender event's quest popup.</summary>
[Pending]
public class XWidget_EventRecommenderQuestPopup : XUIBaseWidget
{
    public void Show() => gameObject.SetActive(true);
}
