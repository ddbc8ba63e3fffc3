using Client;
using Engine;

namespace Client.Tests;

/// <summary>The console's line evaluation, its token rules and the option switches.</summary>
[Collection("log")]
public sealed class ConsoleTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "quorvane-console-" + Guid.NewGuid().ToString("N"));
    private readonly XOption before = XGlobal.Option;

    public ConsoleTests()
    {
        EngineLoop.Initialize(new EngineOptions { DataPath = data });
        DevConsole.Reset();
        XConsoleCommands.RegisterAll();
        XGlobal.Option = new XOption();
        // A refused result in an earlier test leaves its code behind.
        XConsoleCommands.LastErrorMessage = null;
    }

    public void Dispose()
    {
        XGlobal.Option = before;
        XConsoleCommands.LastErrorMessage = null;
        XConsoleCommands.AddGConsoleLog(false);
        DevConsole.Reset();
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }

    [Fact]
    public void Tokens_keep_empty_ones_and_numbers_read_leniently_or_strictly()
    {
        Assert.Equal([""], XConsoleCommands.Tokens(""));
        Assert.Equal(["a", "", "b"], XConsoleCommands.Tokens("a  b"));
        Assert.Equal((0, -7), (XConsoleCommands.Lenient("x"), XConsoleCommands.Lenient("-7")));
        Assert.Throws<FormatException>(() => XConsoleCommands.Strict(""));
    }

    [Fact]
    public void A_switch_twice_restores_the_option_and_prints_both_values()
    {
        DevConsole.Evaluate("OnShowPing");
        DevConsole.Evaluate("  OnShowPing   ");
        Assert.False(XGlobal.Option.ShowPing);
        Assert.Equal(["> OnShowPing", "ShowPing : true", "> OnShowPing", "ShowPing : false"], DevConsole.lines);

        DevConsole.Evaluate("OnSetFPS");
        Assert.Equal((0, "Set FrameRate To High"), (XGlobal.Option.FrameRateQuality, DevConsole.lines[^1]));
        DevConsole.Evaluate("OnSetFPS 5");
        Assert.Equal((5, "> OnSetFPS 5"), (XGlobal.Option.FrameRateQuality, DevConsole.lines[^1]));
        DevConsole.Evaluate("ShowLastErrorCode");
        Assert.Equal("Success", DevConsole.lines[^1]);
        DevConsole.Evaluate("nosuch");
        Assert.StartsWith("unknown command: nosuch", DevConsole.lines[^1]);
    }

    [Fact]
    public void The_log_hook_is_installed_once_however_often_it_is_switched_on()
    {
        XConsoleCommands.AddGConsoleLog(true);
        XConsoleCommands.AddGConsoleLog(true);
        Debug.Log("mirrored");
        Assert.Single(DevConsole.lines, "mirrored");
        XConsoleCommands.AddGConsoleLog(false);
        XConsoleCommands.AddGConsoleLog(false);
        Debug.Log("not mirrored");
        Assert.DoesNotContain("not mirrored", DevConsole.lines);
    }

    [Theory]
    [InlineData("OnUnload TRUE", "UnloadAllAssetBundle(True)")]
    [InlineData("OnUnload", "UnloadAllAssetBundle(False)")]
    [InlineData("OnUnload yes", "UnloadAllAssetBundle(False)")]
    [InlineData("OnShowSpec", "End Spec")]
    [InlineData("OnDumpActors", "dump actor completed. [ check chat window! ]")]
    public void Reports_print_their_lines_and_results(string line, string last)
    {
        DevConsole.Evaluate(line);
        Assert.Equal(last, DevConsole.lines[^1]);
    }

    [Fact]
    public void The_device_report_opens_with_its_heading_and_names_each_figure()
    {
        var before = DevConsole.lines.Count;
        DevConsole.Evaluate("OnShowSpec");
        var printed = string.Join("\n", DevConsole.lines.Skip(before));
        Assert.StartsWith("> OnShowSpec\n=== Device Spec ===\n", printed);
        Assert.Contains("GraphicDeviceName : ", printed);
    }

    [Fact]
    public void The_atlas_report_has_a_section_for_materials_and_one_for_textures()
    {
        var before = DevConsole.lines.Count;
        DevConsole.Evaluate("OnShowNGUIAtlas");
        var printed = string.Join("\n", DevConsole.lines.Skip(before));
        var sections = printed.Split(new string('=', 34));
        Assert.Equal(3, sections.Length);
        Assert.Contains("[Loaded atlas materials]", sections[0]);
        Assert.Contains("[Loaded atlas textures]", sections[1]);
    }

    [Theory]
    [InlineData("SetSendRateOnSerialize 20", "SetSendRateOnSerialize 성공 - 20", 50)]
    [InlineData("SetSendRateOnSerialize 0", "SetSendRateOnSerialize 성공 - 0", 1000)]
    public void The_send_rate_sets_the_room_clients_interval(string line, string result, int intervalMs)
    {
        var had = XPhotonManager.PhotonNetworkWrapper.client != null;
        try
        {
            DevConsole.Evaluate(line);
            Assert.Equal(result, DevConsole.lines[^1]);
            Assert.Equal(intervalMs, XPhotonManager.PhotonNetworkWrapper.client.SendIntervalMs);
        }
        finally
        {
            if (!had)
                XPhotonManager.PhotonNetworkWrapper.ShutdownClient();
        }
    }

    [Fact]
    public void The_version_and_the_clock_move_as_asked()
    {
        var minor = CS.Version.Minor;
        var moved = false;
        try
        {
            DevConsole.Evaluate("SetMinorVersion 12");
            Assert.Equal((12, "set minor version : 12"), (CS.Version.Minor, DevConsole.lines[^1]));
            DevConsole.Evaluate("SetMinorVersion twelve");
            Assert.Equal((12, "invalid param : twelve"), (CS.Version.Minor, DevConsole.lines[^1]));

            var before = XGlobal.m_Time.ServerLocalDateTime;
            DevConsole.Evaluate("AddSecond 3600");
            moved = true;
            Assert.Equal("add sec : 3600", DevConsole.lines[^1]);
            Assert.InRange((XGlobal.m_Time.ServerLocalDateTime - before).TotalSeconds, 3599, 3610);
        }
        finally
        {
            CS.Version.Minor = minor;
            if (moved)
                XGlobal.m_Time.AddForceTick(-3600L * TimeSpan.TicksPerSecond);
        }
    }

    [Fact]
    public void Match_commands_outside_a_match_change_nothing_but_god_mode()
    {
        DevConsole.Evaluate("OnGod");
        Assert.Equal(("God : true", true), (DevConsole.lines[^1], XGlobal.Option.God));
        foreach (
            var line in new[] { "OnDie", "OnSetHP 5", "OnGameSpawn 1001 3", "OnCheatUlt", "Spectator", "OnSetATeam" }
        )
        {
            var before = DevConsole.lines.Count;
            DevConsole.Evaluate(line);
            Assert.Equal(before + 1, DevConsole.lines.Count);
        }
        Assert.False(XGlobal.Option.SpectatorMode);
    }

    [Fact]
    public void Network_commands_answer_without_a_party_or_enough_tokens()
    {
        DevConsole.Evaluate("SetRegionServerKey EU");
        Assert.Equal("SetRegionServerKey - 성공 : eu", DevConsole.lines[^1]);
        DevConsole.Evaluate("SetMoveMotionSync 1");
        Assert.Equal("SetMoveMotionSync - 실패", DevConsole.lines[^1]);
        DevConsole.Evaluate("OnDebugCancelLocalPush");
        Assert.Equal("fail", DevConsole.lines[^1]);
        if (XGlobal.Friend == null)
        {
            DevConsole.Evaluate("InviteFriendToGame Nova");
            Assert.Equal("파티 정보가 없음", DevConsole.lines[^1]);
        }
    }

    /// <summary>Opens the console and types what the same key press typed, as the key's frame does in the window.</summary>
    private sealed class OpensWithKey : Behaviour
    {
        public XUIConsoleWindow console;
        public string typed = "`";

        protected override void Update()
        {
            if (console.gameObject.activeSelf)
                return;
            console.gameObject.SetActive(true);
            console.inputLine.Type(typed);
        }
    }

    [Fact]
    public void The_back_quote_that_opens_the_console_is_not_left_in_its_line_but_one_typed_later_is()
    {
        var panel = new GameObject("pnlConsoleWindow");
        panel.SetActive(false);
        var console = panel.AddComponent<XUIConsoleWindow>();
        var line = new GameObject("input");
        line.transform.SetParent(panel.transform, false);
        console.inputLine = line.AddComponent<UIInput>();
        new GameObject("opener").AddComponent<OpensWithKey>().console = console;

        EngineLoop.Frame(1.0 / 60);
        Assert.True(console.inputLine.isSelected);
        Assert.Equal("", console.inputLine.value);

        EngineLoop.Frame(1.0 / 60);
        console.inputLine.Type("a`b");
        EngineLoop.Frame(1.0 / 60);
        Assert.Equal("a`b", console.inputLine.value);
    }
}

