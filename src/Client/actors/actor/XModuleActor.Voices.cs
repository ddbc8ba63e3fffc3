namespace Client;

/// <summary>The hero's voice lines at the start of a battle, on the inventory screen and on joining a party.</summary>
public partial class XModuleActor
{
    CSCharacterSoundInfo VoiceRow() =>
        XCharHelper.TryGetCharacterSoundInfo(XGlobal.proto?.CharacterSound, CharID, SkinInfo?.nID ?? 0, out var row)
            ? row
            : null;

    /// <summary>This hero's battle cry, then the team mate's, each queued as the local player's sound.</summary>
    public void PlayBattleStartSound(XModuleActor mate)
    {
        QueueBattleStart(this);
        if (mate != null)
            QueueBattleStart(mate);
    }

    static void QueueBattleStart(XModuleActor actor)
    {
        var row = actor.VoiceRow();
        if (row != null && !string.IsNullOrEmpty(row.strBattleStartvoice))
            XGlobal.sound?.EnqueueSystemSound(row.strBattleStartvoice, XSoundCullingType.MyPlayerSound);
    }

    public void PlayInventoryEnterSound() => PlayOver(VoiceRow()?.strCharSpecVoice);

    public void PlayPartyJoinSound() => PlayOver(VoiceRow()?.strcharReadyVoice);

    /// <summary>A voice line cuts off whatever the sound manager itself is playing.</summary>
    void PlayOver(string key)
    {
        if (VoiceRow() == null)
            return;
        XGlobal.sound?.Stop(null);
        if (!string.IsNullOrEmpty(key))
            XGlobal.sound?.Play(key);
    }
}
