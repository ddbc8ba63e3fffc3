/*
 * Edits the graphics, control, play record and sound options. BuildTab copies the options into the
 * controls without firing their events; the click handlers later read the toggles back by object
 * name and store the result. Storing changes the options in memory, and writing them out is left
 * to the window. Volume differs from the rest in that SetVolume also passes it to the sound system
 * at once.
 */
namespace Client;

/// <summary>Graphics, frame rate, virtual pad, play record and the two volumes.</summary>
public class XWidget_OptionGameTab : XWidget_OptionTabBase
{
    public GameObject ComboBoxGraphicHigh;
    public GameObject ComboBoxGraphicMiddle;
    public GameObject ComboBoxGraphicLow;
    public GameObject ComboBoxFrameHigh;
    public GameObject ComboBoxFrameMiddle;
    public GameObject ComboBoxFrameLow;
    public GameObject ComboBoxVirtualPadStaticModeApply;
    public GameObject ComboBoxVirtualPadStaticModeNotApply;
    public GameObject ComboBoxIngamePlayRecordShow;
    public GameObject ComboBoxIngamePlayRecordHide;
    public UISlider BGM_Slider;
    public UISlider SFX_Slider;
    public GameObject sprBGMNoSound;
    public GameObject sprSFXNoSound;

    public override void BuildTab()
    {
        if (Options == null)
            return;
        SetThree(ComboBoxGraphicHigh, ComboBoxGraphicMiddle, ComboBoxGraphicLow, Options.GraphicsQuality);
        SetThree(ComboBoxFrameHigh, ComboBoxFrameMiddle, ComboBoxFrameLow, Options.FrameRateQuality);
        SetPair(ComboBoxVirtualPadStaticModeApply, ComboBoxVirtualPadStaticModeNotApply, Options.VirtualPadStaticMode);
        SetPair(ComboBoxIngamePlayRecordShow, ComboBoxIngamePlayRecordHide, Options.IngamePlayRecord);
        if (BGM_Slider != null)
            BGM_Slider.Set(Options.BGM_Vol, false);
        if (SFX_Slider != null)
            SFX_Slider.Set(Options.SFX_Vol, false);
        // The icon shows at exactly 0; a volume of 0.01 already hides it.
        sprBGMNoSound?.SetActive(Options.BGM_Vol == 0f);
        sprSFXNoSound?.SetActive(Options.SFX_Vol == 0f);
    }

    /// <summary>
    /// Turns on one box and leaves the other two untouched. 1 picks middle, and anything other than
    /// 0 or 1, such as 2 or -1, picks low, which mirrors ThreeWay.
    /// </summary>
    static void SetThree(GameObject high, GameObject middle, GameObject low, int value) =>
        SetBox(
            value switch
            {
                0 => high,
                1 => middle,
                _ => low,
            },
            true
        );

    /// <summary>0 high, 1 middle, else 2; a box the window lacks reads as off. Applied at the next start.</summary>
    int ThreeWay(string high, string middle) =>
        IsOn(high) ? 0
        : IsOn(middle) ? 1
        : 2;

    public void OnClickOptionGraphics()
    {
        // Read by name rather than through the ComboBox fields, so renaming these objects in the
        // prefab would make both read as off and store 2.
        if (Options != null)
            Options.GraphicsQuality = ThreeWay("cbGraphicHigh", "cbGraphicMiddle");
    }

    public void OnClickOptionFrame()
    {
        if (Options != null)
            Options.FrameRateQuality = ThreeWay("cbFrameHigh", "cbFrameMiddle");
    }

    public void OnClickOptionVirtualPadStaticMode()
    {
        if (Options != null)
            Options.VirtualPadStaticMode = IsOn("cbVirtualPadApply");
    }

    public void OnClickOptionIngamePlayRecord()
    {
        if (Options != null)
            Options.IngamePlayRecord = IsOn("cbShow");
    }

    public void OnClickOptionSoundBGM(float val) => SetVolume(val, true);

    public void OnClickOptionSoundEffect(float val) => SetVolume(val, false);

    /// <summary>The slider's change handler; reads the bar that raised it when no value is given.</summary>
    public void OnChangeBGM() => SetVolume(UIProgressBar.current?.value ?? BGM_Slider?.value ?? 0f, true);

    /// <summary>
    /// Takes the bar now raising the event, else SFX_Slider, else 0, which is stored as silence.
    /// </summary>
    public void OnChangeSFX() => SetVolume(UIProgressBar.current?.value ?? SFX_Slider?.value ?? 0f, false);

    void SetVolume(float val, bool music)
    {
        // Without options nothing happens at all: the mixer and the icon also stay as they were.
        if (Options == null)
            return;
        if (music)
            Options.BGM_Vol = val;
        else
            Options.SFX_Vol = val;
        // The new level is set on its track first, and ApplyDecibel follows to put it into effect.
        XGlobal.sound?.SetAudioMixerDecibel(music ? MixerTrack.MUSIC : MixerTrack.SFX, music ? "BGM" : "SFX", val);
        XGlobal.sound?.ApplyDecibel();
        (music ? sprBGMNoSound : sprSFXNoSound)?.SetActive(val == 0f);
    }
}
