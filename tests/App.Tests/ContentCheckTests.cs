using Engine;
using Workbench;

namespace App.Tests;

/// <summary>
/// The content check over a copy of the real content with one file broken per case: each kind of fault must be
/// named with its file and line, and the real content must pass.
/// </summary>
[Collection(ContentCheckTests.Serial)]
public sealed class ContentCheckTests
{
    public const string Serial = "engine statics";

    public static TheoryData<string, string, string, ContentCheck.Sections> Broken =>
        new()
        {
            // A template with an unknown component.
            {
                "Kit/Broken.yaml",
                "size: [10, 10]\nUIWobble: { speed: 2 }\n",
                "Kit/Broken.yaml:2:",
                ContentCheck.Sections.Templates
            },
            // A template naming a kit sprite that is not there.
            {
                "Kit/Broken.yaml",
                "UISprite: { spriteName: Kit/NoSuchSprite }\n",
                "Kit/Broken.yaml:1:",
                ContentCheck.Sections.Templates
            },
            // A model part with a key no model knows.
            {
                "Models/Broken.yaml",
                "parts:\n  - { name: lump, bone: Head, shape: sphere, radius: 0.1, wobble: 3 }\n",
                "Models/Broken.yaml:2:",
                ContentCheck.Sections.Art
            },
            // A skin whose base is missing.
            {
                "Models/Broken.yaml",
                "# a skin\nbase: NoSuchHero\n",
                "Models/Broken.yaml:2:",
                ContentCheck.Sections.Art
            },
            // A model naming a clip folder that holds nothing.
            {
                "Models/Broken.yaml",
                "base: Halden\nclips: NoSuchFolder\n",
                "Models/Broken.yaml:2: no clips",
                ContentCheck.Sections.Art
            },
            // A portrait posed by a clip that does not exist.
            {
                "Portraits/Broken.yaml",
                "model: Halden\nclip: Halden/nosuch\nsize: [64, 64]\n",
                "Portraits/Broken.yaml:2:",
                ContentCheck.Sections.Art
            },
            // A clip moving a bone the rig does not have.
            {
                "Clips/Halden/broken.yaml",
                "length: 1\nwrap: loop\nbones:\n  Tail: { rot: [[0, 0, 0, 0], [1, 0, 0, 0]] }\n",
                "Clips/Halden/broken.yaml:4:",
                ContentCheck.Sections.Art
            },
            // A sound with an unknown wave.
            {
                "Sound/broken.yaml",
                "length: 0.1\nlayers:\n  - { wave: kazoo, freq: 440, length: 0.1 }\n",
                "Sound/broken.yaml:3:",
                ContentCheck.Sections.Art
            },
            // An effect of an unknown kind.
            {
                "Effects/Broken.yaml",
                "kind: confetti\nlife: 0.5\n",
                "Effects/Broken.yaml:1:",
                ContentCheck.Sections.Art
            },
            // A map with a key no map knows.
            { "Maps/Broken.yaml", "theme: stone\nweather: rain\n", "Maps/Broken.yaml:2:", ContentCheck.Sections.Art },
            // A portrait of a model that does not exist.
            {
                "Portraits/Broken.yaml",
                "model: NoSuchHero\nclip: Halden/idle\nsize: [64, 64]\n",
                "Portraits/Broken.yaml:1:",
                ContentCheck.Sections.Art
            },
            // A term that is not a text.
            {
                "Terms/xx-XX.yaml",
                "A/OK: \"fine\"\nA/LIST: [1, 2]\n",
                "Terms/xx-XX.yaml:2:",
                ContentCheck.Sections.Terms
            },
            // A term file that is not YAML at all.
            { "Terms/xx-XX.yaml", "A/OK: \"fine\nA/NEXT: [\n", "Terms/xx-XX.yaml:", ContentCheck.Sections.Terms },
            // A behaviour tree with a task nobody wrote.
            {
                "AI/Broken.yaml",
                "root:\n  sequence:\n    - NoSuchTask: {}\n",
                "AI/Broken.yaml:3:",
                ContentCheck.Sections.Trees
            },
            // A scene whose root names a template that is not there.
            {
                "Scenes/Broken.yaml",
                "roots:\n  - Kit/Badge\n  - Prefab/NoSuchThing\n",
                "Scenes/Broken.yaml:3:",
                ContentCheck.Sections.Scenes
            },
            // A build list naming a scene that is not there.
            {
                "Scenes/build.yaml",
                "scenes:\n  - NoSuchScene\n",
                "Scenes/build.yaml:2:",
                ContentCheck.Sections.Scenes
            },
            // A skill row naming an effect the content does not have.
            {
                "XML/skill_effect_xml.xml",
                "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<t1>\n  <SKILL_EFFECT id=\"1\" skin_id=\"0\" effect_name=\"Effects/NoSuchEffect\" />\n</t1>\n",
                "XML/skill_effect_xml.xml:3: effect_name",
                ContentCheck.Sections.Resources
            },
            // The layer matrix ignoring a layer that is not named.
            {
                "Physics/layers.yaml",
                "layers:\n  0: Default\n  14: Hero\nignore:\n  - [Hero, Ghosts]\n",
                "Physics/layers.yaml:5:",
                ContentCheck.Sections.Layers
            },
        };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Each_kind_of_broken_content_is_named_with_file_and_line(
        string file,
        string text,
        string expected,
        ContentCheck.Sections section
    )
    {
        using var content = new ContentCopy();
        content.Write(file, text);
        var result = content.Check(section);
        Assert.Contains(result.faults, f => f.StartsWith(expected, StringComparison.OrdinalIgnoreCase));
        Assert.Contains(result.summary, s => s.EndsWith("faults", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("ThrowsWhenRun", "the script broke while running")]
    [InlineData("LogsWhenDestroyed", "left a mess behind")]
    public void A_template_that_fails_while_made_run_or_destroyed_is_named(string component, string message)
    {
        using var content = new ContentCopy();
        content.Write("Prefab/Test/Runs.yaml", "children:\n  - { name: Part, " + component + ": {} }\n");
        var result = content.Check(ContentCheck.Sections.Running);
        Assert.Contains(
            result.faults,
            f => f.StartsWith("Prefab/Test/Runs.yaml:", StringComparison.Ordinal) && f.Contains(message)
        );
        Assert.Contains("running templates: 1 faults", result.summary);
    }

    [Fact]
    public void A_table_with_an_unknown_attribute_is_named_with_file_and_line()
    {
        using var content = new ContentCopy();
        content.Write(
            "XML/country_xml.xml",
            "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<t1>\n<COUNTRY country_code=\"US\" no_such_column=\"1\" />\n</t1>\n"
        );
        var result = content.Check(ContentCheck.Sections.Tables);
        Assert.Contains(result.faults, f => f.Contains("country_xml.xml:3", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_real_content_passes()
    {
        EngineLoop.Initialize();
        Templates.Clear();
        ArtResources.Reload();
        var result = ContentCheck.Run();
        Assert.Empty(result.faults);
        Assert.All(result.summary, s => Assert.EndsWith("no fault", s));
    }

    /// <summary>A throw-away copy of the real content that the engine reads while the test runs.</summary>
    sealed class ContentCopy : IDisposable
    {
        readonly string m_path = System.IO.Path.Combine(
            System.IO.Path.GetTempPath(),
            "quorvane-check-" + Guid.NewGuid().ToString("N")
        );

        public ContentCopy()
        {
            EngineLoop.Initialize();
            var real = ContentRoot.Path;
            foreach (var file in Directory.GetFiles(real, "*", SearchOption.AllDirectories))
            {
                var target = System.IO.Path.Combine(m_path, System.IO.Path.GetRelativePath(real, file));
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
            Use();
        }

        public void Write(string relative, string text)
        {
            var full = System.IO.Path.Combine(m_path, relative);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
            Use();
        }

        public ContentCheck.Result Check(ContentCheck.Sections section) => ContentCheck.Run(section);

        void Use()
        {
            ContentRoot.Override(m_path);
            Templates.Clear();
            ArtResources.Reload();
        }

        public void Dispose()
        {
            ContentRoot.Override(null);
            Templates.Clear();
            ArtResources.Reload();
            Directory.Delete(m_path, true);
        }
    }
}
