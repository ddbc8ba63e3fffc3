namespace Client;

/// <summary>One currency of the top bar: its icon and the player's amount; hidden for no currency.</summary>
[Pending]
public class XWidget_CurrencyInfo : Behaviour
{
    public UI2DSprite sprIcon;
    public UILabel lblCount;

    [NonSerialized]
    public Currency m_currency;

    public Currency Currency => m_currency;

    public void Build(XMyInfo user, Currency currency)
    {
        m_currency = currency;
        gameObject.SetActive(currency != Currency.None);
        if (currency == Currency.None)
            return;
        XContentPictures.Show(sprIcon, currency.GetIconSpritePath());
        if (lblCount != null)
            lblCount.text = XStringHelper.AddCommaByLanguage(user?.GetCurrency(currency) ?? 0);
    }
}
