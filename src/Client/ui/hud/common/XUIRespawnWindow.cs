/*
 * Counts down to the local player's next life and can offer a paid respawn before that. Either
 * Build overload opens the window through BeginShowing, which loads the time and clears the flags,
 * and then fills the widgets. Update runs the clock and at zero finishes the match or calls
 * Respawn. A paid respawn goes from OnButtonClick_InstantRespawn to the server and returns through
 * OnInstantRespawn to the same Respawn. The flags m_bClicked and m_bRespawned keep these two paths
 * from asking or respawning twice in one showing.
 */
namespace Client;

/// <summary>
/// The window shown while the local player is dead: the countdown to the next life, who killed the player, and in
/// player matches an instant respawn paid with resurrection items once the game server confirms it. In AI matches
/// of stages it shows the player's record instead, and the end of the countdown ends the match.
/// </summary>
public class XUIRespawnWindow : XUIBaseWidget
{
    public const string TimeTerm = "UI/UI_QXA_INGAME_RESPAWN_RESURRECTION_INFO";
    public const string RemainingTerm = "UI/UI_QXA_INGAME_RESPAWN_RESURRECTION_REMAINING";
    public const string DeathTerm = "UI/UI_QXA_INGAME_RESPAWN_DEATH_INFO";
    public const string RankTerm = "Glossary/RANKING";
    /// <summary>
    /// This refusal and the next one unlock the button again in OnInstantRespawn.
    /// </summary>
    public const int NotEnoughResurrectionItem = 9020;
    public const int ResurrectionCountOver = 9033;

    /// <summary>
    /// Place of the death line when the paid respawn is shown; dieUIPos2 and the half-height
    /// bgScale serve AI matches, which have no such button.
    /// </summary>
    public static readonly Vector3 dieUIPos = new(0f, 96f, 0f);
    public static readonly Vector3 dieUIPos2 = new(0f, 20f, 0f);
    public static readonly Vector3 bgScale = new(1f, 0.5f, 1f);

    public UILabel lblTime;
    public UIWidget widget;
    public UILabel lblPrice;
    public UIButton btnInstantRespawn;
    public UIWidget sprInstantRespawn;
    public UIWidget sprInstantRespawnIcon;
    public UISprite sprHide;
    public GameObject record;
    public UILabel lblRank;
    public UILabel lblKill;
    public UILabel lblDeath;
    public UILabel lblAssist;
    public UILabel lblInstantRespawnCount;
    public UILabel lblResurrectionItemCount;
    public GameObject goDie;
    public UILabel lblDie;
    public UI2DSprite sprDie;
    public GameObject bg;
    public UISprite sprVip;

    /// <summary>The counts under the paid respawn; they go with its button, so the short AI window has none.</summary>
    public GameObject goResurrectionInfo;

    /// <summary>Whether the window respawns the player itself at the end of the countdown in multiplayer.</summary>
    public bool m_AutoRespawn = true;

    /// <summary>
    /// Seconds left, loaded by BeginShowing; Update lowers it and holds it at 0.
    /// </summary>
    [NonSerialized]
    public float m_fTime;

    /// <summary>
    /// Set before the request goes out; a granted respawn leaves it set, so BeginShowing clears it
    /// for the next death.
    /// </summary>
    [NonSerialized]
    private bool m_bClicked;

    /// <summary>
    /// Set by Respawn for free and paid respawns alike; while set, a further Respawn or button
    /// press does nothing.
    /// </summary>
    [NonSerialized]
    private bool m_bRespawned;

    /// <summary>
    /// Taken at each opening, because CheckInstantRespawnEnabled reads from it whether the mode
    /// permits paid respawns.
    /// </summary>
    [NonSerialized]
    private GameModeInfo m_CurrentGameModeInfo;

    /// <summary>
    /// Cost of the next paid respawn in resurrection items, as last worked out by BuildPrice.
    /// </summary>
    [NonSerialized]
    private int m_nPrice;

    public bool IsRequestPending => m_bClicked;

    public int Price => m_nPrice;

    public void SetWidgetAlpha(float alpha)
    {
        if (widget != null)
            widget.alpha = alpha;
    }

    /// <summary>
    /// Has to run before the widgets are built: the button check reads the mode info set here, and
    /// the time label reads m_fTime.
    /// </summary>
    private void BeginShowing()
    {
        m_CurrentGameModeInfo = XGameData.GameModeInfo;
        gameObject.SetActive(true);
        m_fTime = GetRespawnTime();
        m_bClicked = false;
        m_bRespawned = false;
    }

