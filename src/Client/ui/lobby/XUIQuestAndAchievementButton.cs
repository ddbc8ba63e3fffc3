namespace Client;

/// <summary>One of the two switch buttons of the quest and achievement screen.</summary>
public class XUIQuestAndAchievementButton : Behaviour
{
    public UILabel lblTitle;
    public GameObject bgActive;

    public void Build(string title)
    {
        if (lblTitle != null)
            lblTitle.text = title;
        bgActive?.SetActive(false);
    }

    public void SetSelectedButton(bool isActive) => bgActive?.SetActive(isActive);
}
