/*
 * Lists a season's boxes by following the chain from its first box through next_id. Show takes the
 * receivable box as the marker: rows before it are shown as received, it is selected, and later
 * ones are neither. Without a table or a receivable box the list is emptied.
 */
namespace Client;

/// <summary>The whole chain of the running season: boxes taken, the one to take next, and those still to come.</summary>
public class XWidget_PandoraboxDetailPopup : XUIBaseWidget
{
    public XWiget_GridBuilder pandoraDataBuilder;

    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
        var table = PandoraBoxView.Table;
        var current = PandoraBoxView.Receivable;
        if (pandoraDataBuilder == null)
            return;
        if (current == null || table == null)
        {
            pandoraDataBuilder.Build(0);
            return;
        }
        var rows = pandoraDataBuilder.Build<XUIPandoraBoxItem>(table.GetSeasonPandoraDataCount(current.season));
        var box = table.GetStartPandoraData(current.season);
        // True until the current box is met. With boxes A, B and C and B receivable, the received
        // flags are true, false, false.
        var before = true;
        // Ends at whichever runs out first, the rows or the chain, so a count that differs from
        // the chain's length doesn't throw.
        for (var i = 0; i < rows.Length && box != null; i++)
        {
            var selected = box.nID == current.nID;
            if (selected)
                before = false;
            rows[i].Build(i + 1, PandoraBoxView.RewardName(box), box.strContentDesc, before, selected);
            box = table.GetPandoraData(box.next_id);
        }
        pandoraDataBuilder.Reposition();
    }

    public void OnClick_Close() => Hide();
}
