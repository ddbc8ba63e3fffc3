namespace Client;

/// <summary>
/// The end-of-match staging: the heroes on a 3D stage seen by the result camera, names on bars, the MVP stamp, a win
/// effect over the winning side and the result text; after a pause the others step aside and the local player's
/// hero zooms to the front.
/// </summary>
public partial class XPanel_ResultCharactersDirectionRoot : Behaviour
{
    public const string CameraTemplate = "Prefab/UI/Game/GameResultCharacterCamera";
    public const int NameLabels = 6;

    public XUIGameResultCharacterCamera gameResultCharacterCamera;
    public GameObject prenevtClick;
    public GameObject IndivisualModeNameBarObject;
    public GameObject TeamlModeNameBarObject;

    /// <summary>The team bar's two colours, team A's on the left; they meet where the names of one side give way to the other's.</summary>
    public UIWidget sprTeamBarA;
    public UIWidget sprTeamBarB;
    public UILabel[] lblNameArray = new UILabel[NameLabels];
    public UILabel lblGameResult;
    public GameObject sprMVP;
    public GameObject winEffect;
    public float m_playAnimationDelay = 2.5f;

    public static readonly Vector3 m_aTeamEffectPos = new(-300f, 250f, -100f);
    public static readonly Vector3 m_bTeamEffectPos = new(300f, 250f, -100f);
    public static readonly Vector3 m_centerEffectPos = new(0f, 250f, -100f);

    [NonSerialized]
    private Action m_endDirectionAction;

    [NonSerialized]
    private bool m_isTeam;

    [NonSerialized]
    private bool m_isSetMVP;

    [NonSerialized]
    private List<XPlayer> m_showXPlayerList = [];

    [NonSerialized]
    private Light m_sceneDirectionLight;

    [NonSerialized]
    private XGameModeType m_gameMode;

    [NonSerialized]
    private XTeamEnum m_winningTeam;

    [NonSerialized]
    private bool m_isPlayedCharacterAniSound;

    [NonSerialized]
    private int m_firstLabel;

    /// <summary>The team bar's outer ends and the gap between its colours, as its template lays them out.</summary>
    [NonSerialized]
    private (float left, float right, float gap)? m_teamBar;

    public List<XPlayer> ShownPlayers => m_showXPlayerList;

    public XTeamEnum WinningTeam => m_winningTeam;

    public bool IsTeamLayout => m_isTeam;

    public bool IsSetMVP => m_isSetMVP;

    /// <summary>Set once the staging's win sound really played; the result panels stay quiet then.</summary>
    public bool IsPlayedCharacterAniSound() => m_isPlayedCharacterAniSound;

    public void Init()
    {
        if (
            gameResultCharacterCamera == null
            && XAssetBundle.ResourceLoader.Load(CameraTemplate, false) is GameObject prefab
        )
        {
            var go = Instantiate(prefab);
            gameResultCharacterCamera = go.GetComponent<XUIGameResultCharacterCamera>();
            // The stage renders over the match only from its entry move on.
            go.SetActive(false);
        }
        foreach (var label in lblNameArray ?? [])
            SetActive(label, false);
        SetActive(sprMVP, false);
        SetActive(IndivisualModeNameBarObject, false);
        SetActive(TeamlModeNameBarObject, false);
        m_isTeam = false;
        m_isSetMVP = false;
        m_showXPlayerList = [];
        SetActive(lblGameResult, false);
        var light = GameObject.FindWithTag("DirectionLight");
        m_sceneDirectionLight = light != null ? light.GetComponent<Light>() : null;
        SetActive(winEffect, false);
        m_isPlayedCharacterAniSound = false;
    }

