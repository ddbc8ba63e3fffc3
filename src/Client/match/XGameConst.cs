namespace Client;

/// <summary>Client tuning values with built-in defaults that the game constants may override at cooking.</summary>
public static class XGameConst
{
    public static float AIRBORNE_SPEED = 14f;
    public static float THROW_VERTICAL_SPEED = 3.5f;
    public static float THROW_HORIZENTAL_SPEED = 12.5f;
    public static float KNOCKBACK_SPEED = 8f;

    /// <summary>Seconds an actor must keep its place before it counts as keeping still.</summary>
    public static float SNEAK_TIME = 3f;
    public static int CHAT_CHANNEL_MAX_USERS = 100;
    public static int CHAT_MAX_CHANNEL = 999;

    /// <summary>Takes each value that the table has and can read; the others stay as they are.</summary>
    public static void SetFromConstXml(CSProtoInfoManager_GameConst gameConst)
    {
        if (gameConst.TryGetValue(Constant.key.mc_airborne_speed, out double airborne))
            AIRBORNE_SPEED = (float)airborne;
        if (gameConst.TryGetValue(Constant.key.mc_knockback_speed, out double knockback))
            KNOCKBACK_SPEED = (float)knockback;
        if (gameConst.TryGetValue(Constant.key.mc_throw_vertical_speed, out double vertical))
            THROW_VERTICAL_SPEED = (float)vertical;
        if (gameConst.TryGetValue(Constant.key.mc_throw_horizental_speed, out double horizontal))
            THROW_HORIZENTAL_SPEED = (float)horizontal;
        if (gameConst.TryGetValue(Constant.key.sneak_time, out double sneak))
            SNEAK_TIME = (float)sneak;
        if (gameConst.TryGetValue(Constant.key.chat_channel_max_users, out int users))
            CHAT_CHANNEL_MAX_USERS = users;
        if (gameConst.TryGetValue(Constant.key.chat_max_channel, out int channels))
            CHAT_MAX_CHANNEL = channels;
    }
}
