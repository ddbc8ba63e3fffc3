namespace Client;

/// <summary>
/// The rules of a new custom room: its modes (custom match type), maps, privacy, kill goal, time limit and
/// combat-power correction, kept as the room's custom bit set.
/// </summary>
public class XWidget_CustomRoomMaker : RoomMakerController
{
    public const int PrivateBit = 0;
    public const int CorrectionBit = 1;
    public const int KillBit = 2;
    public const int TimeBit = 3;

    /// <summary>The mode types whose private rooms may set a kill goal and a time limit.</summary>
    static readonly HashSet<XGameModeType> CustomOptionModes = [XGameModeType.TeamDeathMatch];

    /// <summary>The modes offered, in display order.</summary>
    public List<GameModeInstanceInfo> m_modeInstanceInfoShowList => m_modeInstanceInfoList;

    public int CustomKill;
    public int CustomTime;
    public Bit32Flags CustomSetting = new();
    public bool IsPrivate;
    public bool IsCombatPowerCorrection;
    public bool IsAbleCustom;

    public XWidget_CustomRoomMaker() => Init();

    public void Init()
    {
        CustomKill = 8;
        CustomTime = 150;
        CustomSetting = new Bit32Flags();
        IsPrivate = false;
        IsCombatPowerCorrection = false;
        IsAbleCustom = false;
    }

    protected override bool Offers(GameModeInstanceInfo mode) => mode.matchType == MatchType.Custom;

    bool NeedsPrivate(GameModeInstanceInfo mode) => !IsPrivate && mode.IsPasswordSetOutput;

    public override void SelectRightMode() => StepMode(1, NeedsPrivate);

    public override void SelectLeftMode() => StepMode(-1, NeedsPrivate);

    /// <summary>The first mode a room of this privacy may play, or the first mode when none may.</summary>
    public int FirstAllowedMode()
    {
        for (var i = 0; i < m_modeInstanceInfoList.Count; i++)
            if (!NeedsPrivate(m_modeInstanceInfoList[i]))
                return i;
        return 0;
    }

    static int Const(Constant.key key, int fallback) =>
        XGlobal.proto?.gameConst != null && XGlobal.proto.gameConst.TryGetValue(key, out int value) ? value : fallback;

    public void IncrementKill() =>
        CustomKill = MinMaxKill(CustomKill + Const(Constant.key.privateroom_kill_increment_value, 1));

    public void DecrementKill() =>
        CustomKill = MinMaxKill(CustomKill - Const(Constant.key.privateroom_kill_increment_value, 1));

    public void IncrementTime() =>
        CustomTime = MinMaxTime(CustomTime + Const(Constant.key.privateroom_time_increment_value, 10));

    public void DecrementTime() =>
        CustomTime = MinMaxTime(CustomTime - Const(Constant.key.privateroom_time_increment_value, 10));

    public static int MinMaxKill(int value) =>
        Math.Max(
            Math.Min(value, Const(Constant.key.privateroom_kill_max, 15)),
            Const(Constant.key.privateroom_kill_min, 4)
        );

    public static int MinMaxTime(int value) =>
        Math.Max(
            Math.Min(value, Const(Constant.key.privateroom_time_max, 300)),
            Const(Constant.key.privateroom_time_min, 150)
        );

    public void ChangePrivateRoom(bool isPrivate)
    {
        IsPrivate = isPrivate;
        SetBit(PrivateBit, isPrivate);
    }

    public void ChangeCombatPowerCorrection(bool on)
    {
        IsCombatPowerCorrection = on;
        SetBit(CorrectionBit, on);
    }

    public void SetAbleCustomOption(bool able)
    {
        IsAbleCustom = able;
        SetBit(KillBit, able);
        SetBit(TimeBit, able);
    }

    void SetBit(int bit, bool on)
    {
        if (on)
            CustomSetting.SetBit(bit);
        else
            CustomSetting.ClearBit(bit);
    }

    public bool IsVisibleCutomGameMode() =>
        m_selectedModeInfo != null
        && CustomOptionModes.Contains(m_selectedModeInfo.gameModeType)
        && m_selectedModeInfo.buffID == 0;

    public bool IsDisableCombatPowerCorrectionMode() =>
        m_selectedModeInfo == null || m_selectedModeInfo.customBuffID == 0;

    public bool IsVisibleCombatPowerCorrectionMode() => !IsDisableCombatPowerCorrectionMode();

    public bool IsCombatPowerCorrectionDefaultOnMode() => true;

    /// <summary>True when the selection moved because a public room may not play the chosen mode.</summary>
    public bool ChangeModeInstance()
    {
        if (m_selectedModeInfo == null || !NeedsPrivate(m_selectedModeInfo))
            return false;
        SelectMode(FirstAllowedMode());
        return true;
    }
}
