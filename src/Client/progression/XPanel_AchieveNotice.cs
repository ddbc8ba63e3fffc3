/*
 * Shows and hides the achievement popup by switching its game object, whose own state IsActive
 * reports.
 */
namespace Client;

/// <summary>The achievement notice popup.</summary>
[Pending]
public class XPanel_AchieveNotice : Behaviour, IUIBackbutton
{
    public void Show(QuestInfo achievement, System.Action onClose) => gameObject.SetActive(true);

    public void OnHide() => gameObject.SetActive(false);

    public bool IsActive() => gameObject.activeSelf;
}
