/*
 * Saves the local position before measuring and restores it after the resize; the pivot stays
 * bottom-left, so the box extends right and up from that fixed point.
 */
namespace Client;

/// <summary>An envelope that changes size without moving.</summary>
public class XWidget_EnvelopContentGrid : XWidget_EnvelopContent
{
    public UIWidget _widget;

    public UIWidget Widget => _widget != null ? _widget : _widget = GetComponent<UIWidget>();

    protected override UIWidget Own => Widget;

    [NonSerialized]
    Vector3 m_originalPosition;

    protected override void BeforeExecute() => m_originalPosition = transform.localPosition;

    protected override void AfterExecute() => transform.localPosition = m_originalPosition;
}
