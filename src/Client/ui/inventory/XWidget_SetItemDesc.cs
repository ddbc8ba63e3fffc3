namespace Client;

/// <summary>One set bonus line: its piece count and its effect, drawn plain while the bonus holds.</summary>
public class XWidget_SetItemDesc : Behaviour
{
    public UILabel lblSetCountDesc;
    public UILabel lblSetEffectDesc;

    public void Build(string strSetCount, string strSetEffect)
    {
        if (lblSetCountDesc != null)
            lblSetCountDesc.text = strSetCount;
        if (lblSetEffectDesc != null)
            lblSetEffectDesc.text = strSetEffect;
        EnableSetEffectDesc(false);
    }

    /// <summary>An unlit line is drawn with its dimming gradient; a lit one without.</summary>
    public void EnableSetEffectDesc(bool isActive)
    {
        if (lblSetCountDesc != null)
            lblSetCountDesc.applyGradient = !isActive;
        if (lblSetEffectDesc != null)
            lblSetEffectDesc.applyGradient = !isActive;
    }
}
