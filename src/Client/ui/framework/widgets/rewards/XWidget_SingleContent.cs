namespace Client;

/// <summary>The labels of the shop's single-purchase result frame.</summary>
public class XWidget_SingleContent : Behaviour
{
    public UILabel LblToMail;
    public UILabel LblBuyItemComent;
    public UILabel LblBuyItemComent_Center;
    public UILabel lblArenaCoinInsateadOf;
    public UIGrid LabelGrid;
}
