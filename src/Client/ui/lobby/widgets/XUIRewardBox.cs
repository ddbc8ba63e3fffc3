namespace Client;

/// <summary>The lobby's reward box.</summary>
[Pending]
public class XUIRewardBox : XUIBaseWidget
{
    public void Show(
        string title,
        string message,
        XMessageBoxButtons buttons,
        string bottomText,
        System.Action ok,
        List<CSContent> contents,
        bool toMail,
        bool centre
    ) => gameObject.SetActive(true);

    public void Show(
        string title,
        string message,
        XMessageBoxButtons buttons,
        System.Action ok,
        List<CSContentReward> rewards,
        bool toMail,
        bool centre
    ) => gameObject.SetActive(true);
}
