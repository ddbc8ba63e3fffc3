namespace Client;

/// <summary>Plays a sound each time its object is shown: a named result sound after a delay, or a sound by key at once.</summary>
public class XUIOnEnableSound : Behaviour
{
    public enum UIOnEnableSound
    {
        UIBattleVictory = 0,
        UIBattleReward = 1,
        None = 2,
    }

    public UIOnEnableSound type = UIOnEnableSound.None;
    public string pathDirectly = "";
    public float delay;

    protected override void OnEnable()
    {
        if (!enabled)
            return;
        if (type != UIOnEnableSound.None)
            Invoke(nameof(PlaySound), delay);
        else if (!string.IsNullOrEmpty(pathDirectly))
            XGlobal.sound?.Play(pathDirectly);
    }

    public void PlaySound() => XGlobal.sound?.Play(type.ToString());
}
