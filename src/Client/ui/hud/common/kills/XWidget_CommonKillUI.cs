namespace Client;

/// <summary>The notice of a multi-kill (a picture and voices by count), a streak or a shut-down (a text).</summary>
public class XWidget_CommonKillUI : XWidget_KillDirectioinBase
{
    public UILabel lblText;
    public UI2DSprite sprMultiKill;

    /// <summary>The multi-kill's name drawn over its picture, so the notice reads even where the picture is plain.</summary>
    public UILabel lblMultiKill;

    private static readonly Constant.key[] s_multiKillVoices =
    [
        Constant.key.voice_multikill_1,
        Constant.key.voice_multikill_2,
        Constant.key.voice_multikill_3,
        Constant.key.voice_multikill_4,
    ];

    /// <summary>The names of a double, triple, quadruple and fivefold kill, in that order.</summary>
    public static readonly string[] MultiKillTerms =
    [
        "UI/UI_INGAME_DOUBLE_KILL",
        "UI/UI_INGAME_TRIPLE_KILL",
        "UI/UI_INGAME_QUADRA_KILL",
        "UI/UI_INGAME_PENTA_KILL",
    ];

    public void Clear()
    {
        if (lblText != null)
            lblText.text = string.Empty;
        if (sprMultiKill != null)
            sprMultiKill.sprite2D = null;
        if (lblMultiKill != null)
            lblMultiKill.text = string.Empty;
    }

    public void ShowMultiKill(XKillMessage killMessage, System.Action action)
    {
        Clear();
        SetKillDirection(killMessage, action);
        ActiveMultiKillSpriteAndSound(
            killMessage.attackerCharID,
            killMessage.attackerSkinID,
            killMessage.attackerKillCount
        );
    }

    public void ShowCommonKill(XKillStreakInfo killInfo, XKillMessage killMessage, System.Action action)
    {
        Clear();
        SetKillDirection(killMessage, action);
        SetCommonText(killInfo, killMessage.isEnemy);
    }

    public void SetCommonText(XKillStreakInfo killInfo, bool isEnemy)
    {
        if (lblText != null && killInfo != null)
            lblText.text = LocalizeHelper.Get(isEnemy ? killInfo.strEnemy_text : killInfo.strFriendly_text);
    }

    /// <summary>Two to five kills have a picture and a voice; a double kill adds the hero's own voice after it.</summary>
    public void ActiveMultiKillSpriteAndSound(int charID, int skinID, int killCount)
    {
        if (sprMultiKill == null || killCount < 2 || killCount > 5)
            return;
        var index = killCount - 2;
        sprMultiKill.sprite2D = XGlobal.spriteLoader?.LoadInGamePool("UI_new/InGame/" + CSConst.MULTI_KILL_PATH[index]);
        if (lblMultiKill != null)
            lblMultiKill.text = LocalizeHelper.Get(MultiKillTerms[index]);
        EnqueueVoice(MultiKillVoice(index));
        if (killCount != 2)
            return;
        if (XCharHelper.TryGetCharacterSoundInfo(XGlobal.proto?.CharacterSound, charID, skinID, out var sound))
            EnqueueVoice(sound.strMultikillVoice);
    }

    public static string MultiKillVoice(int index)
    {
        var constants = XGlobal.proto?.gameConst;
        return constants != null && constants.TryGetValue(s_multiKillVoices[index], out string key) ? key : null;
    }

    public static void EnqueueVoice(string key)
    {
        if (!string.IsNullOrEmpty(key))
            XGlobal.sound?.EnqueueSystemSound(key, XSoundCullingType.NormalSound);
    }
}
