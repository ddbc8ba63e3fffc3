/*
 * Shows the panel by activating its game object. The Build overloads differ in the kind of reward
 * they accept, one content or a list, and none of them reads its arguments or invokes onClick.
 */
namespace Client;

/// <summary>The panel that confirms what a purchase or box gave.</summary>
[Pending]
public class XPanel_GachaConfirm : XUIBaseWidget
{
    public void Build(
        CSContentReward reward,
        bool toMail,
        string title,
        string desc,
        bool showModel,
        System.Action onClick
    ) => gameObject.SetActive(true);

    public void Build(
        CSContent content,
        bool toMail,
        string title,
        string desc,
        bool showModel,
        System.Action onClick
    ) => gameObject.SetActive(true);

    public void Build(List<CSContent> contents, bool toMail, string title, bool showModel, System.Action onClick) =>
        gameObject.SetActive(true);
}
