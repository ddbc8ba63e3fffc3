/*
 * Carries out the scripted actions of a level: ActionActionEntity picks a case by the action's
 * type, finds the actor by tag or takes the local player, and hands the work to the game's
 * services. Its local endsLater decides who reports the end through CountUpActionEnd: the method
 * itself on its last line, or a callback given to the service. The helpers that wait for a service
 * therefore return true. Services are mostly reached through null-conditional calls, so a step
 * whose service is missing is skipped. The static helpers at the centre parse the action's text
 * argument and look up dialog text.
 */
using System.Globalization;
using Client;

namespace XLevel;

public partial class XAreaLoader
{
    /// <summary>How long speech balloons and captions stay.</summary>
    const float TalkTime = 3f;
    const float CaptionTime = 5f;
    /// <summary>
    /// Goes with a skill that is reserved behind the current one; a skill used at once does not
    /// need it.
    /// </summary>
    const float ReserveSkillTime = 3f;
    const float SnapShotBlendTime = 0.5f;
    const float IdleFadeTime = 0.1f;

    /// <summary>
    /// Runs one scripted action now. Most end at once; a camera move, a tutorial page, a fade and a cinema clip end
    /// when their service calls back, and an action trigger waiting for them fires only then.
    /// </summary>
    public void ActionActionEntity(LevelActionEntityData aed)
    {
        // A case that sets this takes over the duty of calling CountUpActionEnd from its callback.
        var endsLater = false;
        switch (aed.levelAction)
        {
            case ActionType.FollowPlayer:
                // With no local player the target becomes null, which is also how
                // StopFollowingActor ends following.
                if (Tagged(aed) is { } follower)
                    follower.followTarget = MyPlayer()?.action;
                break;
            case ActionType.FollowTagActor:
                // Both tags have to resolve, otherwise the actor keeps the target it had. The
                // leader is looked up only once the follower is found.
                if (
                    Tagged(aed) is { } actor
                    && m_actionEntityActorManager.GetLevelObject(aed.followTargetTag) is { } leader
                )
                    actor.followTarget = leader.me?.action;
                break;
            case ActionType.StopFollowingActor:
                if (Tagged(aed) is { } stop)
                    stop.followTarget = null;
                break;
            case ActionType.FollowWayPoint:
            case ActionType.StopFollowingWayPoint:
                // Two action types share this case; the flag is true for FollowWayPoint and false
                // for StopFollowingWayPoint.
                if (Tagged(aed) is { } walker)
                    walker.followWayPoint = aed.levelAction == ActionType.FollowWayPoint;
                break;
            case ActionType.PlayerTalk:
                MyPlayer()?.ui?.ShowHudHeadBalloon(true, DialogText(aed.words), TalkTime);
                break;
            case ActionType.Talk:
                Tagged(aed)?.me?.ui?.ShowHudHeadBalloon(true, DialogText(aed.words), TalkTime);
                break;
            case ActionType.Text:
                GameUI()?.ShowMessageTitle(TitleType.bType, DialogText(aed.words), CaptionTime, "");
                break;
            case ActionType.ChangeTeam:
                if (Tagged(aed) is { me: { } changed })
                    ChangeTeam(changed, aed.targetTeam);
                break;
            case ActionType.InputUseable:
                XInputManager.instance?.SetUseOnlyOneInput(aed.useInput);
                break;
            case ActionType.RepositionPlayer:
                // In spite of the type's name, a filled actor tag moves that actor; the player is
                // moved only when the tag is empty.
                Reposition(aed);
                break;
            case ActionType.UseSkill:
                UseSkill(aed);
                break;
            case ActionType.CameraMove:
                endsLater = CameraMove(aed);
                break;
            case ActionType.StartTutorial:
                endsLater = StartTutorial(aed);
                break;
            case ActionType.ShowNextTutorial:
                endsLater = true;
                XGlobal.tutoManager?.NextTutorial(() =>
                {
                    // Input is opened before the end is counted, so that an input limit set by
                    // whatever the end sets off is not overwritten here.
                    PermitAllInput();
                    CountUpActionEnd(aed);
                });
                break;
            case ActionType.ToggleTendency:
                // Any tendency other than Aggressive turns into Aggressive; only Aggressive turns
                // into Peaceful.
                if (Tagged(aed) is { } moody)
                    moody.tendency = moody.tendency == Tendency.Aggressive ? Tendency.Peaceful : Tendency.Aggressive;
                break;
            case ActionType.SetGameUI:
                GameUI()?.SetOption(CombineOptions(aed.optionList));
                break;
            case ActionType.UltFullCharge:
                MyPlayer()?.skill?.UltimateSkillCharger?.Activate();
                break;
            case ActionType.CancelSkill:
                PlayerOrTagged(aed)?.skill?.CancelCurrentSkill();
                break;
            case ActionType.FadeInOut:
                endsLater = FadeInOut(aed);
                break;
            case ActionType.ChangeBehavior:
                if (Tagged(aed)?.me?.behavierTree is { } tree)
                {
                    // The tree is switched off while its behavior is replaced. It is switched on
                    // afterwards whatever its state was before, so this action also wakes a tree
                    // that was disabled.
                    tree.SystemDisable();
                    tree.SetBehavior(aed.arg);
                    tree.SystemEnable();
                }
                break;
            case ActionType.PlayDieAnim:
                if (Tagged(aed)?.me is { } dying)
                {
                    // Calls the death handlers of the animation and action modules directly. This
                    // case itself changes no HP and counts no kill.
                    dying.anim?.OnActorDie(null);
                    dying.action?.OnActorDie(null);
                }
                break;
            case ActionType.PlayIdelAnim:
                Tagged(aed)?.me?.anim?.CrossFade_Idle(IdleFadeTime);
                break;
            case ActionType.Resume:
                XSystem.ResetTimeScale();
                break;
            case ActionType.CancelReserveSkill:
                PlayerOrTagged(aed)?.skill?.CancelReserveSkill();
                break;
            case ActionType.ShowIngameUI:
                // The health bars of the player entities go the opposite way to the HUD: they hide
                // when it shows, and HideIngameUI brings them back.
                ShowHud(true);
                ForEachPlayer(p => p.ui?.HideHealthBar());
                break;
            case ActionType.HideIngameUI:
                ShowHud(false);
                ForEachPlayer(p => p.ui?.ShowHealthBar());
                break;
            case ActionType.ChangeSnapShot:
                // During a tutorial its manager is told the snapshot name as well, before the
                // sound service blends to it.
                if (XTutorialManager.Progress)
                    XGlobal.tutoManager?.ChangeSnapShotName(aed.arg);
                XGlobal.sound?.SetSnapShot(aed.arg, SnapShotBlendTime);
                break;
            case ActionType.PlaySound:
                XGlobal.sound?.Play(aed.arg);
                break;
            case ActionType.TutorialCinemaAnimation:
                endsLater = CinemaAnimation(aed);
                break;
            case ActionType.TutorialCinemaCameraAnimation:
                if (Tagged(aed)?.me is { } enemy)
                {
                    // Input is disabled and the action ends at once, with no callback passed. This
                    // case does not give input back itself, so a script that needs it has to open
                    // it with another action.
                    XInputManager.instance?.SetUseOnlyOneInput(XKeyEnum.Disable);
                    XGlobal.GameManager?.PlayTutorialCineamEnemyComeDirection(enemy.transform, null);
                }
                break;
            case ActionType.FadeIn:
                endsLater = Fade(aed, fadeIn: true);
                break;
            case ActionType.FadeOut:
                endsLater = Fade(aed, fadeIn: false);
                break;
            case ActionType.ResetTagCoolTime:
                if (MyPlayer()?.actor is { } tagger)
                {
                    // The argument is an optional factor for HP: "0.5" halves it, while an empty
                    // or unreadable text leaves HP alone and only clears the cooldown.
                    tagger.TagRemainCoolTime = 0f;
                    if (TryParseFloat(aed.arg, out var ratio))
                        tagger.HP *= ratio;
                }
                break;
            case ActionType.ResetAllCoolTime:
                if (MyPlayer() is { } refreshed)
                {
                    refreshed.skill?.ResetAllCooltime();
                    // To the maximum the hero really has, equipment and talents included.
                    if (refreshed.actor != null)
                        refreshed.actor.HP = refreshed.actor.FinalMaxHP;
                }
                break;
            case ActionType.ShowHPItem:
                XGlobal.tutoManager?.NextTutorial(() =>
                {
                    XInputManager.instance?.SetUseOnlyOneInput(XKeyEnum.None);
                    CountUpActionEnd(aed);
                });
                break;
        }
        // An action trigger waits until the actions below its target have ended, so a new case
        // must either reach this call or set endsLater and count the end in its callback.
        if (!endsLater)
            CountUpActionEnd(aed);
    }