/// <summary>The console window's output follows its end, whatever was printed before.</summary>
[Collection("log")]
public sealed class ConsoleWindowTests : IDisposable
{
    public ConsoleWindowTests()
    {
        EngineLoop.Initialize(new EngineOptions { RandomSeed = 1 });
        DevConsole.Reset();
        XConsoleCommands.RegisterAll();
    }

    public void Dispose() => DevConsole.Reset();

    [Theory]
    // A full list of short lines, and one of lines too long for the window's width that wrap.
    [InlineData(40, 0)]
    [InlineData(12, 180)]
    public void The_newest_line_stands_whole_in_the_window_after_every_command(int earlier, int length)
    {
        var window = EngineObject
            .Instantiate(Templates.Load("Prefab/UI/Common/pnlConsoleWindow")!)
            .GetComponent<XUIConsoleWindow>();
        window.gameObject.SetActive(true);
        for (var i = 0; i < earlier; i++)
            DevConsole.Print($"line {i} " + new string('x', length));
        DevConsole.Evaluate("help");
        DevConsole.Evaluate("ShowLastErrorCode");

        // The code it prints is whatever another test left behind; the window must show it, whichever it is.
        var answer = DevConsole.lines[^1];
        var output = window.lblOutput;
        Assert.False(output.layout.clamped, $"the output's last lines are cut: {output.text[^40..]}");
        Assert.EndsWith("> ShowLastErrorCode\n" + answer, output.text);

        // Opened again, it shows the same end, and a line printed meanwhile.
        window.gameObject.SetActive(false);
        DevConsole.Print("while closed");
        window.gameObject.SetActive(true);
        Assert.False(output.layout.clamped);
        Assert.EndsWith(answer + "\nwhile closed", output.text);
    }

