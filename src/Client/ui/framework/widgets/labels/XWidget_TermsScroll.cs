namespace Client;

/// <summary>Puts a long terms text at the top of its scroll area.</summary>
public class XWidget_TermsScroll : Behaviour
{
    const float TopGap = 50f;

    public UILabel article;

    [NonSerialized]
    int labelHeight;

    public int LabelHeight => labelHeight;

    protected override void Start()
    {
        if (article == null)
            return;
        labelHeight = article.height;
        article.transform.localPosition = new Vector3(0f, -0.5f * labelHeight - TopGap, 0f);
    }
}
