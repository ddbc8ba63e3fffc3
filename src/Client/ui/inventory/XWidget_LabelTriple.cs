namespace Client;

/// <summary>Three labels in a row: a stat name, its value and its change.</summary>
public class XWidget_LabelTriple : Behaviour
{
    public UILabel lblFirst;
    public UILabel lblSecond;
    public UILabel lblThird;

    public void Show(string first, string second, string third)
    {
        Set(lblFirst, first);
        Set(lblSecond, second);
        Set(lblThird, third);
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    static void Set(UILabel label, string text)
    {
        if (label == null)
            return;
        label.text = text ?? "";
        label.gameObject.SetActive(!string.IsNullOrEmpty(text));
    }
}
