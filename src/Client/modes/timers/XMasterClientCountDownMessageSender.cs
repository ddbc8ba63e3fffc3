using System.Globalization;

namespace Client;

/// <summary>Turns falling remaining seconds into one count message per whole second, sent by the master.</summary>
public class XMasterClientCountDownMessageSender
{
    public const float MessageSeconds = 1f;
    int m_nCountDown;

    public int CountDown => m_nCountDown;

    public virtual void InitCountDown(int nCountDown) => m_nCountDown = nCountDown;

    /// <summary>Sends the stored number once the time drops below it; numbers jumped over are not sent.</summary>
    public virtual void Update(int nTimeRemaining, bool bIsMasterClient, bool isTitle, string msgSoundName)
    {
        if (!bIsMasterClient || nTimeRemaining >= m_nCountDown)
            return;
        if (m_nCountDown > 0)
            SendMsg(m_nCountDown, isTitle, msgSoundName);
        m_nCountDown = nTimeRemaining;
    }

    /// <summary>
    /// The count of a match's last seconds, fed from the time left: each number goes out when the match clock turns
    /// to it, so the count under the clock reads what the clock reads for the whole second it shows.
    /// </summary>
    public void UpdateByClock(float remaining, bool bIsMasterClient, bool isTitle, string msgSoundName) =>
        Update(XStringHelper.ClockSeconds(remaining) - 1, bIsMasterClient, isTitle, msgSoundName);

    public void SendMsg(int nCount, bool isTitle, string msgSoundName)
    {
        var text = nCount.ToString(CultureInfo.InvariantCulture);
        if (XGameData.AIMode || (XGameData.GameModeInfo?.Multiplay ?? false))
        {
            if (nCount == 10 && !isTitle && EndCountVoice is { Length: > 0 } voice)
                XGlobal.sound?.Play(voice);
            XPhotonManager.instance?.SendMsg(text, isTitle, MessageSeconds, msgSoundName, false);
            return;
        }
        XGlobal.ui?.game?.ShowMessageTitle(TitleType.aType, text, MessageSeconds, msgSoundName);
    }

    static string EndCountVoice =>
        XGlobal.proto?.gameConst != null
        && XGlobal.proto.gameConst.TryGetValue(Constant.key.voice_game_end_count, out string key)
            ? key
            : null;
}