    static XUIConsoleWindow OpenWindow()
    {
        var window = EngineObject
            .Instantiate(Templates.Load("Prefab/UI/Common/pnlConsoleWindow")!)
            .GetComponent<XUIConsoleWindow>();
        window.gameObject.SetActive(true);
        return window;
    }

    static void Press(KeyCode key)
    {
        InputFeed.Press(key);
        EngineLoop.Frame(1.0 / 60);
        InputFeed.Release(key);
        EngineLoop.Frame(1.0 / 60);
    }

    [Fact]
    public void The_command_list_prints_in_whole_lines_that_page_up_brings_back_after_later_output()
    {
        InputFeed.Reset();
        Input.Reset();
        var window = OpenWindow();
        var output = window.lblOutput;
        DevConsole.Evaluate("help");
        var help = DevConsole.lines.SkipWhile(l => l != "> help").Skip(1).ToList();
        Assert.Equal(
            DevConsole.commands.Select(c => c.word),
            help.SelectMany(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        );
        // Each line of the list stands on one line of the window, however the window's width is filled.
        foreach (var line in help)
        {
            output.text = line;
            Assert.True(output.layout.lineCount == 1, $"a line of the list wraps: {line}");
        }
        for (var i = 0; i < 40; i++)
            DevConsole.Print($"later {i}");
        Assert.DoesNotContain(help[0], output.text);

        // Paged back, the list's first line shows whole; a line printed meanwhile keeps the page where it is.
        for (var page = 0; page < 10 && !output.text.Split('\n').Contains(help[0]); page++)
            Press(KeyCode.PageUp);
        Assert.Contains(help[0], output.text.Split('\n'));
        Assert.False(output.layout.clamped);
        DevConsole.Print("meanwhile");
        Assert.Contains(help[0], output.text.Split('\n'));
        Assert.DoesNotContain("meanwhile", output.text);

        // Paged forward again, or a new command typed, the output is back at its end.
        while (window.ScrolledBack > 0)
            Press(KeyCode.PageDown);
        Assert.EndsWith("later 39\nmeanwhile", output.text);
        window.ScrollBack(25);
        window.inputLine.value = "ShowLastErrorCode";
        window.OnSubmit();
        Assert.Equal(0, window.ScrolledBack);
        Assert.EndsWith(DevConsole.lines[^1], output.text);
    }

    [Fact]
    public void The_ping_window_keeps_off_the_open_console_and_goes_back_to_its_place_when_it_closes()
    {
        var option = XGlobal.Option;
        XGlobal.Option = new XOption { ShowPing = true };
        DebugGui.Reset();
        var ping = new GameObject("ping").AddComponent<XUIPINGLabel>();
        try
        {
            EngineLoop.Frame(1.0 / 60);
            Rect Drawn() => DebugGui.drawList.commands[0].rect;
            var alone = Drawn();
            var window = OpenWindow();
            EngineLoop.Frame(1.0 / 60);
            // The console's frame in the view's pixels from the top left: 1240 x 420 at 0, 140 of the 1280 x 720 view.
            var frame = Rect.MinMaxRect(20, 10, 1260, 430);
            Assert.False(Drawn().Overlaps(frame), $"the ping window {Drawn()} lies over the console {frame}");
            Assert.Equal(alone.width, Drawn().width);
            window.gameObject.SetActive(false);
            EngineLoop.Frame(1.0 / 60);
            Assert.Equal(alone, Drawn());
        }
        finally
        {
            EngineObject.DestroyImmediate(ping.gameObject);
            XGlobal.Option = option;
            DebugGui.Reset();
        }
    }

    [Fact]
    public void The_frame_rate_and_ping_windows_show_every_line_whole()
    {
        var option = XGlobal.Option;
        XGlobal.Option = new XOption { ShowFPS = true, ShowPing = true };
        DebugGui.Reset();
        var fps = new GameObject("fps").AddComponent<XUIFPSLabel>();
        var ping = new GameObject("ping").AddComponent<XUIPINGLabel>();
        try
        {
            EngineLoop.Frame(1.0 / 60);
            var roster = new XPlayerManager();
            foreach (var name in new[] { "Farcaller", "RowanBryn", "Arden", "Halden", "Ember", "Quillwright" })
                roster[name] = new XPlayer { nickname = name, Ping = 1234 };
            var lines = new Dictionary<string, string>
            {
                ["frame rate"] = XUIFPSLabel.FpsText(1f),
                ["ping"] = XUIPINGLabel.PingText(1234, roster),
            };
            fps.m_strFPS = lines["frame rate"];
            ping.m_strPing = lines["ping"];
            EngineLoop.Frame(1.0 / 60);
            // The debug font advances about 7 pixels a character; a line shows whole when its slot holds that and the
            // slot lies inside its window.
            var cut = new List<string>();
            foreach (var command in DebugGui.drawList.commands)
                if (!string.IsNullOrEmpty(command.text))
                {
                    var slot = command.rect;
                    var window = command.clip;
                    var whole =
                        command.text.Length * 7f <= slot.width
                        && slot.xMin >= window.xMin
                        && slot.xMax <= window.xMax
                        && slot.yMin >= window.yMin
                        && slot.yMax <= window.yMax;
                    if (!whole)
                        cut.Add($"\"{command.text}\" in {slot} of the window {window}");
                }
            Assert.True(cut.Count == 0, string.Join("; ", cut));
            var shown = DebugGui.drawList.commands.Where(c => !string.IsNullOrEmpty(c.text)).Select(c => c.text);
            Assert.Equal(lines.Values.SelectMany(l => l.Split('\n')).Order(), shown.Order());
        }
        finally
        {
            EngineObject.DestroyImmediate(fps.gameObject);
            EngineObject.DestroyImmediate(ping.gameObject);
            XGlobal.Option = option;
            DebugGui.Reset();
        }
    }
}
