/*
 * Covers the screen from matchmaking into the match. Init copies the template, keeps the copy
 * across scene loads and hides its contents. Show resets the reused cards, fills them from the
 * matched players or takes only the clans from the room text, and schedules the completion. Player
 * updates then mark cards ready, and once all are ready Hide is scheduled, which cancels pending
 * calls and releases textures. The static methods act only when an instance already exists, so a
 * late update does not create the screen.
 */
using XAssetBundle;

namespace Client;

/// <summary>
/// The cover shown from matchmaking to the match: both teams' cards and clans over a fixed picture. It outlives
/// scene loads, marks players ready as they arrive and goes 2 s after all are ready or at a mode's count-down.
/// </summary>
public sealed class XWidget_MatchingLoading : MonoSingleton<XWidget_MatchingLoading>
{
    public const string TemplatePath = "Prefab/UILoad/MatchingLoading/UI Root (2D) - MatchingLoading";
    const string RootName = "UI Root (2D) - MatchingLoading";
    const float AllReadyHideDelay = 2f;

    [NonSerialized]
    GameObject m_goLoadingContents;

    /// <summary>
    /// List order is card order: Fill puts player i on card i.
    /// </summary>
    [NonSerialized]
    List<XWidget_CharactersInfo> m_liRedTeamCharacterInfo = [];

    [NonSerialized]
    List<XWidget_CharactersInfo> m_liBlueTeamCharacterInfo = [];

    [NonSerialized]
    XWidget_MatchingLoadingClanInfo m_RedMatchingLoadingClanInfo;

    [NonSerialized]
    XWidget_MatchingLoadingClanInfo m_BlueMatchingLoadingClanInfo;

    [NonSerialized]
    UI2DSprite sprBG;

    [NonSerialized]
    public string bgPath = "Texture/LobbyBG/bg_match";

    /// <summary>
    /// Set at the end of Init even when the template did not load, so the contents need their own
    /// null check.
    /// </summary>
    static bool initialized;

    [NonSerialized]
    Camera m_camera;

    [NonSerialized]
    XUIMessageBox m_messageBox;

    /// <summary>
    /// Cleared before it runs and by Hide, so a hidden screen no longer completes.
    /// </summary>
    [NonSerialized]
    System.Action m_onDirectionComplete;

    protected override bool WillDestroyOnLoad => false;

    public IReadOnlyList<XWidget_CharactersInfo> RedCards => m_liRedTeamCharacterInfo;

    public IReadOnlyList<XWidget_CharactersInfo> BlueCards => m_liBlueTeamCharacterInfo;

    public XWidget_MatchingLoadingClanInfo RedClan => m_RedMatchingLoadingClanInfo;

    public XWidget_MatchingLoadingClanInfo BlueClan => m_BlueMatchingLoadingClanInfo;

    public XUIMessageBox MessageBox => m_messageBox;

    /// <summary>A template that does not load leaves the screen created but without contents.</summary>
    protected override void Init()
    {
        if (ResourceLoader.Load(TemplatePath, true) is GameObject template)
        {
            var copy = Instantiate(template);
            copy.name = RootName;
            copy.transform.localPosition = Vector3.zero;
            copy.transform.localScale = Vector3.one;
            // The copy is a root object separate from this singleton, so it needs its own
            // protection from scene unloads.
            DontDestroyOnLoad(copy);
            // The true argument includes inactive children, so a template whose screen part is
            // switched off is still found.
            var screen = copy.GetComponentInChildren<XMatchingLoadingScreen>(true);
            if (screen != null)
            {
                m_goLoadingContents = screen.gameObject;
                m_liRedTeamCharacterInfo = [.. screen.redCards];
                m_liBlueTeamCharacterInfo = [.. screen.blueCards];
                m_RedMatchingLoadingClanInfo = screen.redClan;
                m_BlueMatchingLoadingClanInfo = screen.blueClan;
                sprBG = screen.sprBG;
            }
            else
                m_goLoadingContents = copy;
            m_camera = copy.GetComponentInChildren<Camera>(true);
            // Hidden until Show, because the other methods take the active flag of the contents as
            // the sign that the cover is up.
            m_goLoadingContents.SetActive(false);
        }
        initialized = true;
    }

    public static bool IsMatchingLoadingActivity() =>
        initialized && HasInstance && instance.m_goLoadingContents != null && instance.m_goLoadingContents.activeSelf;

