namespace Client;

/// <summary>
/// The lights over the two teams' score boards, shared by the team panels. During the count-down the local
/// player's side blinks; from the start of play it stays lit.
/// </summary>
public static class XTeamLights
{
    public static XTeamEnum MyTeam => XGlobal.PlayerManager?.MyPlayerRecord?.team ?? XTeamEnum.NA;

    /// <summary>Both lights off; the mode's count-down and play states get the two light steps.</summary>
    public static void Init(GameObject aLight, GameObject bLight, XGameMode mode, Action start, Action stop)
    {
        SetActive(aLight, false);
        SetActive(bLight, false);
        mode?.SetState_CountDown(start);
        mode?.SetState_Play(stop);
    }

    /// <summary>Lights the local player's side; a player of neither team changes nothing.</summary>
    public static void Start(GameObject aLight, GameObject bLight)
    {
        switch (MyTeam)
        {
            case XTeamEnum.ATeam:
                SetActive(aLight, true);
                SetActive(bLight, false);
                break;
            case XTeamEnum.BTeam:
                SetActive(aLight, false);
                SetActive(bLight, true);
                break;
        }
    }

    /// <summary>A lit side stops blinking and stays at full alpha.</summary>
    public static void Stop(GameObject aLight, TweenAlpha aTween, GameObject bLight, TweenAlpha bTween)
    {
        Steady(aLight, aTween);
        Steady(bLight, bTween);
    }

    private static void Steady(GameObject light, TweenAlpha tween)
    {
        if (light == null || !light.activeSelf || tween == null)
            return;
        tween.from = 1f;
        tween.to = 1f;
    }

    private static void SetActive(GameObject go, bool active)
    {
        if (go != null)
            go.SetActive(active);
    }
}
