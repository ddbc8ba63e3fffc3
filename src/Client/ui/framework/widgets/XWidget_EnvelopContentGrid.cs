/*
 * Gives the base class the widget to work on, looked up once and then cached, and writes the kept
 * local position back afterwards.
 */
namespace Client;

/// <summary>An envelope that changes size without moving.</summary>
public class XWidget_EnvelopContentGrid : XWidget_EnvelopContent
{
    public UIWidget _widget;

    public UIWidget Widget => _widget != null ? _widget : _widget = GetComponent<UIWidget>();

    protected override UIWidget Own => Widget;

    protected override void AfterExecute(Vector3 kept) => transform.localPosition = kept;
}