    public void Build(XModuleEntity attacker)
    {
        BeginShowing();
        if (XGameData.AIMode)
        {
            BuildButtonEnabled(false);
            SetDeathLine(dieUIPos2, bgScale);
        }
        else
        {
            BuildButtonEnabled(true);
            BuildInstantRespawnCount();
            BuildResurrectionItemCount();
            SetDeathLine(dieUIPos, Vector3.one);
        }
        ShowVipSprite();
        // Both overloads share one window, so a record left from another showing is switched off
        // here.
        BuildRecord(false, 0, 0, 0, 0);
        BuildDieInfo(attacker);
        // Writes the time at once, so the label does not show the previous death's value until the
        // next Update.
        UpdateWidgets();
    }

    public void Build(int rank, int killCount, int deathCount, int assistCount)
    {
        BeginShowing();
        BuildButtonEnabled(false);
        BuildRecord(true, rank, killCount, deathCount, assistCount);
        UpdateWidgets();
    }

    private void SetDeathLine(Vector3 position, Vector3 scale)
    {
        if (goDie != null)
            goDie.transform.localPosition = position;
        if (bg != null)
            bg.transform.localScale = scale;
    }

    public override void Hide() => gameObject.SetActive(false);

    /// <summary>Respawns the local player once per showing and closes the window.</summary>
    public void Respawn()
    {
        if (m_bRespawned)
            return;
        XGlobal.GameModeManager?.RespawnMyPlayer();
        XGlobal.ui?.game?.ShowRespawnWindow(false);
        m_bRespawned = true;
    }

    public void ResetCooltime() => XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.skill?.ResetAllCooltime();

    /// <summary>
    /// The running mode's own time wins over the mode info. With neither the result is 0, and the
    /// first Update already treats the countdown as over.
    /// </summary>
    public static int GetRespawnTime() =>
        XGlobal.GameModeManager?.GameMode is { } mode ? mode.RespawnTime : XGameData.GameModeInfo?.m_nRespawnTime ?? 0;

    protected override void Update()
    {
        m_fTime -= Time.deltaTime;
        if (m_fTime <= 0f)
        {
            m_fTime = 0f;
            // Outside multiplayer the end of the countdown finishes the match instead of reviving
            // the player.
            if (!XGameData.Multiplay)
            {
                XGlobal.GameModeManager?.ChangeState(XGameModeStateType.Finish);
                gameObject.SetActive(false);
                return;
            }
            // While the window stays open at 0 this is reached every frame; m_bRespawned turns the
            // repeats into no-ops. With m_AutoRespawn off the window just waits at 0.
            if (m_AutoRespawn)
                Respawn();
        }
        UpdateWidgets();
    }

    /// <summary>The seconds shown: 0.1 s left still reads 1; below that, 0.</summary>
    public static int ShownSeconds(float time) => (int)(time + 0.9f);

    public void UpdateWidgets()
    {
        if (lblTime != null)
            lblTime.text = LocalizeHelper.ChangeParamAndGet(TimeTerm, ShownSeconds(m_fTime).ToString());
    }

    /// <summary>
    /// Paid respawns allowed in total: those of the VIP level plus the base count, which is 1 when
    /// the constants are missing. A level that grants 2 with a base of 1 allows 3.
    /// </summary>
    public static int AllowedInstantRespawns()
    {
        var me = XGlobal.MyInfo;
        var vip = XGlobal.proto?.Vip;
        var perVip = vip != null && me != null ? CSLogic_Vip.GetBattleRespawnCount(vip, me.Vip.Level) : 0;
        return perVip + (XGlobal.proto?.gameConst?.DefaultRespawnCount ?? 1);
    }

    /// <summary>
    /// What is left of the allowance: 3 allowed and 1 used shows 2.
    /// </summary>
    public int CalcEnabledInstantRespawnCount() => AllowedInstantRespawns() - XGameData.InstantRespawnCount;

    public bool CheckInstanceRespawnEnabled() =>
        CheckInstanceRespawnEnabled(XGameData.InstantRespawnCount, AllowedInstantRespawns());

    /// <summary>
    /// The comparison is strict because current counts respawns already used: 2 of 3 permits
    /// another, 3 of 3 does not.
    /// </summary>
    public static bool CheckInstanceRespawnEnabled(int current, int maximum) => current < maximum;

    /// <summary>
    /// Needs a match between players, a mode that permits it, enough items for the price and some
    /// allowance left. It relies on m_nPrice, so BuildPrice has to run first.
    /// </summary>
    public bool CheckInstantRespawnEnabled() =>
        XGameData.IsPVPMatch
        && (m_CurrentGameModeInfo?.InstantRespawn ?? false)
        && ResurrectionItems >= m_nPrice
        && CheckInstanceRespawnEnabled();

