/*
 * Shows one round result picture and plays its voice. The key given to Build is both the sprite
 * path to load and what SoundOf matches, so changing a path constant changes both uses.
 */
namespace Client;

/// <summary>The relay's round result image: a win, knock-out or draw picture with its voice, shown while its tween runs.</summary>
public class XUIIngameCustomMessage : Behaviour
{
    public const string RelayMatchWin = "UI_new/imtex/imtex_winner";
    public const string RelayMatchLose = "UI_new/imtex/imtex_ko";
    public const string RelayMatchDraw = "UI_new/imtex/imtex_draw";

    public UI2DSprite sprResult;
    public TweenAlpha hideTimer;

    public void Build(string strMsgKey, float duration)
    {
        if (hideTimer != null)
        {
            hideTimer.ResetToBeginning();
            // A duration of zero or less keeps the one the tween already has, be it from the
            // template or an earlier call.
            if (duration > 0f)
                hideTimer.duration = duration;
            hideTimer.PlayForward();
        }
        gameObject.SetActive(true);
        if (!string.IsNullOrEmpty(strMsgKey) && sprResult != null)
        {
            // The height is written back after the swap, so the new picture cannot change it.
            var height = sprResult.height;
            sprResult.sprite2D = XGlobal.spriteLoader?.LoadInGamePool(strMsgKey);
            sprResult.height = height;
        }
        SoundPlay(strMsgKey);
    }

    /// <summary>
    /// An unknown key gives null, which SoundPlay treats as silence.
    /// </summary>
    public static string SoundOf(string strMsgKey) =>
        strMsgKey switch
        {
            RelayMatchWin => "DIZ_WIN",
            RelayMatchLose => "DIZ_KO",
            RelayMatchDraw => "DIZ_DRAW",
            _ => null,
        };

    public void SoundPlay(string strMsgKey)
    {
        var sound = SoundOf(strMsgKey);
        if (sound != null)
            XGlobal.sound?.Play(sound);
    }

    public void Hide() => gameObject.SetActive(false);
}
