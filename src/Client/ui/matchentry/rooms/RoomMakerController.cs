/*
 * Holds the choices made while a room is set up: a filtered, sorted mode list, the maps of the
 * chosen mode, and the selected index and entry of each. A subclass decides through Offers which
 * modes enter the list. The calls depend on each other in order: BuildGameModes, SelectMode,
 * BuildSectorList, then SelectSector. Choosing another mode does not reload the maps, so the
 * caller must run the last two again. The name and password checks are static and touch none of
 * this state.
 */
using System.Text;

namespace Client;

/// <summary>
/// What the room makers share: the modes offered and the maps of the chosen one, the arrows through both, the example
/// room names, and the checks a room name and password pass before a room is made.
/// </summary>
public abstract class RoomMakerController
{
    public const int MaxRoomNameBytes = 24;
    public const int MaxPasswordBytes = 20;

    public List<GameModeInstanceInfo> m_modeInstanceInfoList = [];
    public int m_selectedModeIndex;
    public GameModeInstanceInfo m_selectedModeInfo;
    public List<CSSectorInfo> m_sectorInfoList = [];
    public int m_selectedSectorIndex;
    public CSSectorInfo m_selectedSectorInfo;
    public bool m_isSpectatorMode;
    public readonly List<string> roomNameExampleList = [];

    public int SelectedModeIndex => m_selectedModeIndex;
    public int SelectedMapIndex => m_selectedSectorIndex;
    public List<GameModeInstanceInfo> ModeInstanceInfos => m_modeInstanceInfoList;
    public List<CSSectorInfo> SectorInfos => m_sectorInfoList;
    public GameModeInstanceInfo SelectedModeInfo => m_selectedModeInfo;
    public CSSectorInfo SelectedSectorInfo => m_selectedSectorInfo;
    public string SelectedModeName => m_selectedModeInfo?.gameName ?? "";
    public string SelectedSectorName => m_selectedSectorInfo?.strName ?? "";

    public bool IsSpectatorMode
    {
        get => m_isSpectatorMode;
        set => m_isSpectatorMode = value;
    }

    /// <summary>Whether a mode of the table is offered by this maker.</summary>
    protected abstract bool Offers(GameModeInstanceInfo mode);

    /// <summary>
    /// Replaces the list but leaves the selected index and mode as they were, so SelectMode has to
    /// follow. Indexes refer to the sorted order, not the table's.
    /// </summary>
    public void BuildGameModes(ProtoInfoManager_GameModeInstance table)
    {
        m_modeInstanceInfoList = [];
        if (table != null)
            foreach (var mode in table)
                if (mode != null && Offers(mode))
                    m_modeInstanceInfoList.Add(mode);
        XGameModeInstanceSorter.Sort(m_modeInstanceInfoList);
    }

    public void SelectMode(int index)
    {
        // The index is stored even when it is out of range, while the mode becomes null, so
        // readers must test the mode and not the index.
        m_selectedModeIndex = index;
        m_selectedModeInfo = index >= 0 && index < m_modeInstanceInfoList.Count ? m_modeInstanceInfoList[index] : null;
    }

    public void SelectSector(int index)
    {
        m_selectedSectorIndex = index;
        m_selectedSectorInfo = index >= 0 && index < m_sectorInfoList.Count ? m_sectorInfoList[index] : null;
    }

    /// <summary>A sector id the table lacks is left out of the maps.</summary>
    public void BuildSectorList(CSProtoInfoManager_Sector sectors)
    {
        // Emptied before the check, so that without a mode or table no maps of an earlier mode
        // remain. The selected sector is untouched until SelectSector runs.
        m_sectorInfoList = [];
        if (m_selectedModeInfo == null || sectors == null)
            return;
        // Because unknown ids are skipped, a position in this list can differ from the mode's own
        // sector index.
        for (var i = 0; i < m_selectedModeInfo.SectorCount; i++)
            if (sectors.TryGetValue(m_selectedModeInfo.GetSectorID(i), out var sector))
                m_sectorInfoList.Add(sector);
    }

