/*
 * Writes one box's order number, reward name and description and switches its two markers. Each
 * call sets every part again and nothing is remembered between calls, so a row reused for another
 * box carries nothing over.
 */
namespace Client;

/// <summary>One box of the season's chain in the detail popup.</summary>
public class XUIPandoraBoxItem : Behaviour
{
    public UILabel lblOrder;
    public UILabel lblRewardName;
    public UILabel lblRewardDesc;
    public GameObject goRecieved;
    public GameObject goSprSelect;

    public void Build(int order, string name, string desc, bool isRecieved, bool isSelect)
    {
        QuestRowParts.SetText(lblOrder, order.ToString(System.Globalization.CultureInfo.InvariantCulture));
        QuestRowParts.SetText(lblRewardName, name);
        QuestRowParts.SetText(lblRewardDesc, desc);
        goSprSelect?.SetActive(isSelect);
        goRecieved?.SetActive(isRecieved);
    }
}
