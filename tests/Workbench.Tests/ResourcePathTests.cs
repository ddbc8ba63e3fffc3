/*
 * Runs two scans over one temporary repository: CodeResources reads the C# under src,
 * TableResources the XML under content, and both look names up in a ResourceNames made for the
 * content folder. The constructor writes the content before a test starts; the C# source is
 * written by the one test that needs it. Both scans hand their faults to a callback, and the tests
 * compare the collected list whole, so an extra, missing or reordered fault fails.
 */
namespace Workbench.Tests;

/// <summary>
/// A small repository whose code and tables name resources the content has, lacks, builds from a prefix or
/// accepts as missing: each missing one must be named with its file and line, and nothing else.
/// </summary>
public sealed class ResourcePathTests : IDisposable
{
    /// <summary>
    /// Expected faults give line numbers in this text, so a line added or removed moves them.
    /// Effects/ and Prefab/UI/Sh are prefixes that Spark and Shop satisfy, while nothing starts
    /// with Prefab/Map/. The Material and Code names have no file here and must still pass.
    /// </summary>
    const string Source = """
        namespace Client;

        // "Prefab/UI/InAComment" is not code.
        public static class Screen
        {
            public const string Unread = "Prefab/UI/NobodyReadsThis";
            public const string Read = "Prefab/UI/ReadButGone";

            public static object Shop() => ResourceLoader.Load("Prefab/UI/Shop", false);

            public static object Gone() => ResourceLoader.Load("prefab/ui/GONE", false);

            public static object Used() => ResourceLoader.Load(Read, false);

            public static string Plate(bool on) => on ? "Kit/Panel" : "Kit/NoSuchPlate";

            public static string Map(string name) => "Prefab/Map/" + name;

            public static string Effect(string name) =>
                "Effects/"
                    + name;

            public static string Tier(int n) => $"Prefab/UI/Sh{n}";

            public static string Shader() => "Material/LobbyCharacter";

            public static string Term() => "Code/UI_COMMON_OK";

            public static string Table() => "XML/nosuch_xml";
        }
        """;

    const string SkillEffects = """
        <?xml version="1.0" encoding="utf-8"?>
        <t1>
          <SKILL_EFFECT id="1" skin_id="0" effect_name="Effects/Spark" />
          <SKILL_EFFECT id="2" skin_id="0" effect_name="Fx_Nobody_0" projectile_name="Prefab/Projectile/Arrow" />
        </t1>
        """;

    /// <summary>
    /// A hit_prefab is a comma-separated list looked up under Prefab/Collider: Around is there,
    /// Nowhere is not. An empty list is no fault, and neither is the UI_new icon, though no file is
    /// written for it.
    /// </summary>
    const string Skills = """
        <?xml version="1.0" encoding="utf-8"?>
        <t1>
          <SKILL id="1" icon="Skill/Halden_0" hit_prefab="Around,Nowhere" />
          <SKILL id="2" icon="UI_new/icon_gold" hit_prefab="" />
          <SKILL id="3" icon="Skill/NoSuchIcon" />
        </t1>
        """;

    /// <summary>
    /// A filename is looked up under Sound, so hit finds hit.yaml and no_such_file is refused.
    /// </summary>
    const string Sounds = """
        <?xml version="1.0" encoding="utf-8"?>
        <t1>
          <SOUND name="hit" filename="hit" />
          <SOUND name="boom" filename="no_such_file" />
        </t1>
        """;

    /// <summary>
    /// These attributes hold the name of a row in the sound table, not a file: hit is such a row,
    /// kazoo is not.
    /// </summary>
    const string SkillSounds = """
        <?xml version="1.0" encoding="utf-8"?>
        <t1>
          <SOUND id="1" skin_id="0" act_sound="hit" hit_sound="kazoo" />
        </t1>
        """;

    readonly string m_root = Directory.CreateTempSubdirectory("resource-paths").FullName;

    /// <summary>
    /// No src folder is made here, because one test needs a repository without sources.
    /// </summary>
    public ResourcePathTests()
    {
        Write("content/Prefab/UI/Shop.yaml", "size: [10, 10]\n");
        Write("content/Prefab/Collider/Around.yaml", "size: [1, 1]\n");
        Write("content/Prefab/Projectile/Arrow.yaml", "size: [1, 1]\n");
        Write("content/Effects/Spark.yaml", "kind: spark\n");
        Write("content/Icons/Skill/Halden_0.yaml", "icon: sword\n");
        Write("content/Sound/hit.yaml", "length: 0.1\n");
        // Panel is a key inside this file rather than a file of its own, yet Kit/Panel must be
        // found.
        Write("content/Kit/Sprites.yaml", "Panel: { radius: 14 }\n");
        Write("content/XML/skill_effect_xml.xml", SkillEffects);
        Write("content/XML/skill_xml.xml", Skills);
        Write("content/XML/sound_xml.xml", Sounds);
        Write("content/XML/skill_sound_xml.xml", SkillSounds);
    }

    public void Dispose() => Directory.Delete(m_root, true);

    void Write(string relative, string text)
    {
        var full = Path.Combine(m_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>
    /// Called inside a test, so the content files are already written when the object is made.
    /// </summary>
    ResourceNames Names() => new(Path.Combine(m_root, "content"));

    [Fact]
    public void Code_names_each_missing_resource_with_file_and_line()
    {
        Write("src/Client/ui/Screen.cs", Source);
        var faults = new List<string>();

        var scanned = CodeResources.Scan(m_root, Names(), faults.Add);

        Assert.True(scanned);
        Assert.Equal(
            [
                "src/Client/ui/Screen.cs:7: no resource Prefab/UI/ReadButGone",
                "src/Client/ui/Screen.cs:11: no resource prefab/ui/GONE",
                "src/Client/ui/Screen.cs:15: no resource Kit/NoSuchPlate",
                "src/Client/ui/Screen.cs:17: no resource starts with Prefab/Map/",
                "src/Client/ui/Screen.cs:29: no resource XML/nosuch_xml",
            ],
            faults
        );
    }

    [Fact]
    public void Without_sources_the_code_is_not_scanned()
    {
        var faults = new List<string>();
        // A false result tells a caller that nothing was scanned, which an empty fault list alone
        // could not.
        Assert.False(CodeResources.Scan(m_root, Names(), faults.Add));
        Assert.Empty(faults);
    }

    [Fact]
    public void Tables_name_each_missing_resource_with_file_and_row()
    {
        var faults = new List<string>();

        TableResources.Scan(Path.Combine(m_root, "content"), Names(), faults.Add);

        // The icon fault comes last although its table was named earlier, so the list follows the
        // order of the checks and not of the files.
        Assert.Equal(
            [
                "XML/skill_effect_xml.xml:4: effect_name 'Fx_Nobody_0': no resource Fx_Nobody_0",
                "XML/skill_xml.xml:3: hit_prefab 'Around,Nowhere': no resource Prefab/Collider/Nowhere",
                "XML/sound_xml.xml:4: filename 'no_such_file': no resource Sound/no_such_file",
                "XML/skill_sound_xml.xml:3: hit_sound 'kazoo': no sound 'kazoo' in XML/sound_xml.xml",
                "XML/skill_xml.xml:5: icon 'Skill/NoSuchIcon': no picture Skill/NoSuchIcon",
            ],
            faults
        );
    }
}