    /// <summary>Steps with wrap-around, passing over modes <paramref name="skip"/> refuses; one full round at most.</summary>
    protected void StepMode(int step, Func<GameModeInstanceInfo, bool> skip)
    {
        var count = m_modeInstanceInfoList.Count;
        if (count == 0)
            return;
        var index = m_selectedModeIndex;
        // With a step of 1 or -1, the last try lands on the starting mode again. If skip refuses
        // them all, the selection stays unchanged.
        for (var tries = 0; tries < count; tries++)
        {
            // The remainder keeps the sign in C#, so count is added before the second one. With 4
            // modes, stepping -1 from 0 gives -1, then 3, the last mode.
            index = ((index + step) % count + count) % count;
            if (skip == null || !skip(m_modeInstanceInfoList[index]))
            {
                SelectMode(index);
                return;
            }
        }
    }

    /// <summary>
    /// Passes no filter, so each mode can be reached; a subclass can override this to call StepMode
    /// with a skip rule.
    /// </summary>
    public virtual void SelectRightMode() => StepMode(1, null);

    public virtual void SelectLeftMode() => StepMode(-1, null);

    public void SelectRightSector() => StepSector(1);

    public void SelectLeftSector() => StepSector(-1);

    void StepSector(int step)
    {
        var count = m_sectorInfoList.Count;
        if (count > 0)
            SelectSector(((m_selectedSectorIndex + step) % count + count) % count);
    }

    public void BuildRoomNameExampleList()
    {
        // Clearing first keeps a repeated call from adding the three names again.
        roomNameExampleList.Clear();
        for (var i = 1; i <= 3; i++)
            roomNameExampleList.Add(LocalizeHelper.Get("Code/UI_FRIENDLY_MATCH_ROOM_EXAMPL_" + i));
    }

    /// <summary>
    /// Gives an empty name when the examples have not been built.
    /// </summary>
    public string MakeRandomRoomName() => roomNameExampleList.Count == 0 ? "" : XHelper.GetRandom(roomNameExampleList);

    /// <summary>The abuse filter's answer for the name without any blank: empty gives the unknown-name refusal.</summary>
    public static string NameFilterRefusal(string name)
    {
        // Trim takes any whitespace off the ends, but inside the name only these four characters
        // go: "a b" is checked as "ab". The caller's own string is not changed.
        var bare = (name ?? "").Trim().Replace(" ", "").Replace("\n", "").Replace("\t", "").Replace("\r", "");
        if (bare.Length == 0)
            return "Code/UI_FRIENDLY_MATCH_ROOM_ERROR_UNKOWN_NAME";
        var filter = XGlobal.proto?.Abuse?.AbuseFilter;
        // With no filter loaded the name counts as accepted.
        var check = filter?.CheckForMatchingRoomName(bare) ?? ApiReturnCode.Success;
        // Null means the name passes; otherwise the result is a localization key, not finished
        // text.
        return check switch
        {
            ApiReturnCode.Success => null,
            ApiReturnCode.UnknownError => "Code/UI_FRIENDLY_MATCH_ROOM_ERROR_UNKOWN_NAME",
            _ => "Code/UI_FRIENDLY_MATCH_ROOM_ERROR_DISALLOWED",
        };
    }

    /// <summary>
    /// Counts UTF-8 bytes, not characters: 24 plain Latin letters or 8 Hangul syllables of 3 bytes
    /// each just fit, and one more is too long. Null counts as empty.
    /// </summary>
    public static bool IsNameTooLong(string name) => Encoding.UTF8.GetByteCount(name ?? "") > MaxRoomNameBytes;

    public static bool IsPasswordTooLong(string password) =>
        Encoding.UTF8.GetByteCount(password ?? "") > MaxPasswordBytes;
}
