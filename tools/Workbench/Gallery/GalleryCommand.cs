/*
 * Adds the gallery command, which draws subjects in a real window and saves each as a PNG. Run
 * checks the size, opens the window and takes the subjects one by one: clear the stage, run the
 * setup, step some frames, capture one and save it. The saved files then go to ContactSheet. All
 * subjects share one window and one art library, and one whose setup fails in an expected way is
 * reported and skipped.
 */
using System.CommandLine;

namespace Workbench;

/// <summary>`dev.sh gallery DIR [FILTER]`: draws each subject through the real window to DIR/NAME.png, then contact.png.</summary>
static class GalleryCommand
{
    const int FramesPerSubject = 3;

    public static Command Create()
    {
        var dir = new Argument<string>("dir") { Description = "Folder for the pictures." };
        var filter = new Argument<string?>("filter")
        {
            Description = "Only subjects whose name contains this.",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var size = new Option<string?>("--size")
        {
            Description = "Window size of the pictures, as WIDTHxHEIGHT (default 1280x720).",
        };
        var command = new Command("gallery", "Draw screens, models and maps to PNG files and a contact sheet.");
        command.Arguments.Add(dir);
        command.Arguments.Add(filter);
        command.Options.Add(size);
        command.SetAction(result => Run(result.GetValue(dir)!, result.GetValue(filter), result.GetValue(size)));
        return command;
    }

    /// <summary>"1920x1080" as its two numbers; anything else is refused.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        // Set first, because the checks below stop at the first failure and may not reach the
        // second number.
        width = height = 0;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        // "1920X1080" passes because the text is lower-cased, while "1920", "1920x" and
        // "1920x1080x2" are refused. So is anything under 320 by 180.
        return parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out height)
            && width >= 320
            && height >= 180;
    }

    static int Run(string dir, string? filter, string? size)
    {
        var width = WindowRunner.DefaultWidth;
        var height = WindowRunner.DefaultHeight;
        // Without the option the defaults above stand; with it, both are overwritten.
        if (size != null && !TryParseSize(size, out width, out height))
        {
            Console.Error.WriteLine($"--size \"{size}\" is not WIDTHxHEIGHT, as 1920x1080.");
            return 1;
        }
        using var runner = WindowRunner.Start(width, height, new EngineOptions(), out var problem);
        if (runner == null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        System.IO.Directory.CreateDirectory(dir);
        // The content pictures (currency marks, broadcast and placement marks) as the game registers them at start,
        // so that a subject shows them whichever subjects ran before it.
        Client.XContentPictures.Register();
        var art = new ArtLibrary(ArtSource.Folder(ContentRoot.Path));
        var pictures = new List<(string name, string file)>();
        var failed = 0;
        foreach (var subject in GallerySubjects.All(art))
        {
            if (!string.IsNullOrEmpty(filter) && !subject.name.Contains(filter, StringComparison.OrdinalIgnoreCase))
                continue;
            Stage.Clear();
            try
            {
                subject.setup();
            }
            catch (Exception e) when (e is ArtDataException or InvalidOperationException or TemplateException)
            {
                // Only the three listed exception types end up here; any other ends the run. No
                // picture is taken, and the count makes the exit code 1.
                Console.Error.WriteLine($"{subject.name}: {e.Message}");
                failed++;
                continue;
            }
            for (var i = 0; i < FramesPerSubject; i++)
                runner.Step();
            // Measured in real time, so the number of frames depends on the machine's speed. With
            // the default of 0 seconds the loop does not run, and the fixed frames above are all
            // the subject gets.
            var settle = System.Diagnostics.Stopwatch.StartNew();
            while (settle.Elapsed.TotalSeconds < subject.seconds)
                runner.Step();
            // The flag asks for the next frame, so it has to be set before the step that draws it;
            // lastCapture is read only after that.
            runner.platform.desktopRenderer.captureNextFrame = true;
            runner.Step();
            var file = System.IO.Path.Combine(dir, subject.name + ".png");
            runner.platform.desktopRenderer.lastCapture!.SavePng(file);
            pictures.Add((subject.name, file));
            Console.WriteLine(file);
        }
        Stage.Clear();
        if (pictures.Count > 0)
        {
            var sheet = System.IO.Path.Combine(dir, "contact.png");
            ContactSheet.Write(sheet, pictures);
            Console.WriteLine(sheet);
        }
        else
            Console.Error.WriteLine(filter == null ? "Nothing to draw." : $"No subject matches \"{filter}\".");
        // Reports failure if any setup failed, even when other pictures and the sheet were
        // written, and also if nothing was drawn.
        return failed > 0 || pictures.Count == 0 ? 1 : 0;
    }
}
