namespace Client;

/// <summary>The mark tab of the clan settings: every mark and every colour of the table, applied to the preview.</summary>
public class XWidget_ClanSetupMark : Behaviour
{
    public XWiget_GridBuilder markBuilder;
    public XWiget_GridBuilder colorBuilder;

    [NonSerialized]
    public XWidget_ClanMark clanMark;

    /// <summary>The two ids are not used: the preview already shows the clan's mark and colour.</summary>
    public void Build(XWidget_ClanMark clanMark, int markID, int colorID)
    {
        this.clanMark = clanMark;
        Show();
        var table = XGlobal.proto?.ClanMark;
        if (table == null)
            return;
        var marks = table.GeTypeList(ClanMarkInfoType.Mark);
        if (markBuilder != null)
        {
            var built = markBuilder.Build<XWidget_ClanMark>(marks.Count);
            for (var i = 0; i < built.Length; i++)
            {
                var id = marks[i].id;
                built[i].Build(id, -1, true, () => this.clanMark?.ChangeMark(id));
            }
            markBuilder.Reposition();
        }
        var colors = table.GeTypeList(ClanMarkInfoType.Color);
        if (colorBuilder != null)
        {
            var built = colorBuilder.Build<XWidget_OnPress>(colors.Count);
            for (var i = 0; i < built.Length; i++)
            {
                var id = colors[i].id;
                if (built[i].GetComponent<UIWidget>() is { } swatch)
                    swatch.color = colors[i].GetColor();
                built[i].Init(() => this.clanMark?.ChangeColor(id), null);
            }
            colorBuilder.Reposition();
        }
    }

    public int GetMarkID() => clanMark?.MarkID ?? 0;

    public int GetMarkColorID() => clanMark?.ColorID ?? 0;

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);
}
