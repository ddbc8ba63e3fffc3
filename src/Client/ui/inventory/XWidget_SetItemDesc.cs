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

    static readonly XMakeDescription s_description = new();

    /// <summary>The bonus for <paramref name="index"/> + 2 pieces of a set: its count caption and its buff's text.</summary>
    public void BuildBonus(ItemSetInfo set, int index)
    {
        var tables = XGlobal.proto;
        var buff = tables?.buff != null && tables.buff.TryGetValue(set.setBuffIdList[index], out var b) ? b : null;
        Build(
            string.Format(LocalizeHelper.Get("Code/UI_SET"), index + 2) + " : ",
            s_description.GetSetItemBuffDescription(buff?.m_szDesc, buff)
        );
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
