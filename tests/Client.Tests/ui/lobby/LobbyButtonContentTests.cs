using Client.Tests.ui.managers;
using CS;
using Engine;

namespace Client.Tests.ui.lobby;

/// <summary>
/// Our lobby button table as a desktop player meets it: every side button and banner that the home shows leads to a
/// screen, every side button has a picture for its icon slot, and every quest's and beginner week row's go button
/// opens a screen.
/// </summary>
public class LobbyButtonContentTests : UIFixture
{
    /// <summary>The country the desktop publisher reports for every player.</summary>
    const string DesktopCountry = "CH";

    static XProtoInfoManagers s_tables;

    static List<XLobbyButtonInfo> Shown(XLobbyButtonType type)
    {
        s_tables ??= ContentTables.Load();
        return XLobbyButtonLogic.GetItemShowableList(
            s_tables.LobbyButton,
            type,
            DateTime.Now,
            null,
            null,
            null,
            DesktopCountry,
            null,
            "en-US"
        );
    }

    [Theory]
    [InlineData(XLobbyButtonType.Button)]
    [InlineData(XLobbyButtonType.Banner)]
    public void Every_shown_row_leads_to_a_screen(XLobbyButtonType type)
    {
        XGlobal.ui = null;
        var lobby = new XUIMgr_Lobby(t => new JournalState(t, false, []));
        var rows = Shown(type);
        Assert.NotEmpty(rows);
        foreach (var row in rows)
            Assert.True(
                lobby.MoveSceneLink(row.link) != null,
                $"{type} row {row.order} \"{row.name}\" has the link \"{row.link}\", which opens nothing"
            );
    }

    [Fact]
    public void Every_quest_and_beginner_week_row_that_has_a_go_button_leads_to_a_screen()
    {
        XGlobal.ui = null;
        s_tables ??= ContentTables.Load();
        var lobby = new XUIMgr_Lobby(t => new JournalState(t, false, []));
        var rows = s_tables
            .Quest.Values.Select(q => ($"quest {q.nID}", q.strLink))
            .Concat(s_tables.EventNewUserSevenDays.Values.Select(r => ($"beginner week row {r.Id}", r.Link)))
            .Where(r => !string.IsNullOrEmpty(r.Item2))
            .ToList();
        Assert.NotEmpty(rows);
        var dead = rows.Where(r => lobby.MoveSceneLink(r.Item2) == null).Select(r => $"{r.Item1} \"{r.Item2}\"");
        Assert.Empty(dead);
    }

    [Fact]
    public void Every_shown_side_button_names_an_icon()
    {
        foreach (var row in Shown(XLobbyButtonType.Button))
            Assert.False(string.IsNullOrEmpty(row.iconPath), $"button row {row.order} \"{row.name}\" has no icon");
    }

    /// <summary>
    /// A banner page's title and lines print clear of its picture in the corner: a long line runs up to it, wraps,
    /// or shrinks, never through it.
    /// </summary>
    [Fact]
    public void Every_shown_banner_prints_its_texts_clear_of_its_picture()
    {
        var rows = Shown(XLobbyButtonType.Banner);
        Assert.NotEmpty(rows);
        var faults = new List<string>();
        foreach (var row in rows)
        {
            var page = EngineObject
                .Instantiate(Resources.Load<GameObject>("Prefab/UI/Lobby/LobbyBannerPage"), root.transform)
                .GetComponent<XWidget_LobbyBanner>();
            page.SetTitle(row.title);
            page.SetDesc(row.description);
            page.SetSubDesc(row.subDescription);
            Frames(2);
            // The page stands at the root's middle, unscaled: the picture's own rectangle moved to its place.
            var accent = ScreenAreas.Find(page.gameObject, "Accent");
            var picture = accent.localRect;
            picture.position += new Vector2(accent.transform.localPosition.x, accent.transform.localPosition.y);
            foreach (var label in new[] { page.lblTitle, page.lblDesc, page.lblSubDesc })
                if (
                    ScreenAreas.Drawn(label) is { } entry
                    && ScreenAreas.Text(entry) is { } text
                    && text.Overlaps(picture)
                )
                    faults.Add(
                        $"banner \"{row.name}\": {label.name} \"{label.text}\" {text} runs over the picture {picture}"
                    );
            EngineObject.DestroyImmediate(page.gameObject);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
