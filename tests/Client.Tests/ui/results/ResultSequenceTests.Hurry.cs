using System.Globalization;
using CS;
using Engine;

namespace Client.Tests.ui.results;

/// <summary>
/// A hand that hurries a result along by pointer where Skip stands, on the game's own templates, at 30 frames a
/// second with each press held 0.1 s: two presses a double press apart, the first at any moment of the presentation.
/// </summary>
public partial class ResultSequenceTests
{
    public enum Hurried
    {
        Mission,
        SkyTower,
        Match,
        MatchWithABox,
    }

    const double HandFrame = 1.0 / 30;

    /// <summary>
    /// However the two presses fall against the way out's coming, neither leaves the result: nothing that leaves it
    /// comes where Skip stood. The way out, once drawn, takes its first press at its own place.
    /// </summary>
    [Theory]
    [InlineData(Hurried.Mission, 0.2)]
    [InlineData(Hurried.Mission, 0.45)]
    [InlineData(Hurried.Mission, 0.7)]
    [InlineData(Hurried.SkyTower, 0.45)]
    [InlineData(Hurried.SkyTower, 0.7)]
    [InlineData(Hurried.Match, 0.45)]
    [InlineData(Hurried.Match, 0.7)]
    [InlineData(Hurried.MatchWithABox, 0.45)]
    [InlineData(Hurried.MatchWithABox, 0.7)]
    public void Skip_pressed_twice_never_leaves_the_result_and_the_way_out_takes_its_first_press(
        Hurried result,
        double apart
    )
    {
        // The pairs start from the first frame to a second after the presentation ended by itself, on the way out
        // or on Open Boxes, so that a pair also falls on Open Boxes and the way out it brings.
        var calm = ShowHurried(result);
        var end = 0.0;
        for (; end < 30 && calm.WayOut() == null && calm.OpenBoxes() == null; end += HandFrame)
            HandAt(calm.Skip, false);
        EngineObject.DestroyImmediate(calm.Panel);
        var faults = new List<string>();
        try
        {
            for (var start = 0.0; start < end + 1; start += 2 * HandFrame)
            {
                UICamera.ResetState();
                var run = ShowHurried(result);
                var when = $"Skip at {Seconds(start)} and {Seconds(start + apart)}";
                double now = 0;
                void Until(double at, Vector3 spot, bool down)
                {
                    for (; now < at - HandFrame / 2; now += HandFrame)
                        HandAt(spot, down);
                }
                // Anywhere on Skip: every other run presses near its edge, towards the buttons beside it.
                var spot = run.Skip + new Vector3(start / (2 * HandFrame) % 2 < 1 ? 0 : run.SkipHalfWidth - 8, 0, 0);
                Until(start, spot, false);
                Until(start + 0.1, spot, true);
                Until(start + apart, spot, false);
                Until(start + apart + 0.1, spot, true);
                Until(start + apart + 0.2, spot, false);
                if (run.Left())
                    faults.Add($"{when}: the result was left");
                else if (!run.OpensBoxesAndLeaves(now))
                    faults.Add($"{when}: a press on the way out, once it was drawn, did not leave");
                EngineObject.DestroyImmediate(run.Panel);
            }
        }
        finally
        {
            XGlobal.ui = null;
            XGameData.Current.Clear();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// On a loaded machine, in frames of 0.4 s and longer, a player who watched the result to its end: a back key
    /// handled in the frame after the way out came may have gone down before the way out was ever drawn, and is held;
    /// one a frame later leaves.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4)]
    [InlineData(false, 0.7)]
    [InlineData(true, 0.4)]
    [InlineData(true, 0.7)]
    public void On_long_frames_the_back_key_in_the_frame_after_the_way_out_came_does_not_leave(bool stage, double frame)
    {
        CommonGameResult panel;
        Func<bool> wayOutShown;
        if (stage)
        {
            var mission = MissionResult();
            (panel, wayOutShown) = (mission, () => mission.goButtonRoot.activeSelf);
        }
        else
        {
            var match = Panel();
            var (roster, answer) = WonTeamMatch();
            match.Show(answer, roster);
            (panel, wayOutShown) = (match, () => match.btnExit.activeSelf);
        }
        try
        {
            XGameData.Current.isGameEvaluateShow = true;
            for (var t = 0; t < 100 && !wayOutShown(); t++)
                Frames(1, frame);
            Assert.True(wayOutShown());
            Frames(1, frame);
            panel.Back();
            Assert.True(
                XGameData.Current.isGameEvaluateShow,
                $"a back key handled {frame} s after the way out came, in the next frame, left the result"
            );
            Frames(1, frame);
            panel.Back();
            Assert.False(XGameData.Current.isGameEvaluateShow, "a back key a whole frame later did not leave");
        }
        finally
        {
            XGameData.Current.Clear();
        }
    }

    static string Seconds(double t) => t.ToString("0.00", CultureInfo.InvariantCulture) + " s";

    /// <summary>One frame of the hand at a UI point, the left button down or up.</summary>
    static void HandAt(Vector3 spot, bool down)
    {
        UICamera.Process(At(spot.x, spot.y, down));
        Frames(1, HandFrame);
    }

    /// <summary>A result on show, with where its Skip stands and how to find the way out on show, if any.</summary>
    private sealed record HurriedResult(
        GameObject Panel,
        Vector3 Skip,
        float SkipHalfWidth,
        Func<GameObject> OpenBoxes,
        Func<GameObject> WayOut
    )
    {
        /// <summary>Whether a press left the result: for the lobby, a stage, or back to the final board.</summary>
        public bool Left() => !XGameData.Current.isGameEvaluateShow || !Panel.activeSelf;

        /// <summary>
        /// A calm hand from here on: opens the boxes where they wait, then presses the way out at its own place two
        /// frames after it came, and says whether that press left.
        /// </summary>
        public bool OpensBoxesAndLeaves(double now)
        {
            var root = Panel.transform.parent;
            Vector3 Place(GameObject go) => root.InverseTransformPoint(go.transform.position);
            for (var t = 0; t < 900 && WayOut() == null; t++)
            {
                if (OpenBoxes() is { } open && t % 30 == 29)
                {
                    HandAt(Place(open), true);
                    HandAt(Place(open), true);
                    HandAt(Place(open), false);
                }
                else
                    HandAt(Skip, false);
            }
            if (WayOut() is not { } wayOut)
                return false;
            var at = Place(wayOut);
            HandAt(at, false);
            HandAt(at, false);
            HandAt(at, true);
            HandAt(at, true);
            HandAt(at, true);
            HandAt(at, false);
            return Left();
        }
    }

    private HurriedResult ShowHurried(Hurried kind)
    {
        XGlobal.ui ??= new XUIManager { game = new XUIMgr_Game(0.5f, 1f) };
        XGameData.Current.isGameEvaluateShow = true;
        if (kind is Hurried.Match or Hurried.MatchWithABox)
        {
            XGameData.Current.SelectGameMode(CS.MatchType.Normal, XGameModeType.TeamDeathMatch, false);
            var match = TemplatePanel();
            var (roster, answer) = WonTeamMatch();
            var gold = new CSContent(CSContentType.gold, 0, 100);
            answer.lotteryRewards.Add(new CSContentReward { beforeReward = gold, actualReward = gold });
            if (kind == Hurried.MatchWithABox)
            {
                var stone = new CSContent(CSContentType.item, 100020, 2);
                answer.lotteryRewards.Add(new CSContentReward { beforeReward = stone, actualReward = stone });
            }
            match.Show(answer, roster);
            XGameData.Current.isGameEvaluateShow = true;
            return Hurrying(match, match.btnSkip, match.btnOpenBox, () => Shown(match.btnExit));
        }
        var panel = StageResultTemplate();
        CSContentReward Reward(CSContentType type, int count) =>
            new() { beforeReward = new CSContent(type, 0, 0), actualReward = new CSContent(type, 0, count) };
        if (kind == Hurried.Mission)
        {
            panel.Show(
                new Netdata_CompleteMission
                {
                    teamExp = Reward(CSContentType.exp, 30),
                    gold = Reward(CSContentType.gold, 120),
                },
                0,
                3,
                0
            );
        }
        else
        {
            panel.Show(
                new Netdata_CompleteSkyTower
                {
                    teamExp = new Netdata_PointChange { before = 0, after = 30 },
                    gold = 140,
                },
                null
            );
        }
        // The way back to the lobby's screen is the one a calm hand takes: a replay or the next stage may stay shut.
        var ways = panel
            .GetComponentsInChildren<UIButton>(true)
            .Where(b => b.onClick.Exists(c => c.methodName == nameof(XPanel_GameResult.OnClickGoHome)))
            .Select(b => b.gameObject)
            .ToArray();
        Assert.NotEmpty(ways);
        return Hurrying(panel, panel.btnSkip, panel.btnOpenBox, () => Array.Find(ways, w => w.activeInHierarchy));
    }

    static GameObject Shown(GameObject go) => go != null && go.activeInHierarchy ? go : null;

    private HurriedResult Hurrying(
        CommonGameResult panel,
        GameObject skip,
        GameObject openBoxes,
        Func<GameObject> wayOut
    )
    {
        Frames(1, HandFrame);
        var place = root.transform.InverseTransformPoint(skip.transform.position);
        return new HurriedResult(
            panel.gameObject,
            place,
            skip.GetComponent<UIWidget>().width / 2f,
            () => Shown(openBoxes),
            wayOut
        );
    }
}
