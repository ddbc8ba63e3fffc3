/*
 * Maps a lobby background type to a sprite name and writes it to the sprite, remembering the
 * current type so that a repeated request does nothing.
 */
namespace Client;

/// <summary>Swaps the lobby's background picture; it sits on the scene object "UI Background".</summary>
public class XUIBackgroundChanger : Behaviour
{
    public UI2DSprite sprBackground;

    [NonSerialized]
    public LobbyBackground curBackgroundType = LobbyBackground.None;

    public void ChangeBackground(LobbyBackground type)
    {
        if (type == curBackgroundType)
            return;
        curBackgroundType = type;
        if (sprBackground != null)
            sprBackground.spriteName = "lobbybg/" + PictureName(type);
    }

    /// <summary>
    /// None and types without an arm here share the fallback picture; BGHero, for example, ends up
    /// as "lobbybg/bg_hero".
    /// </summary>
    public static string PictureName(LobbyBackground type) =>
        type switch
        {
            LobbyBackground.LobbyMain => "bg_lobby",
            LobbyBackground.BGParty => "bg_party",
            LobbyBackground.Mission => "bg_mission",
            LobbyBackground.Mode => "bg_mode",
            LobbyBackground.BGHero => "bg_hero",
            _ => "bg_nomal",
        };
}