    private static int ResurrectionItems => XGlobal.MyInfo?.ItemInventory?.GetResurrectionItemStackCount() ?? 0;

    public void BuildPrice()
    {
        if (lblPrice == null)
            return;
        var me = XGlobal.MyInfo;
        var proto = XGlobal.proto;
        m_nPrice = 0;
        if (me != null && proto?.Vip != null && proto.gameConst != null)
        {
            // The cost is asked for the respawn about to be bought, hence the + 1: with 2 used, it
            // is the price of the third.
            var code = CSGameHelper.TryGetResurrectionCost(
                proto.Vip,
                proto.gameConst,
                me.Vip,
                XGameData.InstantRespawnCount + 1,
                XGameData.GameModeInstanceInfo?.ResurrectionCost ?? 0,
                out var cost
            );
            m_nPrice = code == ApiReturnCode.Success ? cost : 0;
        }
        lblPrice.text = m_nPrice.ToString();
    }

    public void BuildInstantRespawnCount()
    {
        if (lblInstantRespawnCount != null)
            lblInstantRespawnCount.text = LocalizeHelper.ChangeParamAndGet(
                RemainingTerm,
                CalcEnabledInstantRespawnCount().ToString()
            );
    }

    public void BuildResurrectionItemCount()
    {
        if (lblResurrectionItemCount != null)
            lblResurrectionItemCount.text = ResurrectionItems.ToString();
    }

    /// <summary>
    /// The badge stands only when the VIP level itself adds respawns; the base allowance does not
    /// count.
    /// </summary>
    public void ShowVipSprite()
    {
        if (sprVip == null)
            return;
        var me = XGlobal.MyInfo;
        var vip = XGlobal.proto?.Vip;
        sprVip.gameObject.SetActive(
            vip != null && me != null && CSLogic_Vip.GetBattleRespawnCount(vip, me.Vip.Level) > 0
        );
    }

    public void BuildButtonEnabled(bool enabled)
    {
        if (goResurrectionInfo != null)
            goResurrectionInfo.SetActive(enabled);
        if (btnInstantRespawn == null)
            return;
        if (!enabled)
        {
            // The cover sprHide is switched off along with the button, as it has its own object
            // and would otherwise stay.
            btnInstantRespawn.gameObject.SetActive(false);
            if (sprHide != null)
                sprHide.gameObject.SetActive(false);
            return;
        }
        btnInstantRespawn.gameObject.SetActive(true);
        // Comes before the check below, which compares the items held with this price.
        BuildPrice();
        foreach (var face in new UIWidget[] { sprInstantRespawn, sprInstantRespawnIcon })
        {
            if (face != null && face.GetComponent<TweenColor>() is { } tween)
            {
                // Rewinds and stops the colour tween, so neither face keeps a tint from an earlier
                // run.
                tween.ResetToBeginning();
                tween.enabled = false;
            }
        }
        var can = CheckInstantRespawnEnabled();
        btnInstantRespawn.isEnabled = can;
        // The cover is the reverse of the button: shown when the respawn cannot be bought.
        if (sprHide != null)
            sprHide.gameObject.SetActive(!can);
    }

    /// <summary>
    /// With show false the numbers are ignored, which is why the attacker overload passes zeros.
    /// </summary>
    public void BuildRecord(bool show, int rank, int kills, int deaths, int assists)
    {
        if (record == null)
            return;
        record.SetActive(show);
        if (!show)
            return;
        if (lblRank != null)
            lblRank.text = string.Format("{0} : {1}", LocalizeHelper.Get(RankTerm), rank);
        if (lblKill != null)
            lblKill.text = kills.ToString();
        if (lblDeath != null)
            lblDeath.text = deaths.ToString();
        if (lblAssist != null)
            lblAssist.text = assists.ToString();
    }

    public void BuildDieInfo(XModuleEntity attacker)
    {
        // With no known killer the line is emptied and the portrait falls back to the player's own
        // hero.
        if (attacker == null)
        {
            if (lblDie != null)
                lblDie.text = string.Empty;
            SetSpriteCharacterIcon(XGlobal.GameManager?.ObjectManager?.GetMyPlayerME());
            return;
        }
        var name = AttackerName(attacker);
        // A player's name prints as written: no markup of it forms, and a comma in it splits nothing.
        if (name != null && lblDie != null)
            lblDie.text = LocalizeHelper.Get(DeathTerm).Replace("{0}", LabelMarkup.Escape(name));
        SetSpriteCharacterIcon(attacker);
    }

