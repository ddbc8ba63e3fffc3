/*
 * Copies the push and vibration options into their box pairs and stores the player's clicks back
 * into the options in memory.
 */
namespace Client;

/// <summary>Push notices and vibration.</summary>
public class XWidget_OptionNotiTab : XWidget_OptionTabBase
{
    public GameObject ComboBoxPushAlarmOn;
    public GameObject ComboBoxPushAlarmOff;
    public GameObject ComboBoxVibrationOn;
    public GameObject ComboBoxVibrationOff;

    public override void BuildTab()
    {
        if (Options == null)
            return;
        SetPair(ComboBoxPushAlarmOn, ComboBoxPushAlarmOff, Options.PlayPushAlarm);
        SetPair(ComboBoxVibrationOn, ComboBoxVibrationOff, Options.PlayVibration);
    }

    /// <summary>The publisher learns the new agreement at once.</summary>
    public void OnClickOptionPushAlarm()
    {
        if (Options == null)
            return;
        // Just the ON box is read; if it is off or missing, false is stored and sent to the
        // publisher as no agreement.
        Options.PlayPushAlarm = IsOn("cbPushAlarmON");
        XPublisherManager.Instance?.Platform?.SetPushAgreement(Options.PlayPushAlarm);
    }

    public void OnClickOptionVibration()
    {
        if (Options != null)
            Options.PlayVibration = IsOn("cbVibrationON");
    }
}
