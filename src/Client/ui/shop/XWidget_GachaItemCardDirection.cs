/*
 * Activates its object and then runs the end callback inside the same Build call, so a caller must
 * have its state ready beforehand: onEnd has already run when Build returns.
 */
namespace Client;

/// <summary>The card reveal of gacha contents.</summary>
[Pending]
public class XWidget_GachaItemCardDirection : Behaviour
{
    public GameObject goMailNotice;
    public XWiget_GridBuilder noticeButtonGrid;

    [NonSerialized]
    public GameObject rootObject;

    [NonSerialized]
    public Component singleContentIcon;

    [NonSerialized]
    public Type classType;

    public void Build(
        List<CSContent> contents,
        int cycle,
        int goldBefore,
        List<CSContent> origin,
        bool rebuy,
        System.Action onEnd,
        bool toMail
    )
    {
        gameObject.SetActive(true);
        onEnd?.Invoke();
    }
}