    /// <summary>The text of a line: the term "MissionDialog/" + words, or the words themselves when there is no such term.</summary>
    public static string DialogText(string words)
    {
        var text = TermStore.GetOrEmpty("MissionDialog/" + words);
        return string.IsNullOrEmpty(text) ? words ?? "" : text;
    }

    /// <summary>The HUD parts of the list, together; none for an empty list.</summary>
    public static GameUIOption CombineOptions(GameUIOption[] options)
    {
        // Options are flags joined by OR, so order and repeats in the list do not matter, and a
        // null list counts as empty.
        var combined = GameUIOption.None;
        foreach (var option in options ?? [])
            combined |= option;
        return combined;
    }

    /// <summary>One or two numbers, "in" or "in,out"; one number serves both ways. False when the text holds neither.</summary>
    public static bool TryParseFadeDurations(string arg, out float fadeIn, out float fadeOut)
    {
        // "0.5" gives 0.5 for both and "1,2" gives 1 and 2. "1,2,3" fails with both at zero, but
        // "1,x" fails with fadeIn already 1, so the out values are not always zero after a false.
        fadeIn = fadeOut = 0f;
        var parts = (arg ?? "").Split(',');
        if (parts.Length is < 1 or > 2 || !TryParseFloat(parts[0], out fadeIn))
            return false;
        if (parts.Length == 1)
        {
            fadeOut = fadeIn;
            return true;
        }
        return TryParseFloat(parts[1], out fadeOut);
    }

