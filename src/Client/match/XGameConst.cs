namespace Client;

/// <summary>Client tuning values that the game constants may override at cooking.</summary>
[Pending]
public static class XGameConst
{
    public static double AIRBORNE_SPEED;
    public static double KNOCKBACK_SPEED;
    public static double THROW_VERTICAL_SPEED;
    public static double THROW_HORIZENTAL_SPEED;
    public static double SNEAK_TIME;
    public static int CHAT_CHANNEL_MAX_USERS;
    public static int CHAT_MAX_CHANNEL = 999;

    /// <summary>Takes each value that the table has and can read; the others stay as they are.</summary>
    public static void SetFromConstXml(CSProtoInfoManager_GameConst gameConst)
    {
        if (gameConst.TryGetValue(Constant.key.mc_airborne_speed, out double airborne))
            AIRBORNE_SPEED = airborne;
        if (gameConst.TryGetValue(Constant.key.mc_knockback_speed, out double knockback))
            KNOCKBACK_SPEED = knockback;
        if (gameConst.TryGetValue(Constant.key.mc_throw_vertical_speed, out double vertical))
            THROW_VERTICAL_SPEED = vertical;
        if (gameConst.TryGetValue(Constant.key.mc_throw_horizental_speed, out double horizontal))
            THROW_HORIZENTAL_SPEED = horizontal;
        if (gameConst.TryGetValue(Constant.key.sneak_time, out double sneak))
            SNEAK_TIME = sneak;
        if (gameConst.TryGetValue(Constant.key.chat_channel_max_users, out int users))
            CHAT_CHANNEL_MAX_USERS = users;
        if (gameConst.TryGetValue(Constant.key.chat_max_channel, out int channels))
            CHAT_MAX_CHANNEL = channels;
    }
}
