/*
 * Tests loading assets through Resources and scenes through SceneManager, using a small content
 * tree the constructor writes to disk. Scene files refer to prefabs by path, and build.yaml gives
 * scenes their index by order. Loads take effect as frames pass, so the tests request something,
 * run Frames from the base class and then look at the result.
 */
using System.Collections;

namespace Engine.Tests;

public class SceneAndResourceTests : EngineTest
{
    private readonly ContentFolder m_content = new();

    public SceneAndResourceTests()
    {
        // Title gets build index 0 and Lobby 1. Lobby mixes a plain root, a bare prefab path and a
        // root with a child, and Const.xml starts with a byte order mark.
        m_content
            .Write("Scenes/build.yaml", "- Title\n- Lobby\n")
            .Write("Scenes/Title.yaml", "roots:\n  - name: TitleRoot\n")
            .Write(
                "Scenes/Lobby.yaml",
                "roots:\n  - name: Logics\n  - Prefab/Hub\n  - name: Inline\n    children:\n      - name: Child\n"
            )
            .Write("Prefab/Hub.yaml", "name: hub\n")
            .Write("Prefab/Box.prefab", "box")
            .Write("XML/Const.xml", "\uFEFF<const/>");
        // Makes an asset named after the file's text, so Box.prefab yields an object called "box".
        ResourceLoaders.Register(".prefab", file => GameObject.CreateAsset(file.ReadText()));
    }

    [Fact]
    public void Paths_are_case_insensitive_without_extension_and_never_leave_the_content_folder()
    {
        // The expected text has no byte order mark, so loading must strip it.
        Assert.Equal("<const/>", Resources.Load<TextAsset>("xml/CONST")!.text);
        Assert.Same(Resources.Load<TextAsset>("XML/Const"), Resources.Load<TextAsset>("xml/const"));
        Assert.Null(Resources.Load<TextAsset>("XML/Missing"));
        // This path leaves the folder and comes straight back to a file that exists, so null shows
        // that the path was refused, not that the file was missing.
        Assert.Null(Resources.Load<TextAsset>("../" + System.IO.Path.GetFileName(m_content.Path) + "/XML/Const"));
        Assert.True(Resources.Exists("prefab/hub"));
        Assert.Equal("box", Resources.Load<GameObject>("PREFAB/BOX")!.name);
        Assert.Equal("name: hub\n", Resources.Load<TextAsset>("Prefab/Hub")!.text);
    }

    [Fact]
    public void An_asynchronous_load_always_ends_also_for_a_missing_asset()
    {
        var found = Resources.LoadAsync<TextAsset>("XML/Const");
        var missing = Resources.LoadAsync<TextAsset>("XML/Nothing");
        var resumed = false;
        IEnumerator Wait()
        {
            // If a missing asset never completed its request, this wait would never end and
            // resumed would stay false.
            yield return missing;
            resumed = true;
        }
        Coroutines.Start(Wait());
        Frames(1);
        Assert.True(found.isDone && missing.isDone && resumed);
        Assert.IsType<TextAsset>(found.asset);
        Assert.Null(missing.asset);
    }

    [Fact]
    public void A_scene_load_happens_after_the_frame_and_spares_persistent_roots()
    {
        var loaded = new List<(string, int)>();
        SceneManager.sceneLoaded += (s, _) => loaded.Add((s.name, s.buildIndex));
        var old = new GameObject("old");
        var keep = new GameObject("keep");
        // Marking a component must keep its whole GameObject, which is checked through keep below.
        EngineObject.DontDestroyOnLoad(keep.AddComponent<Recorder>());
        Assert.Equal(2, SceneManager.sceneCountInBuildSettings);

        SceneManager.LoadScene("lobby");
        // LoadScene only queues the change: the old object lives until the frame has run.
        Assert.True(old != null);
        Frames(1);

        // The variable still holds its reference; the engine's own equality makes a destroyed
        // object compare equal to null.
        Assert.True(old == null);
        Assert.True(keep != null);
        Assert.Equal([("Lobby", 1)], loaded);
        Assert.NotNull(GameObject.Find("Logics"));
        Assert.NotNull(GameObject.Find("hub"));
        Assert.NotNull(GameObject.Find("Inline/Child"));
        Assert.Equal("DontDestroyOnLoad", keep.scene.name);
        // Roots follow the order of the scene file, the prefab goes by its own name "hub", and the
        // persistent object is not among them.
        Assert.Equal(
            ["Logics", "hub", "Inline"],
            Array.ConvertAll(SceneManager.GetActiveScene().GetRootGameObjects(), g => g.name)
        );
    }

    [Fact]
    public void An_asynchronous_scene_load_waits_for_activation()
    {
        var op = SceneManager.LoadSceneAsync(0);
        op.allowSceneActivation = false;
        Frames(3);
        Assert.False(op.isDone);
        // Progress stops at 0.9 while activation is held back, however many frames pass.
        Assert.Equal(0.9f, op.progress);
        op.allowSceneActivation = true;
        Frames(1);
        Assert.True(op.isDone);
        Assert.Equal("Title", SceneManager.GetActiveScene().name);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void An_unknown_scene_is_an_error_and_changes_nothing()
    {
        log.Expect(LogType.Error, "Nowhere");
        var op = SceneManager.LoadSceneAsync("Nowhere");
        Frames(1);
        // The operation finishes even on failure, so code waiting for it is not left hanging.
        Assert.True(op.isDone);
        Assert.Equal("Untitled", SceneManager.GetActiveScene().name);
    }

    public override void Dispose()
    {
        m_content.Dispose();
        base.Dispose();
    }
}
