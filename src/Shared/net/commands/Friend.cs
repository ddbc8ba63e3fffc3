/*
 * Extends the shared user record with a friend point cooltime, sent as fp_cool.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>One friend or candidate.</summary>
public class Friend : UserMetaData
{
    public const string AddFriendKey = "add_friend_key";

    [JsonProperty("fp_cool")]
    public int FriendPointCooltime;
}
