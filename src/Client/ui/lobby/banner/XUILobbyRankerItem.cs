namespace Client;

/// <summary>
/// One of last week's top rankers on a banner page: the place badge, the name (sliding when it is wider than its
/// window) and either the player's profile icon in his title's frame or the clan's mark.
/// </summary>
public class XUILobbyRankerItem : Behaviour
{
    public Transform transformClanMark;
    public UI2DSprite sprFrame;
    public UI2DSprite sprProfileIcon;
    public UI2DSprite sprRank;
    public UILabel lblNickName;
    public XWidget_TextScrolling nickNameRolling;

    [NonSerialized]
    XWidget_ClanMark clanMark;

    [NonSerialized]
    float elaspedTime;

    [NonSerialized]
    readonly float nextStateTime = 2f;

    [NonSerialized]
    public bool IsNeedRolling;

    public XWidget_ClanMark ClanMark => clanMark;

    public void BuildNormal(int profileIconId, int titleId, int rank, int score, string name)
    {
        if (sprFrame != null)
        {
            sprFrame.gameObject.SetActive(true);
            XUIHelper.SetCharacterPortraitFrame(titleId, sprFrame);
        }
        if (sprProfileIcon != null)
        {
            sprProfileIcon.gameObject.SetActive(true);
            XUIHelper.SetProfileIcon(sprProfileIcon, profileIconId);
        }
        clanMark?.gameObject.SetActive(false);
        BuildCommon(rank, score, name);
    }

    public void BuildClan(int markId, int colorId, int rank, int score, string name)
    {
        if (transformClanMark != null && clanMark == null)
            clanMark = XWidget_ClanMark.Create(transformClanMark);
        if (clanMark != null)
        {
            clanMark.gameObject.SetActive(true);
            clanMark.Build(markId, colorId, true, null);
            clanMark.goBG?.SetActive(false);
            if (clanMark.colider != null)
                clanMark.colider.enabled = false;
        }
        sprFrame?.gameObject.SetActive(false);
        sprProfileIcon?.gameObject.SetActive(false);
        BuildCommon(rank, score, name);
    }

    /// <summary>The score passed in is not shown; the place shows as a badge for the first three only.</summary>
    void BuildCommon(int rank, int score, string name)
    {
        gameObject.SetActive(true);
        if (sprRank != null)
        {
            var badge = XUIHelper.GetRankSpriteString(rank);
            sprRank.gameObject.SetActive(!string.IsNullOrEmpty(badge));
            if (!string.IsNullOrEmpty(badge))
                ClanUi.SetSprite(sprRank, badge);
        }
        if (lblNickName != null)
            lblNickName.text = name ?? "";
        IsNeedRolling = nickNameRolling != null && nickNameRolling.IsNeedRoling();
        elaspedTime = 0f;
        if (lblNickName == null)
            return;
        if (IsNeedRolling)
        {
            lblNickName.transform.localPosition = new Vector3(
                (nickNameRolling.GetMessageWidth() - nickNameRolling.GetClipWidth()) * 0.5f,
                0f,
                0f
            );
            nickNameRolling.StartRolling(XWidget_TextScrolling.RollingState.Start);
        }
        else
            lblNickName.transform.localPosition = Vector3.zero;
    }

    /// <summary>A long name slides again two seconds after each pass has ended.</summary>
    protected override void Update()
    {
        if (!IsNeedRolling || nickNameRolling == null)
            return;
        if (nickNameRolling.rollingState != XWidget_TextScrolling.RollingState.None)
            return;
        elaspedTime += Time.deltaTime;
        if (elaspedTime < nextStateTime)
            return;
        elaspedTime = 0f;
        nickNameRolling.StartRolling(XWidget_TextScrolling.RollingState.Start);
    }
}