    /// <summary>The completion always runs from the scheduled call, never inside the show, and at most once.</summary>
    public void Show(List<MatchPlayerInfo> liMatchPlayerInfo, System.Action onDirectionComplete, float invokeTime)
    {
        if (m_goLoadingContents != null)
            m_goLoadingContents.SetActive(true);
        // Cards are switched off as well as emptied, because UpdatePlayerLoadingState takes an
        // inactive card for a free one.
        foreach (var card in AllCards())
        {
            card.gameObject.SetActive(false);
            card.InitUI();
        }
        // The screen is reused from match to match: a side that names no clan this time must not show the last one.
        m_RedMatchingLoadingClanInfo?.InActive();
        m_BlueMatchingLoadingClanInfo?.InActive();
        // The pattern fails for null as well as for an empty list; both then fall back to the
        // room's team text.
        if (liMatchPlayerInfo is { Count: > 0 })
        {
            var red = new List<MatchPlayerInfo>();
            var blue = new List<MatchPlayerInfo>();
            // A player of neither team is put in no list and gets no card.
            foreach (var player in liMatchPlayerInfo)
                if (player.team == XTeamEnum.ATeam)
                    red.Add(player);
                else if (player.team == XTeamEnum.BTeam)
                    blue.Add(player);
            Fill(m_liRedTeamCharacterInfo, red);
            Fill(m_liBlueTeamCharacterInfo, blue);
            BuildClan(m_RedMatchingLoadingClanInfo, red);
            BuildClan(m_BlueMatchingLoadingClanInfo, blue);
        }
        else
            BuildClansFromRoom(XPhotonManager.instance?.room?.CustomProperties?["divide_team"] as string);
        m_onDirectionComplete = onDirectionComplete;
        if (sprBG != null)
            sprBG.sprite2D = ResourceLoader.Load<Sprite>(bgPath, false);
        // Hide cancels this call by the same method name, so the two must stay in step.
        Invoke(nameof(OnDirectionComplete), invokeTime);
    }

    /// <summary>
    /// Pairs by index up to the shorter list: four players on three cards fill three, and with two
    /// players the third card stays inactive.
    /// </summary>
    static void Fill(List<XWidget_CharactersInfo> cards, List<MatchPlayerInfo> players)
    {
        for (var i = 0; i < cards.Count && i < players.Count; i++)
            cards[i].SetCharacterInfo(players[i]);
    }

    /// <summary>
    /// The first player with a clan names the side. For clan names "", "X" and "Y", the first pass
    /// hides the display, the second builds X and returns, and Y is not reached. An empty list
    /// leaves the display as Show set it, inactive.
    /// </summary>
    static void BuildClan(XWidget_MatchingLoadingClanInfo clan, List<MatchPlayerInfo> players)
    {
        if (clan == null)
            return;
        foreach (var player in players)
        {
            if (!string.IsNullOrEmpty(player.clanName))
            {
                clan.Build(player.clanName, player.clanMarkId, player.clanColorId);
                return;
            }
            clan.InActive();
        }
    }

    /// <summary>
    /// Without matched players the room's team text names the clans: "nickname,team,clan" entries joined by "|".
    /// The first entry of each team number with a clan builds its side's display (team 1 red, any other blue), so
    /// a second team number on the blue side builds it again. Another client writes the text, so an entry that does
    /// not read is passed over.
    /// </summary>
    public void BuildClansFromRoom(string divideTeam)
    {
        // Holds the team numbers already built. For "a,1,Foo|b,1,Bar|c,2,Baz" red shows Foo, Bar
        // is skipped because 1 is taken, and blue shows Baz.
        var built = new HashSet<byte>();
        foreach (var entry in (divideTeam ?? string.Empty).Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = entry.Split(',');
            if (fields.Length < 3)
                continue;
            // A team text that is no byte, such as "x" or "300", becomes team 0 and so belongs to
            // the blue side.
            var team = byte.TryParse(fields[1], out var number) ? number : (byte)0;
            var clanName = fields[2];
            // The name is tested before the number is added, so an entry without a clan does not
            // use up its team's turn.
            if (string.IsNullOrEmpty(clanName) || !built.Add(team))
                continue;
            var clan = team == (byte)XTeamEnum.ATeam ? m_RedMatchingLoadingClanInfo : m_BlueMatchingLoadingClanInfo;
            // The text carries no mark or colour, so a new record supplies its initial ids for
            // both.
            var record = new MatchPlayerInfo { clanName = clanName };
            clan?.Build(record.clanName, record.clanMarkId, record.clanColorId);
        }
    }

    void OnDirectionComplete()
    {
        // The field is cleared before the call, so an action that calls Show again does not lose
        // the completion it has just set.
        var action = m_onDirectionComplete;
        m_onDirectionComplete = null;
        action?.Invoke();
    }

    public void Hide()
    {
        // Dropping the action and both scheduled calls keeps an old completion from running, and
        // an old delayed hide from closing a screen shown again soon after.
        m_onDirectionComplete = null;
        CancelInvoke(nameof(OnDirectionComplete));
        CancelInvoke(nameof(Hide));
        if (m_goLoadingContents != null)
            m_goLoadingContents.SetActive(false);
        if (sprBG != null && sprBG.sprite2D != null)
        {
            // Unloading frees the asset behind the sprite, so the reference is cleared with it;
            // the next Show loads the picture again.
            Resources.UnloadAsset(sprBG.sprite2D);
            sprBG.sprite2D = null;
        }
        // Inactive cards are included, since a card hidden by a reset can still hold a tier icon.
        foreach (var card in AllCards())
            card.UnloadSprite();
        m_RedMatchingLoadingClanInfo?.UnLoadResource();
        m_BlueMatchingLoadingClanInfo?.UnLoadResource();
    }

    public static void HideStatic()
    {
        if (initialized && HasInstance)
            instance.Hide();
    }

