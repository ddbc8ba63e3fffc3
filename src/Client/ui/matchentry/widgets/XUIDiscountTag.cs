namespace Client;

/// <summary>The discount tag of the equipment growth screens; the text is the same in every language.</summary>
public class XUIDiscountTag : Behaviour
{
    public UILabel lblDiscount;

    public void SetDiscount(int percent)
    {
        if (lblDiscount != null)
            lblDiscount.text = string.Format("{0}% OFF", percent);
    }

    public void SetActive(bool active) => gameObject.SetActive(active);
}
