/*
 * Draws three small parts of clan-war chat lines: a member slot, a matching clock and a count of
 * missing members. The slot swaps between a filled and a waiting look through SetStateUI. The
 * clock's stopwatch starts when the object is enabled and runs until ResetTime, while a coroutine
 * redraws the label from it.
 */
namespace Client;

/// <summary>One member slot of a clan-war invitation line.</summary>
public class XUIChatClanInvitePlayer : Behaviour
{
    public enum UIState
    {
        None = 0,
        Normal = 1,
        Wait = 2,
    }

    public UISprite sprBack;
    public UI2DSprite sprTierIcon;
    public UI2DSprite sprProfileIcon;
    public UI2DSprite sprCharFrame;
    public UILabel lblNickName;
    public UILabel lblWaiting;
    public Color myNameColor = new(1f, 0.79f, 0.24f, 1f);
    public Color defaultNameColor = Color.white;

    /// <summary>
    /// SetStateUI comes first because it turns on the parts of the filled look; icons without data
    /// are hidden after it and would otherwise be shown again. An icon ID of 0 hides the portrait,
    /// and a missing trophy row or sprite hides the tier icon.
    /// </summary>
    public void Build(string nickName, int profileIconID, int elo, int frameID)
    {
        SetStateUI(UIState.Normal);
        if (lblNickName != null)
        {
            lblNickName.color = nickName == XGlobal.MyInfo?.Name ? myNameColor : defaultNameColor;
            lblNickName.text = nickName ?? "";
        }
        if (sprProfileIcon != null)
        {
            sprProfileIcon.gameObject.SetActive(profileIconID >= 1);
            XUIHelper.SetProfileIcon(sprProfileIcon, profileIconID);
        }
        if (sprTierIcon != null)
        {
            var row = XGlobal.proto?.TrophyReward?.GetTrophyReward(elo, false);
            var sprite = row != null ? XGlobal.spriteLoader?.LoadInPool(row.rankIconPath) : null;
            sprTierIcon.gameObject.SetActive(sprite != null);
            if (sprite != null)
                sprTierIcon.sprite2D = sprite;
        }
        XUIHelper.SetCharacterPortraitFrame(frameID, sprCharFrame);
    }

    public void BuildEmpty() => SetStateUI(UIState.Wait);

    /// <summary>
    /// None leaves the slot as it is; the other two states swap the member's parts against the
    /// waiting label.
    /// </summary>
    public void SetStateUI(UIState state)
    {
        if (state == UIState.None)
            return;
        var normal = state == UIState.Normal;
        Show(sprBack, normal);
        Show(sprTierIcon, normal);
        Show(sprProfileIcon, normal);
        Show(sprCharFrame, normal);
        Show(lblNickName, normal);
        Show(lblWaiting, !normal);
    }

    private static void Show(Component part, bool show)
    {
        if (part != null)
            part.gameObject.SetActive(show);
    }
}

/// <summary>The time a clan-war party has been matching, counted while the line shows it.</summary>
public class XUIChatSearching : Behaviour
{
    public UILabel Time;

    [NonSerialized]
    private readonly System.Diagnostics.Stopwatch m_watch = new();

    public void SetActive(bool active)
    {
        gameObject.SetActive(active);
        SetEnableTime(active);
    }

    /// <summary>
    /// Hides the label without touching the watch, so the count goes on.
    /// </summary>
    public void SetEnableTime(bool enable)
    {
        if (Time != null)
            Time.enabled = enable;
    }

    /// <summary>
    /// Stopwatch.Reset also stops the watch, so it stands at zero until OnEnable starts Count
    /// again.
    /// </summary>
    public void ResetTime() => m_watch.Reset();

    protected override void OnEnable() => StartCoroutine(Count());

    private System.Collections.IEnumerator Count()
    {
        m_watch.Start();
        while (true)
        {
            // Drawn from the watch and not from the number of waits, so late wake-ups do not add
            // up. Fractions are cut: 3725.9 seconds show as 62:05.
            if (Time != null)
                Time.text = Elapsed((long)m_watch.Elapsed.TotalSeconds);
            yield return new WaitForSecondsRealtime(1f);
        }
    }

    /// <summary>Minutes and seconds, two digits each; minutes run past 59.</summary>
    public static string Elapsed(long seconds) => $"{seconds / 60:00}:{seconds % 60:00}";
}

/// <summary>How many members a clan-war party still waits for.</summary>
public class XUIChatWaiting : Behaviour
{
    public UILabel MemberCount;

    public void SetActive(bool active) => gameObject.SetActive(active);

    /// <summary>
    /// The localized text gets memberCnt as its first argument and the party size as its second.
    /// </summary>
    public void SetWaitingMemeber(int memberCnt)
    {
        if (MemberCount != null)
            MemberCount.text = string.Format(
                LocalizeHelper.Get("UI/UI_Chat_Clan_Clanwar_PartyButton_WaitingPersonnel"),
                memberCnt,
                XClanInviteChatMessageObject.ClanWarPartySize
            );
    }
}
