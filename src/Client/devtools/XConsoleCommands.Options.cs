/*
 * Switches options of the running client and exercises parts of its UI, with one static handler
 * per console command that takes the raw parameter text. A plain switch goes through Flip with a
 * ref into the shared XGlobal.Option object, and where a window belongs to it, Flip's result goes
 * on to Overlay. Commands that must save, reset or redraw something around the change spell those
 * steps out themselves. The lag simulation and refusal commands return their text, while the
 * others return null. Handlers for match UI return without effect unless InMatch holds.
 */
namespace Client;

/// <summary>Option switches, overlays and UI tests.</summary>
public static partial class XConsoleCommands
{
    /// <summary>
    /// Looked up anew on each use, so a replaced XGlobal.Option is picked up at once. The handlers
    /// dereference it without a null check, so it must be set before a command runs. Members passed
    /// on by ref have to stay fields, since C# takes no ref to an ordinary property.
    /// </summary>
    static XOption Option => XGlobal.Option;

    public static string OnShowFPS(string param)
    {
        // The argument is evaluated first, so the option already holds its new value when Overlay
        // runs.
        Overlay<XUIFPSLabel>(Flip(ref Option.ShowFPS, "ShowFPS : {0}"));
        return null;
    }

    public static string OnHideMessage(string param)
    {
        Flip(ref Option.HideMessage, "Hide message : {0}");
        return null;
    }

    public static string OnLogFPS(string param)
    {
        Flip(ref Option.LogFPS, "LogFPS : {0}");
        return null;
    }

    public static string OnShowName(string param)
    {
        Flip(ref Option.ShowName, "ShowName : {0}");
        return null;
    }

    public static string OnShowDummyLoc(string param)
    {
        Flip(ref Option.ShowDummyLoc, "ShowDummyLoc : {0}");
        return null;
    }

    public static string OnShowCharacterId(string param)
    {
        Flip(ref Option.ShowCharId, "ShowCharID : {0}");
        return null;
    }

    public static string OnSetMovie(string param)
    {
        Flip(ref Option.ForMovie, "SetMovie : {0}");
        return null;
    }

    public static string OnSetLocalData(string param)
    {
        Flip(ref Option.UseLocalData, "SetLocalData : {0}");
        return null;
    }

    /// <summary>A tournament device stays out of developer mode, whatever the switch says.</summary>
    public static string OnChangeToDeveloperMode(string param)
    {
        // The reset has to sit between the toggle and the message, because it can change the flag
        // again. On a tournament device the flag goes from off to on, is put back to off, and is
        // printed as off.
        Option.DeveloperMode = !Option.DeveloperMode;
        XTestHelper.ResetDeveloperModeForLeague();
        Print(string.Format("DeveloperMode : {0}", OnOff(Option.DeveloperMode)));
        return null;
    }

    public static string OnChangeToDevLoginMode(string param)
    {
        Flip(ref Option.DevLoginMode, "DevLoginMode : {0}");
        return null;
    }

    public static string TouchEffect(string param)
    {
        Option.isTouchEffect = !Option.isTouchEffect;
        XOptionSaver.Save(Option);
        Print(string.Format("TouchEffect : {0}", OnOff(Option.isTouchEffect)));
        return null;
    }

    public static string OnInputIDMode(string param)
    {
        Option.InputID = !Option.InputID;
        XOptionSaver.Save(Option);
        Print(string.Format("InputIDMode : {0}", OnOff(Option.InputID)));
        // Only switching on calls for a disconnect, which carries the localized reconnect text,
        // and hides the tutorial UI. Switching off just saves and prints. Each manager may be
        // missing, and its step is then skipped.
        if (Option.InputID)
        {
            XGlobal.GameManager?.OnDisconnect(LocalizeHelper.Get("Code/CONSOLE_RECONNECT"));
            XGlobal.tutoManager?.UIHide();
        }
        return null;
    }

    public static string OnShowELO(string param)
    {
        Overlay<XUIELOLabel>(Flip(ref Option.ShowELO, "ShowELO : {0}"));
        return null;
    }

    public static string OnShowPing(string param)
    {
        Overlay<XUIPINGLabel>(Flip(ref Option.ShowPing, "ShowPing : {0}"));
        return null;
    }

    public static string OnShowStat(string param)
    {
        Overlay<XUIStatLabel>(Flip(ref Option.ShowStat, "ShowStat : {0}"));
        return null;
    }

    public static string OnLagSimulationGui(string param)
    {
        Overlay<XLagSimulationGui>(Flip(ref Option.ShowLagSim, "ShowLagSim : {0}"));
        return null;
    }

