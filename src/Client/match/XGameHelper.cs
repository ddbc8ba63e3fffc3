/*
 * Works out the rules a match plays by from a table row and the custom settings held in the room.
 * A bit in custom_bit_set says whether a setting applies, and a second room property, or the
 * instance's customBuffID, supplies the value. Room reads go through TryInt, so a null room or
 * missing property falls back to the row, and a null row to a default. Nothing is cached, so each
 * call reads the room's properties again.
 */
namespace Client;

/// <summary>Mode parameters that depend on the tables and on the custom settings a custom room stores.</summary>
public static class XGameHelper
{
    public const string CustomBitSet = "custom_bit_set";
    public const string CustomKill = "custom_kill";
    public const string CustomTime = "custom_time";
    /// <summary>
    /// These four are bit positions, not masks, because HasCustomBit shifts 1 by them. A bit set of
    /// 12 (4 + 8) turns on CustomKillBit and CustomTimeBit only.
    /// </summary>
    public const int PrivateRoomBit = 0;
    public const int CombatPowerCorrectionBit = 1;
    public const int CustomKillBit = 2;
    public const int CustomTimeBit = 3;
    public const int DefaultFullTime = 150;
    public const int DefaultGoalKillCount = 8;

    /// <summary>
    /// Type patterns match the boxed value's exact type, so int, short and byte each need a case; a
    /// value of another type counts as missing and leaves value at 0.
    /// </summary>
    static bool TryInt(Realtime.Room room, string key, out int value)
    {
        value = 0;
        switch (room?.CustomProperties?[key])
        {
            case int i:
                value = i;
                return true;
            case short s:
                value = s;
                return true;
            case byte b:
                value = b;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Whether bit <paramref name="bit"/> of the room's custom bit set is on; false without the property.</summary>
    public static bool HasCustomBit(Realtime.Room room, int bit) =>
        TryInt(room, CustomBitSet, out int bits) && (bits & (1 << bit)) != 0;

    /// <summary>A combat-power-corrected room with a custom buff turns the instance's modifiers off.</summary>
    static bool Corrected(GameModeInstanceInfo info, Realtime.Room room) =>
        HasCustomBit(room, CombatPowerCorrectionBit) && info.customBuffID != 0;

    public static bool UseItemModifier(GameModeInstanceInfo info, Realtime.Room room = null) =>
        info == null || (!Corrected(info, room) && info.UseItemModifier);

    public static bool UseSkillSpecialize(GameModeInstanceInfo info, Realtime.Room room = null) =>
        info == null || (!Corrected(info, room) && info.UseSkillSpecialize);

    public static bool UseTalent(GameModeInstanceInfo info, Realtime.Room room = null) =>
        info == null || (!Corrected(info, room) && info.UseTalent);

    public static int GetBuffID(GameModeInstanceInfo info, Realtime.Room room = null)
    {
        if (info == null)
            return 0;
        return Corrected(info, room) ? info.customBuffID : info.buffID;
    }

    /// <summary>
    /// The bit alone is not enough: with bit 3 on but no readable custom_time, the row's m_nTime
    /// still applies, and DefaultFullTime only when there is no row.
    /// </summary>
    public static int GetGameFullTime(GameModeInfo info, Realtime.Room room)
    {
        if (HasCustomBit(room, CustomTimeBit) && TryInt(room, CustomTime, out int custom))
            return custom;
        return info?.m_nTime ?? DefaultFullTime;
    }

    public static int GetGoalKillCount(GameModeInfo info, Realtime.Room room)
    {
        if (HasCustomBit(room, CustomKillBit) && TryInt(room, CustomKill, out int custom))
            return custom;
        return info?.m_nGoalKillCount ?? DefaultGoalKillCount;
    }
}
