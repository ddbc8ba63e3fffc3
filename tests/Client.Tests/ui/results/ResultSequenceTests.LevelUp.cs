using CS;
using Engine;

namespace Client.Tests.ui.results;

public partial class ResultSequenceTests
{
    /// <summary>
    /// A result that levels the team up puts its level-up box over the screen for up to 10 s before the rewards. A
    /// press beside the box, where Skip and then Open Boxes stand, is a press to go on: it closes the box and the
    /// result goes on to its boxes at once, instead of the press dying on the dimmed backdrop.
    /// </summary>
    [Fact]
    public void A_press_beside_the_level_up_box_closes_it_and_brings_the_boxes_on()
    {
        XGameData.Current.SelectGameMode(CS.MatchType.Normal, XGameModeType.TeamDeathMatch, false);
        const double frame = 1.0 / 30;
        void Wait(double seconds)
        {
            for (var t = frame / 2; t < seconds; t += frame)
                Frames(1, frame);
        }
        try
        {
            var panel = TemplatePanel();
            var (roster, answer) = WonTeamMatch();
            var needed = 0;
            while (s_tables.teamLevel.CalcLevel(needed) < 2)
                needed++;
            answer.teamExp = new Netdata_PointChange { before = needed - 10, after = needed + 30 };
            XGlobal.ui = new XUIManager { game = new XUIMgr_Game(0.5f, 1f) };

            panel.Show(answer, roster);
            var popup = panel.GetComponentInChildren<XWidget_TeamLevleUpPopup>(true);
            for (var t = 0; t < 300 && !popup.gameObject.activeInHierarchy; t++)
                Frames(1, frame);
            Assert.True(popup.gameObject.activeInHierarchy, "the level-up box never came");
            Wait(1.0);

            var skip = root.transform.InverseTransformPoint(panel.btnSkip.transform.position);
            UICamera.Process(At(skip.x, skip.y, true));
            Wait(0.1);
            UICamera.Process(At(skip.x, skip.y));
            Wait(0.1);
            Assert.False(popup.gameObject.activeInHierarchy, "a press beside the level-up box left it up");

            // The rest of the presentation is a couple of seconds, far short of the box's 10 s.
            var waited = 0.0;
            for (
                ;
                waited < 4 && !panel.btnOpenBox.activeInHierarchy && !panel.btnExit.activeInHierarchy;
                waited += frame
            )
                Frames(1, frame);
            Assert.True(
                panel.btnOpenBox.activeInHierarchy || panel.btnExit.activeInHierarchy,
                "the result still waited on the closed level-up box"
            );
        }
        finally
        {
            XGlobal.ui = null;
            XGameData.Current.Clear();
        }
    }
}