    /// <summary>
    /// "OnLagSimulation DELAY_MS [JITTER_MS [LOSS_PERCENT [RESEND_MS]]]" switches the room link's lag simulation on
    /// with those values each way (with a resend time, reliable packets are lost at the same rate too and come that
    /// much later, as the transport sends them again), "OnLagSimulation off" switches it off; the lag window shows and
    /// steps the same values.
    /// </summary>
    public static string OnLagSimulation(string param)
    {
        var client = XPhotonManager.PhotonNetworkWrapper.client;
        if (client == null)
            return "No room service client";
        // Tokens has to yield at least one element even for empty input, because words[0] is read
        // without a length check.
        var words = Tokens(param?.Trim());
        if (words[0] == "off")
        {
            XLagSimulationGui.SetEnabled(client, false);
            return "Lag simulation off";
        }
        // Words left out reset their value to zero instead of keeping the last one: "100 20" gives
        // delay 100, jitter 20, loss 0 and resend 0. The loss is parsed with the invariant
        // culture, so "2.5" means the same on a device whose locale writes a decimal comma.
        XLagSimulationGui.SetDelay(client, Strict(words[0]));
        XLagSimulationGui.SetJitter(client, words.Length > 1 ? Strict(words[1]) : 0);
        XLagSimulationGui.SetLoss(
            client,
            words.Length > 2 ? float.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture) : 0f
        );
        // Both directions get the same clamped value, so 5000 becomes 2000; zero leaves the resend
        // part out of the reply below.
        client.LagIn.ResendMs = client.LagOut.ResendMs = words.Length > 3 ? Math.Clamp(Strict(words[3]), 0, 2000) : 0;
        // Enabled last, so that the simulation starts with the whole new set of values.
        XLagSimulationGui.SetEnabled(client, true);
        // Reads the values back from LagOut, so the reply shows what the link holds and not what
        // was typed.
        return $"Lag simulation on: delay {client.LagOut.DelayMs} ms, jitter {client.LagOut.JitterMs} ms, loss {client.LagOut.LossPercent:0.#} % each way"
            + (
                client.LagOut.ResendMs > 0
                    ? $", reliable packets lost too and sent again {client.LagOut.ResendMs} ms later"
                    : ""
            );
    }

    /// <summary>What this game's copies of the other players refused to play since it started, by kind.</summary>
    public static string OnRemoteRefusals(string param) =>
        XRemoteRefusals.Total == 0
            ? "Copies refused nothing"
            : $"Copies refused {XRemoteRefusals.Total}: {XRemoteRefusals.Summary()}";

    public static string OnPhotonStatsGui(string param)
    {
        Overlay<XTrafficStatsGui>(Flip(ref Option.PhotonStats, "OnPhotonStatsGui : {0}"));
        return null;
    }

    public static string FakeStorageFull(string param)
    {
        Flip(ref Option.FakeStorageFull, "FakeStorageFull : {0}", save: true);
        return null;
    }

    public static string OnShowCharInterface(string param)
    {
        if (!InMatch)
            return null;
        // The option flips even when the health bar root is missing; only the SetActive call
        // depends on the root.
        Option.ShowCharinterface = !Option.ShowCharinterface;
        var root = XGlobal.ui?.game?.GetHealtBarRoot();
        if (root != null)
            root.SetActive(Option.ShowCharinterface);
        Print(string.Format("ShowCharinterface : {0}", OnOff(Option.ShowCharinterface)));
        return null;
    }

    public static string OnDisableUltDirection(string param)
    {
        // Outside a match the option keeps its value and nothing is printed.
        if (!InMatch)
            return null;
        Flip(ref Option.DisableUltDirection, "DisableUltDirection : {0}");
        return null;
    }

    public static string OnSetFPS(string param)
    {
        var first = Tokens(param)[0];
        // An empty parameter counts as 0, which is the high setting; the scale runs downwards,
        // with 2 as low.
        var value = first.Length > 0 ? Lenient(first) : 0;
        // Stored before SetFrameRate, which takes no argument and so cannot be given the value
        // directly. A number outside 0 to 2 is stored as well, but prints no message.
        Option.FrameRateQuality = value;
        switch (value)
        {
            case 2:
                Print("Set FrameRate To Low");
                break;
            case 1:
                Print("Set FrameRate To Middle");
                break;
            case 0:
                Print("Set FrameRate To High");
                break;
        }
        XSystem.SetFrameRate();
        return null;
    }

    public static string OnShowUI(string param)
    {
        if (!InMatch)
            return null;
        XGlobal.ui?.game?.OnShowUI(true);
        Print("OnShowUI");
        return null;
    }

    public static string OnHideUI(string param)
    {
        if (!InMatch)
            return null;
        XGlobal.ui?.game?.OnShowUI(false);
        Print("OnHideUI");
        return null;
    }

    public static string UITouchDebug(string param)
    {
        // Toggles a static flag of UICamera, so neither Option nor the option saver is involved.
        UICamera.debug = !UICamera.debug;
        return null;
    }

    public static string ShowSocial(string param)
    {
        var main = XGlobal.ui?.lobby?.pnlMain;
        if (main == null)
            return null;
        main.UseSocialButton = !main.UseSocialButton;
        // The buttons are rebuilt after the flag changes, so that the lobby panel can reflect it.
        main.BuildRightButtons();
        return null;
    }

    public static string ShowMessageBox(string param)
    {
        XGlobal.ui?.common?.ShowMessageBox("Test", "Test", XMessageBoxButtons.OK);
        return null;
    }
}