    /// <summary>Score first; equal scores put the fewer kills first; equal in both keep the roster's order.</summary>
    public static List<XPlayer> SortPlayers(XPlayerManager roster)
    {
        var players = roster?.GetXPlayerList() ?? [];
        XStableSort.Sort(
            players,
            (x, y) =>
            {
                var c = y.PlayerRecord.totalScore.CompareTo(x.PlayerRecord.totalScore);
                return c != 0 ? c : x.PlayerRecord.killCount.CompareTo(y.PlayerRecord.killCount);
            }
        );
        return players;
    }

    public void CreatePlayerCharacterObject(XPlayerManager roster, List<XModuleEntity> entities, Action done)
    {
        m_gameMode = roster?.type ?? XGameData.GameModeType;
        var sorted = SortPlayers(roster);
        var me = roster?.MyPlayer;
        if (m_gameMode == XGameModeType.Duel)
            BuildDuel(roster, sorted, me);
        else if (CSGameModeHelper.IsUITeamMode(m_gameMode))
            BuildTeam(roster, sorted, me, entities);
        else
            BuildIndividual(roster, sorted, me, entities);
        done?.Invoke();
    }

    private void BuildDuel(XPlayerManager roster, List<XPlayer> sorted, XPlayer me)
    {
        var sides = new Dictionary<XTeamEnum, XPlayer> { [XTeamEnum.ATeam] = new(), [XTeamEnum.BTeam] = new() };
        var myTeam = me?.PlayerRecord.team ?? XTeamEnum.ATeam;
        var other = myTeam == XTeamEnum.ATeam ? XTeamEnum.BTeam : XTeamEnum.ATeam;
        foreach (var player in sorted)
        {
            if (player.mine)
            {
                sides[myTeam] = player;
                continue;
            }
            player.PlayerRecord.team = other;
            sides[other] = player;
        }
        gameObject.SetActive(true);
        m_winningTeam = (roster?.Winlose ?? CSWinlose.None) switch
        {
            CSWinlose.Win => myTeam,
            CSWinlose.Draw => XTeamEnum.NA,
            _ => other,
        };
        if (m_winningTeam != XTeamEnum.NA)
            PlaceWinEffect(m_winningTeam == XTeamEnum.ATeam ? m_aTeamEffectPos : m_bTeamEffectPos);
        m_showXPlayerList = sorted;
        m_isTeam = true;
        DuelNames(sorted);
        SplitTeamBar(Label(1), Label(4));
        if (gameResultCharacterCamera != null)
            gameResultCharacterCamera.InitForDuelMode(
                m_winningTeam,
                m_gameMode,
                me,
                sides[XTeamEnum.ATeam],
                sides[XTeamEnum.BTeam]
            );
    }

    private void BuildTeam(XPlayerManager roster, List<XPlayer> sorted, XPlayer me, List<XModuleEntity> entities)
    {
        var a = new List<XPlayer>();
        var b = new List<XPlayer>();
        foreach (var player in sorted)
            (player.PlayerRecord.team == XTeamEnum.ATeam ? a : b).Add(player);
        a.Reverse();
        m_showXPlayerList = [.. a, .. b];
        m_winningTeam = roster?.WinningTeam ?? XTeamEnum.NA;
        PlaceWinEffect(m_winningTeam == XTeamEnum.ATeam ? m_aTeamEffectPos : m_bTeamEffectPos);
        m_firstLabel = Math.Max(0, (NameLabels - m_showXPlayerList.Count) / 2);
        WriteNames(m_firstLabel);
        SplitTeamBar(
            a.Count > 0 ? Label(m_firstLabel + a.Count - 1) : null,
            b.Count > 0 ? Label(m_firstLabel + a.Count) : null
        );
        m_isTeam = true;
        gameObject.SetActive(true);
        if (gameResultCharacterCamera != null)
            gameResultCharacterCamera.InitForTeamMode(m_winningTeam, m_gameMode, me, a, b, entities);
    }