    public static void UpdatePlayerLoadingStateStatic(XPlayer player)
    {
        if (initialized && HasInstance)
            instance.UpdatePlayerLoadingState(player);
    }

    public static void UpdatePlayersAllReadyStateStatic(List<XPlayer> players)
    {
        if (initialized && HasInstance)
            instance.UpdatePlayersAllReadyState(players);
    }

    /// <summary>Cards are found by the nickname they show; the first match wins, red side first.</summary>
    public void UpdatePlayerLoadingState(XPlayer player)
    {
        if (player == null || m_goLoadingContents == null || !m_goLoadingContents.activeSelf)
            return;
        foreach (var card in AllCards())
            if (card.gameObject.activeSelf && card.NickName == player.nickname)
            {
                card.ChangeLoadingState(player.IsReady);
                return;
            }
        // No shown card has this nickname, so the first inactive card on the player's side is
        // filled. A player without a record compares unequal to ATeam and goes to the blue side;
        // when that side has no free card, nothing changes.
        var side = player.PlayerRecord?.team == XTeamEnum.ATeam ? m_liRedTeamCharacterInfo : m_liBlueTeamCharacterInfo;
        foreach (var card in side)
            if (!card.gameObject.activeSelf)
            {
                card.SetCharacterInfo(new MatchPlayerInfo(player));
                card.ChangeLoadingState(player.IsReady);
                return;
            }
    }

    /// <summary>Escaped players never hold the screen up.</summary>
    public void UpdatePlayersAllReadyState(List<XPlayer> liPlayer)
    {
        if (liPlayer == null || m_goLoadingContents == null || !m_goLoadingContents.activeSelf)
            return;
        // The match data gives the number of players to wait for, and 0 falls back to the count in
        // the room. With 4 expected and 3 listed, the method returns and a later call has to check
        // again.
        var expected = XGameData.Current.GetMatchingPlayerCount();
        if (expected == 0)
            expected = XPhotonManager.instance?.PlayerCountInThisRoom ?? 0;
        if (liPlayer.Count < expected)
            return;
        // Only a record marked escaped excuses a player; one without a record still has to be
        // ready.
        foreach (var player in liPlayer)
            if (player.PlayerRecord is not { escaped: true } && !player.IsReady)
                return;
        // Repeated calls can queue several hides; the first to run cancels the others by name.
        Invoke(nameof(Hide), AllReadyHideDelay);
    }

    /// <summary>
    /// Returns null when the cover is not up or the box cannot be made, so callers must check the
    /// result. The box is made once and reused by later calls.
    /// </summary>
    public IUIBackbutton ShowMessageBox(
        string strTitle,
        string strMessage,
        XMessageBoxButtons nButtons,
        System.Action delegateOK = null,
        System.Action delegateCancle = null,
        System.Action delegateLink = null,
        string strLink = "",
        bool forceAlignmentLeft = false,
        string okText = null,
        string cancleText = null,
        string linkText = null,
        int backgroundWidth = XUIMessageBox.DefaultWidth,
        int backgroundHeight = XUIMessageBox.DefaultHeight
    )
    {
        if (m_goLoadingContents == null || !m_goLoadingContents.activeSelf)
            return null;
        if (m_messageBox == null)
        {
            // Without a camera in the copy, the box hangs under the contents instead.
            var parent = m_camera != null ? m_camera.transform : m_goLoadingContents.transform;
            m_messageBox = PopupMaker.Make<XUIMessageBox>(
                PopupMaker.LoadTemplate("Prefab/UI/Common/pnlMessageBox"),
                parent
            );
            if (m_messageBox == null)
                return null;
            // Unity cameras choose what they draw by layer, so the box object takes the layer of
            // the contents.
            m_messageBox.gameObject.layer = m_goLoadingContents.layer;
        }
        m_messageBox.Show(
            strTitle,
            strMessage,
            nButtons,
            delegateOK,
            delegateCancle,
            delegateLink,
            strLink,
            forceAlignmentLeft,
            backgroundWidth,
            backgroundHeight
        );
        // Runs after Show and only when at least one caption is given; the others are passed on as
        // null.
        if (okText != null || cancleText != null || linkText != null)
            m_messageBox.SetButtonMsg(nButtons, okText, cancleText, linkText);
        return m_messageBox;
    }

    public void HideMessageBox(bool doEventHandler)
    {
        if (m_goLoadingContents == null || !m_goLoadingContents.activeSelf || m_messageBox == null)
            return;
        // The reference is kept, so the next ShowMessageBox reuses the box, or makes a new one if
        // it has been destroyed.
        m_messageBox.Hide(doEventHandler);
    }

    /// <summary>
    /// Yields red before blue, which gives the nickname search its order. Inactive cards are
    /// included, so a caller that wants only shown ones must test activeSelf.
    /// </summary>
    IEnumerable<XWidget_CharactersInfo> AllCards()
    {
        foreach (var card in m_liRedTeamCharacterInfo)
            if (card != null)
                yield return card;
        foreach (var card in m_liBlueTeamCharacterInfo)
            if (card != null)
                yield return card;
    }
}
