namespace Client;

/// <summary>
/// One row of the score board: heroes, name, loading state, the mode's three counters, zombie state, rank, total
/// score, MVP, host and relic marks, duel rounds and round trip; on the final board of a match against people, manner
/// votes and, behind the user-info button, friend requests and blocks.
/// </summary>
public partial class XWidget_PlayerRecord : Behaviour
{
    const int DuelRounds = 3;

    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    static readonly Color ZombieRed = new Color32(229, 0, 0, 255);
    static readonly Color HumanBlue = new Color32(0, 181, 255, 255);

    public UISprite sprBG;
    public XWidget_Builder roundBuilder;
    public XWidget_Builder roundBGBuilder;
    public UIGrid scoreAligin;
    public UISprite sprMVP;
    public UILabel lblTotalScore;
    public XWidget_CharacterThumbnail[] charIcons = new XWidget_CharacterThumbnail[2];
    public UISprite sprHost;
    public UI2DSprite sprRelicIcon;
    public UILabel lblUserNickName;
    public XWidget_RoudTripTime roundTrip;
    public UILabel lblZombieState;
    public GameObject goKDA;
    public UILabel lblKill;
    public UILabel lblDeath;
    public UILabel lblAssist;
    public UISprite sprKill;
    public UISprite sprDeath;
    public UISprite sprAssist;

    /// <summary>The score column's head beside the counters' icons; it stands only over a score that is shown.</summary>
    public UISprite sprScoreHead;
    public GameObject kdaIcons;
    public UILabel lblLoading;
    public UI2DSprite sprRank;
    public GameObject goBtnFrined;
    public Color redTeamColor = new Color32(0x6B, 0x24, 0x3A, 0xFF);
    public Color blueTeamColor = new Color32(0x24, 0x3A, 0x7A, 0xFF);
    public Color baseColor = new Color32(0x23, 0x2F, 0x63, 0xFF);
    public UISprite sprMine;
    public GameObject UserInfoBtn;
    public GameObject UserInfo;

    /// <summary>
    /// The user-info button's mark: it shows the friend choice the row holds, so the choice stays in sight once the
    /// friend and block buttons have closed.
    /// </summary>
    public UISprite sprUserInfoIcon;
    public XWidget_RadioButton MannerBtn;
    public XWidget_RadioButton FriendBtn;
    public GameObject sprUnlockManner;
    public GameObject sprUnlockUserInfo;
    public XWidget_OnPress pressCallBackUp;
    public XWidget_OnPress pressCallBackDown;
    public GameObject goTweenRoot;
    public UILabel lblMannerInfo;
    public TweenAlpha tweenAlpha;

    /// <summary>The frame of the local player's row, by side; the template names the kit's sprites.</summary>
    public string redTeamSelectSpriteName = "img_select";

    public string blueTeamSelectSpriteName = "img_select02";

    public string baseTeamSelectSpriteName = "img_select";

    private XPanel_GameRecords m_panelGameRecord;
    private XPlayer m_Player;
    private bool m_badMannerClick;

    public XPlayer Player => m_Player;

    public string PlayerAID => m_Player?.aid ?? "";

    public string PlayerNick => m_Player?.nickname ?? "";

    public string PlayerAid_PlayerNick => PlayerAID + "_" + PlayerNick;

    public bool HoldsBadVote => m_badMannerClick;

    protected override void Awake()
    {
        pressCallBackUp?.Init(ShowMannerInfo_Manner, HideMannerInfo_Manner);
        pressCallBackDown?.Init(ShowMannerInfo_Manner, HideMannerInfo_Manner);
        if (goTweenRoot != null)
            goTweenRoot.SetActive(false);
    }

    protected override void Update()
    {
        if (m_Player != null && roundTrip != null && roundTrip.gameObject.activeSelf)
            roundTrip.UpdateRoundTripState(m_Player.Ping);
    }

    public void Show(bool b) => gameObject.SetActive(b);

    public void Build(
        XPanel_GameRecords panelGameRecord,
        XPlayer player,
        bool isTeamMode,
        XGameModeType mode,
        bool IsReady,
        bool bFinish,
        bool enableSpriteIcon,
        Action<string, byte> mannerClickAction,
        Action<string, byte> friendClickAction
    )
    {
        m_panelGameRecord = panelGameRecord;
        BuildRounds(player, mode);
        if (player == null)
        {
            m_Player = null;
            Show(false);
            return;
        }
        if (kdaIcons != null)
            kdaIcons.SetActive(enableSpriteIcon);
        if (enableSpriteIcon)
            SetColumnIcons(mode);
        Show(true);
        BuildDynamic(player, mode, bFinish);
        SetBGColor(sprBG, player.mine || IsLocal(player), player.PlayerRecord.team, isTeamMode && !IsReady);
        m_Player = player;
        if (bFinish)
        {
            if (MannerBtn != null)
                MannerBtn.RadioClickAction = mannerClickAction;
            if (FriendBtn != null)
                FriendBtn.RadioClickAction = friendClickAction;
            SetShownPart(roundTrip, false);
        }
        else
            SetShownPart(roundTrip, true);
        MannerBtn?.AllDeactiveBtns(null);
        FriendBtn?.AllDeactiveBtns(null);
        ShowFriendChoice(false);
        var votes =
            bFinish && !IsLocal(player) && !XGameData.AIMode && !XGameData.FriendlyMatch && !XHelper.IsPVE(mode);
        SetShown(UserInfoBtn, votes);
        SetShownPart(MannerBtn, votes);
        if (votes)
        {
            SetShown(sprUnlockManner, false);
            SetShown(sprUnlockUserInfo, false);
        }
    }