    private void BuildIndividual(XPlayerManager roster, List<XPlayer> sorted, XPlayer me, List<XModuleEntity> entities)
    {
        m_showXPlayerList = sorted;
        m_firstLabel = 0;
        WriteNames(0);
        m_isTeam = false;
        m_winningTeam = roster?.WinningTeam ?? XTeamEnum.NA;
        PlaceWinEffect(m_centerEffectPos);
        gameObject.SetActive(true);
        if (gameResultCharacterCamera != null)
            gameResultCharacterCamera.InitForIndivisualMode(m_winningTeam, m_gameMode, me, sorted, entities);
    }

    /// <summary>
    /// Sides of unequal size do not meet in the middle of the row of names, so the bar's colours meet between the last
    /// name of team A and the first of the other: each name stands on its own side's colour. A side with nobody shown
    /// (no label) leaves the whole bar to the other.
    /// </summary>
    private void SplitTeamBar(UILabel lastA, UILabel firstB)
    {
        if (sprTeamBarA == null || sprTeamBarB == null)
            return;
        var (left, right, gap) = m_teamBar ??= TemplateTeamBar();
        var meet =
            lastA == null ? left - gap / 2f
            : firstB == null ? right + gap / 2f
            : (lastA.transform.localPosition.x + firstB.transform.localPosition.x) / 2f;
        Span(sprTeamBarA, left, meet - gap / 2f);
        Span(sprTeamBarB, meet + gap / 2f, right);
    }

    private (float, float, float) TemplateTeamBar()
    {
        var aRight = sprTeamBarA.transform.localPosition.x + sprTeamBarA.width / 2f;
        var bLeft = sprTeamBarB.transform.localPosition.x - sprTeamBarB.width / 2f;
        return (
            sprTeamBarA.transform.localPosition.x - sprTeamBarA.width / 2f,
            sprTeamBarB.transform.localPosition.x + sprTeamBarB.width / 2f,
            bLeft - aRight
        );
    }

    /// <summary>Stretches a colour between two points of the bar; one with no room left is hidden.</summary>
    private static void Span(UIWidget part, float from, float to)
    {
        var width = (int)MathF.Round(to - from);
        part.gameObject.SetActive(width > 0);
        if (width <= 0)
            return;
        part.width = width;
        var at = part.transform.localPosition;
        part.transform.localPosition = new Vector3((from + to) / 2f, at.y, at.z);
    }

    private void PlaceWinEffect(Vector3 position)
    {
        if (winEffect != null)
            winEffect.transform.localPosition = position;
    }

    private void WriteNames(int first)
    {
        for (var i = 0; i < m_showXPlayerList.Count; i++)
        {
            var index = first + i;
            if (lblNameArray == null || index >= lblNameArray.Length)
                break;
            var label = lblNameArray[index];
            if (label == null)
                continue;
            label.text = LabelMarkup.Escape(m_showXPlayerList[i].nickname);
            label.gameObject.SetActive(false);
            if (m_showXPlayerList[i].PlayerRecord.rank == 1)
                PlaceStamp(label);
        }
    }

    private void DuelNames(List<XPlayer> players)
    {
        foreach (var player in players)
        {
            var index = player.PlayerRecord.team == XTeamEnum.ATeam ? 1 : 4;
            var label = lblNameArray != null && index < lblNameArray.Length ? lblNameArray[index] : null;
            if (label == null)
                continue;
            label.text = LabelMarkup.Escape(player.nickname);
            label.gameObject.SetActive(false);
            if (player.PlayerRecord.rank == 1)
                PlaceStamp(label);
        }
    }

    private void PlaceStamp(UILabel label)
    {
        if (sprMVP == null)
            return;
        var at = sprMVP.transform.localPosition;
        sprMVP.transform.localPosition = new Vector3(label.transform.localPosition.x, at.y, at.z);
        m_isSetMVP = true;
        sprMVP.SetActive(false);
    }

    private static void SetActive(Component c, bool active)
    {
        if (c != null)
            c.gameObject.SetActive(active);
    }

    private static void SetActive(GameObject go, bool active)
    {
        if (go != null)
            go.SetActive(active);
    }
}