    /// <summary>
    /// Reads a decimal point whatever the machine's culture is. The style allows no thousands
    /// separator, so "1,5" is refused rather than read as 15. Null counts as empty, and a failure
    /// leaves value at zero.
    /// </summary>
    static bool TryParseFloat(string text, out float value) =>
        float.TryParse((text ?? "").Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    static XUIMgr_Game GameUI() => XGlobal.ui?.game;

    static XModuleEntity MyPlayer() => XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();

    static void PermitAllInput() => XInputManager.instance?.SetUseOnlyOneInput(XKeyEnum.None);

    /// <summary>
    /// Gives null for a tag that is missing or unknown, so callers test the result and skip their
    /// work.
    /// </summary>
    private XModuleLevelObject Tagged(LevelActionEntityData aed) =>
        m_actionEntityActorManager.GetLevelObject(aed.actorTag);

    /// <summary>The local player for an empty tag, else the tagged actor.</summary>
    private XModuleEntity PlayerOrTagged(LevelActionEntityData aed) =>
        string.IsNullOrEmpty(aed.actorTag) ? MyPlayer() : Tagged(aed)?.me;

    static void ShowHud(bool show)
    {
        var ui = GameUI();
        if (ui == null)
            return;
        ui.OnShowUI(show);
        ui.ShowGameUI(show, 0f);
    }

    static void ForEachPlayer(Action<XModuleEntity> action) =>
        XGlobal.InstanceManager?.Foreach(XInstanceType.Player, action);

    /// <summary>
    /// Changes the entity's own team and then files it anew in the instance registry, whose kind
    /// decides whether ForEachPlayer visits it. ATeam is filed under Player and every other team
    /// under NPC.
    /// </summary>
    private static void ChangeTeam(XModuleEntity me, XTeamEnum team)
    {
        if (me.team != null)
            me.team.m_Team = team;
        var registry = XGlobal.InstanceManager;
        if (registry == null)
            return;
        // Taken out before it is pushed, so that it does not stay listed under its former kind.
        registry.Remove(me);
        registry.Push(team == XTeamEnum.ATeam ? XInstanceType.Player : XInstanceType.NPC, me);
    }

    /// <summary>
    /// The argument names a transform entity of the level. XLevelTransform stored its world
    /// position and Euler angles, so they are applied to the world-space properties here. If the
    /// actor or the place is missing, nothing moves.
    /// </summary>
    private void Reposition(LevelActionEntityData aed)
    {
        var target = PlayerOrTagged(aed);
        var place = GetEntity<LevelTransformData>(aed.arg);
        if (target == null || place == null)
            return;
        target.transform.position = place.position.ToVector3();
        target.transform.rotation = Quaternion.Euler(place.rotation.ToVector3());
    }

    /// <summary>
    /// Reserves the skill of the argument for when the actor's current skill finishes. An actor that is using no
    /// skill has nothing to finish, so it uses the skill at once.
    /// </summary>
    private void UseSkill(LevelActionEntityData aed)
    {
        if (PlayerOrTagged(aed) is not { skill: { } skills } user)
            return;
        // Text that is not a whole number gives skill 0.
        var id = int.TryParse(aed.arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        // Serves both the immediate use and the reserved one. Position and rotation are read when
        // it runs, so a reserved skill starts from where the actor stands then, not from where it
        // stood when the action ran.
        bool Use(int skillId) =>
            skills.UseSkill(
                skillId,
                user.transform.position,
                user.transform.rotation,
                false,
                null,
                false,
                MetaPropertyCondition.None
            );
        if (skills.CurrentSkill == null)
            Use(id);
        else
            skills.ReserveSkillOnCurrentSkillFinished(id, Use, ReserveSkillTime);
    }

    private bool CameraMove(LevelActionEntityData aed)
    {
        var target = PlayerOrTagged(aed);
        var game = XGlobal.GameManager;
        if (target == null || game == null)
            return true;
        // Input stays disabled for the length of the move; the callback below opens it again and
        // counts the end.
        XInputManager.instance?.SetUseOnlyOneInput(XKeyEnum.Disable);
        game.CameraMoveTargetPosition(
            target.transform,
            () =>
            {
                CountUpActionEnd(aed);
                PermitAllInput();
            },
            string.IsNullOrEmpty(aed.actorTag)
        );
        return true;
    }

    private bool StartTutorial(LevelActionEntityData aed)
    {
        // The argument is "id" or "id,order": "12,3" gives 12 and 3, "12" gives 12 and 0. A part
        // that is not a number counts as 0.
        var parts = (aed.arg ?? "").Split(',');
        var id = parts.Length > 0 && int.TryParse(parts[0].Trim(), out var i) ? i : 0;
        var order = parts.Length > 1 && int.TryParse(parts[1].Trim(), out var o) ? o : 0;
        // The player's behavior tree is stopped before the tutorial begins, and the callback below
        // does not start it again.
        MyPlayer()?.behavierTree?.SystemDisable();
        PermitAllInput();
        var tutorial = XGlobal.tutoManager;
        // With no tutorial manager, or when it refuses the start, the clear callback is invoked
        // instead.
        if (tutorial == null || !tutorial.StartInGameTutorial(id, order))
            m_onClear?.Invoke();
        tutorial?.SetHideCallBack(() =>
        {
            CountUpActionEnd(aed);
            PermitAllInput();
        });
        return true;
    }

    private bool FadeInOut(LevelActionEntityData aed)
    {
        var tutorial = XGlobal.tutoManager;
        // A bad argument is logged but the fade still runs with the values the parser left, so its
        // callback can still end the action.
        if (!TryParseFadeDurations(aed.arg, out var fadeIn, out var fadeOut))
            CSLog.Error("fade needs one or two numbers: {0}", aed.arg);
        // FadeInOut takes no durations of its own, so they have to be set before it is called.
        tutorial?.SetFadeInOutDuration(fadeIn, fadeOut);
        tutorial?.FadeInOut(() => CountUpActionEnd(aed));
        return true;
    }

    private bool Fade(LevelActionEntityData aed, bool fadeIn)
    {
        var tutorial = XGlobal.tutoManager;
        // An unreadable argument gives a duration of zero. The side that is not fading is also set
        // to zero below, which replaces durations left by an earlier fade.
        var seconds = TryParseFloat(aed.arg, out var s) ? s : 0f;
        if (fadeIn)
        {
            tutorial?.SetFadeInOutDuration(seconds, 0f);
            tutorial?.FadeIn(() => CountUpActionEnd(aed));
        }
        else
        {
            tutorial?.SetFadeInOutDuration(0f, seconds);
            tutorial?.FadeOut(() => CountUpActionEnd(aed));
        }
        return true;
    }

    private bool CinemaAnimation(LevelActionEntityData aed)
    {
        var ui = GameUI();
        ui?.OnShowUI(false);
        ui?.ShowGameUI(false, 0f);
        if (PlayerOrTagged(aed)?.anim is not { } anim)
            return true;
        anim.CinemaPlayAnimation(
            aed.arg,
            () =>
            {
                // The HUD and the camera are restored before the end is counted, so that whatever
                // the end sets off starts from the normal view.
                ShowHud(true);
                XGlobal.GameManager?.PlayCameraReset();
                CountUpActionEnd(aed);
            }
        );
        return true;
    }
}