    private static bool IsLocal(XPlayer player) =>
        player.mine || (XGlobal.MyInfo != null && player.nickname == XGlobal.MyInfo.Name);

    private void SetColumnIcons(XGameModeType mode)
    {
        var (kill, death, assist) = ColumnIcons(mode);
        SetSpriteName(sprKill, kill);
        SetSpriteName(sprDeath, death);
        SetSpriteName(sprAssist, assist);
        SetShownPart(sprScoreHead, ShowsScore(mode));
    }

    /// <summary>Hide-and-seek counts its score in the third counter and leaves the score column empty.</summary>
    public static bool ShowsScore(XGameModeType mode) => mode != XGameModeType.HideAndSeek;

    public static (string kill, string death, string assist) ColumnIcons(XGameModeType mode) =>
        mode switch
        {
            XGameModeType.PoliceVsThief => ("icon_safe", "sicon_assist", "sicon_kill"),
            XGameModeType.HideAndSeek => ("", "", "sicon_hp"),
            _ => ("sicon_kill", "sicon_death", "sicon_assist"),
        };

    private static void SetSpriteName(UISprite sprite, string name)
    {
        if (sprite != null)
            sprite.spriteName = RecordIcon(name);
    }

    /// <summary>The column icons of the table are names; the HUD draws them from the icon library.</summary>
    public static string RecordIcon(string name) =>
        name switch
        {
            "sicon_kill" => "Icon/sword-cross",
            "sicon_death" => "Icon/skull",
            "sicon_assist" => "Icon/handshake",
            "sicon_hp" => "Icon/heart",
            "icon_safe" => "Icon/treasure-chest",
            _ => "",
        };

    public void SetBGColor(UISprite background, bool isMine, XTeamEnum team, bool isTeamMode)
    {
        if (background != null)
            background.color =
                !isTeamMode ? baseColor
                : team == XTeamEnum.ATeam ? redTeamColor
                : blueTeamColor;
        if (sprMine == null)
            return;
        sprMine.spriteName =
            !isTeamMode ? baseTeamSelectSpriteName
            : team == XTeamEnum.ATeam ? redTeamSelectSpriteName
            : blueTeamSelectSpriteName;
        sprMine.gameObject.SetActive(isMine);
    }

    private static void SetShown(GameObject part, bool shown)
    {
        if (part != null)
            part.SetActive(shown);
    }

    private static void SetShownPart(Component part, bool shown)
    {
        if (part != null)
            part.gameObject.SetActive(shown);
    }

    public void OnClick_UserInfo()
    {
        if (UserInfo != null)
            UserInfo.SetActive(!UserInfo.activeSelf);
    }

    /// <summary>The user-info button's mark for no friend choice, a friend request and a block.</summary>
    public const string NoFriendChoiceIcon = "Icon/account-plus";

    public const string FriendRequestIcon = "Icon/account-check";

    public const string BlockIcon = "Icon/account-cancel";

    /// <summary>
    /// The mark of the friend choice the row now holds; with <paramref name="close"/> the friend and block buttons
    /// close too, as after a choice: left open they stood beside the row's end after the choice's notice had gone, and
    /// read as a question still waiting. Opening them again shows the choice on its button, and a second press there
    /// takes it back.
    /// </summary>
    private void ShowFriendChoice(bool close)
    {
        var choice = FriendChoice;
        if (sprUserInfoIcon != null)
            sprUserInfoIcon.spriteName = choice switch
            {
                RadioState.One => FriendRequestIcon,
                RadioState.Two => BlockIcon,
                _ => NoFriendChoiceIcon,
            };
        if (close && UserInfo != null)
            UserInfo.SetActive(false);
    }

    /// <summary>The friend choice the row's buttons hold.</summary>
    public RadioState FriendChoice
    {
        get
        {
            var buttons = FriendBtn?.Btns ?? [];
            if (buttons.Length > 0 && buttons[0] != null && buttons[0].IsActive)
                return RadioState.One;
            if (buttons.Length > 1 && buttons[1] != null && buttons[1].IsActive)
                return RadioState.Two;
            return RadioState.None;
        }
    }

    public void OnClick_AIMode()
    {
        if (XGameData.AIMode)
            XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get("Code/UI_Player_Record_Button_AI_Tootip"), 1f);
    }
}