    /// <summary>Who killed the player: a network name, the player's own name, or the AI player's roster name.</summary>
    public static string AttackerName(XModuleEntity attacker)
    {
        // A networked entity is settled first: an AI one goes by its actor's user name, a person
        // by the network name.
        if (attacker.netControl != null)
            return attacker.netControl.ModulePhoton is { IsNetAI: true }
                ? attacker.actor?.UserName
                : attacker.netControl.Name;
        // Reached when the player's own entity has no network control and is also the attacker.
        if (attacker == XGlobal.GameManager?.ObjectManager?.GetMyPlayerME())
            return XGlobal.MyInfo?.Name;
        if (XGameData.AIMode)
        {
            var aid = XAIModeManager.HasInstance ? XAIModeManager.instance.GetAccountID(attacker) : null;
            // Without an account id the actor's user name serves; with one, the roster decides,
            // and an id it does not hold gives null.
            return string.IsNullOrEmpty(aid)
                ? attacker.actor?.UserName
                : XGlobal.PlayerManager?.FindFromAID(aid)?.nickname;
        }
        return null;
    }

    public void SetSpriteCharacterIcon(XModuleEntity entity)
    {
        var actor = entity != null ? entity.actor : null;
        if (sprDie != null && actor?.CharacterInfo != null)
            sprDie.sprite2D = XUIHelper.GetCharIconSprite(actor.CharacterInfo, actor.SkinInfo);
    }

    /// <summary>
    /// Pays for a respawn now. The button locks until the reply; a refusal for items or allowance unlocks it. The
    /// statistic counts only a respawn the server granted, and a respawn that came free meanwhile is not paid for.
    /// </summary>
    public void OnButtonClick_InstantRespawn()
    {
        if (!CheckInstanceRespawnEnabled() || m_bClicked || m_bRespawned)
            return;
        m_bClicked = true;
        // The count sent is the number used before this respawn, so the first paid one sends 0; it
        // rises only after the server's confirmation.
        var parameters = new CSNetParameters
        {
            ["gamemode_instance_id"] = XGlobal.GameManager?.GetGameModeInstanceID() ?? 0,
            ["resurrection_count"] = XGameData.InstantRespawnCount,
        };
        var network = XNetworkManager.Instance?.processor;
        // No request goes out here, so no reply could release the lock; it is released at once.
        if (network == null)
        {
            m_bClicked = false;
            return;
        }
        network.ScheduleProcess<XNetProcess_InstantRespawn>(parameters, null, OnInstantRespawn);
    }

    public void OnInstantRespawn(ApiReturnCode errno, string errmsg, Newtonsoft.Json.Linq.JObject json)
    {
        switch ((int)errno)
        {
            case 0:
                // The server has counted the respawn: so do we, even if a free one came first meanwhile.
                IncInstantRespawnCount();
                XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.meter?.AddInstantCount();
                // Does nothing if the countdown has already respawned the player in this showing;
                // then only the counting above takes effect.
                Respawn();
                break;
            case NotEnoughResurrectionItem:
            case ResurrectionCountOver:
                // The window stays open and the countdown goes on, so the player can press again
                // or wait for the free respawn.
                m_bClicked = false;
                break;
        }
    }

    /// <summary>
    /// The count in XGameData rises first and is then copied to the local game data and saved;
    /// without local data it lives only in memory.
    /// </summary>
    public static void IncInstantRespawnCount()
    {
        XGameData.InstantRespawnCount++;
        if (XGlobal.LocalGameData == null)
            return;
        XGlobal.LocalGameData.InstantRespawnCount = XGameData.InstantRespawnCount;
        XGlobal.LocalGameData.Save();
    }
}

/// <summary>Two buttons that respawn the local player at once, free, in any mode.</summary>
public class XUIRespawnWindowHandler : Behaviour
{
    public void OnButtonClick_Respawn() => Respawn();

    public void OnButtonClick_InstantRespawn() => Respawn();

    /// <summary>
    /// Unlike the window's own Respawn, this keeps no once-per-showing flag and also sets up the
    /// skill window again before closing the respawn window.
    /// </summary>
    private static void Respawn()
    {
        XGlobal.GameModeManager?.RespawnMyPlayer();
        XGlobal.ui?.game?.ModeUI?.InitSkillWindow();
        XGlobal.ui?.game?.ShowRespawnWindow(false);
    }
}
