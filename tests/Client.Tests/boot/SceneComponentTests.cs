/*
 * Checks components that live on scene objects: the object pool and the agent that borrows from
 * it, render order for particles, mesh flipping and the debug line list. Tests build small object
 * trees by hand, step the engine where a component works per frame, and then read the resulting
 * parents, queues or layers. The pool and debug list are static, so they are reset or cleared
 * around their use.
 */
using Engine;

namespace Client.Tests.boot;

public class SceneComponentTests : BootFixture
{
    [Fact]
    public void A_pooled_object_comes_back_from_under_unused()
    {
        // The pool shows an object's state by its parent: Pop puts it under "used" and Push under
        // "unused". Popping again returns the same object, not a new one, and pushing null is
        // accepted.
        var pooler = SimpleGameobjectPooler.instance;
        var first = pooler.Pop();
        Assert.Equal("used", first.transform.parent.name);
        pooler.Push(first);
        Assert.Equal("unused", first.transform.parent.name);
        Assert.Same(first, pooler.Pop());
        pooler.Push(null);
        SimpleGameobjectPooler.ResetInstance();
    }

    [Fact]
    public void An_agent_takes_its_goal_marker_from_the_pool_and_gives_it_back_for_the_next_agent()
    {
        // Starting from an empty pool ensures the second agent can only get the marker that the
        // first one returned.
        SimpleGameobjectPooler.ResetInstance();
        var first = new GameObject("bot1").AddComponent<XAIAgent>();
        var marker = first.Target.gameObject;
        Assert.Equal("used", marker.transform.parent.name);
        first.Final();
        Assert.Equal("unused", marker.transform.parent.name);
        var second = new GameObject("bot2")
        {
            transform = { position = new Vector3(4, 0, 2) },
        }.AddComponent<XAIAgent>();
        Assert.Same(marker, second.Target.gameObject);
        // A reused marker must take the new agent's name and position, or it would still carry
        // those of the first.
        Assert.Equal("bot2", marker.name);
        Assert.Equal(new Vector3(4, 0, 2), marker.transform.position);
        SimpleGameobjectPooler.ResetInstance();
    }

    [Fact]
    public void Particles_follow_their_widget_one_queue_in_front_also_under_inactive_children()
    {
        var root = new GameObject("UI Root", typeof(UIRoot), typeof(UICamera));
        var panel = new GameObject("panel");
        panel.transform.SetParent(root.transform, false);
        panel.AddComponent<UIPanel>();
        UISprite Sprite(string name, string picture)
        {
            var go = new GameObject(name);
            go.transform.SetParent(panel.transform, false);
            var s = go.AddComponent<UISprite>();
            s.SetSize(40, 40);
            s.spriteName = picture;
            return s;
        }
        Sprite("back", "Kit/White");
        var badge = Sprite("badge", "Kit/Panel");

        var effect = new GameObject("effect");
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(effect.transform, false);
        // The child is inactive before the sorter is added, so a length of 2 shows that the search
        // includes inactive children.
        hidden.SetActive(false);
        foreach (var holder in new[] { effect, hidden })
        {
            holder.AddComponent<ParticleSystem>();
            // Each renderer gets its own material; with a shared one, updating a single renderer
            // would make both checks pass.
            var material = new Material();
            holder.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
        var sorter = effect.AddComponent<SortParticleSystemInFrontOfWidget>();
        sorter.widget = badge;
        Assert.Equal(2, sorter.pss.Length);

        // The widget has no draw call until the draw list is filled, so this frame must leave the
        // queue at 2000.
        EngineLoop.Frame(1f / 60);
        Assert.All(sorter.pss, ps => Assert.Equal(2000, ps.GetComponent<Renderer>().sharedMaterial.renderQueue));

        new UIDrawList().Fill(1280, 720);
        Assert.NotNull(badge.drawCall);
        // The fill gives the badge its draw call, but the sorter copies the queue only when a
        // frame runs. One above the widget's queue draws the particles after it.
        EngineLoop.Frame(1f / 60);
        Assert.All(
            sorter.pss,
            ps => Assert.Equal(badge.drawCall.renderQueue + 1, ps.GetComponent<Renderer>().sharedMaterial.renderQueue)
        );
        EngineObject.DestroyImmediate(effect);
        EngineObject.DestroyImmediate(root);
    }

    [Fact]
    public void Flipping_twice_restores_the_winding()
    {
        // Flip reverses the whole index array, so 0,1,2,1,3,2 becomes 2,3,1,2,1,0. That turns each
        // triangle's winding and also swaps the triangles' order; the vertices are untouched.
        var mesh = new Mesh
        {
            vertices = [Vector3.zero, Vector3.right, Vector3.up, Vector3.one],
            triangles = [0, 1, 2, 1, 3, 2],
        };
        FLIP.Flip(mesh);
        Assert.Equal([2, 3, 1, 2, 1, 0], mesh.triangles);
        FLIP.Flip(mesh);
        Assert.Equal([0, 1, 2, 1, 3, 2], mesh.triangles);
        Assert.Equal(4, mesh.vertexCount);
    }

    [Fact]
    public void The_debug_list_keeps_the_latest_twenty_one_lines()
    {
        XDebugger.mDebugLogList.Clear();
        for (var n = 0; n < 25; n++)
            XDebugger.Log("line " + n);
        Assert.Equal(21, XDebugger.mDebugLogList.Count);
        Assert.Equal("line 4", XDebugger.mDebugLogList[0]);
        Assert.Equal("line 24", XDebugger.mDebugLogList[^1]);
    }

    [Fact]
    public void A_sorting_layer_setter_moves_its_particles_renderer_at_start_and_not_a_plain_mesh()
    {
        var effect = new GameObject("effect");
        effect.AddComponent<ParticleSystem>();
        var particles = effect.AddComponent<MeshRenderer>();
        effect.AddComponent<ParticleSortingLayerSetter>().sortingLayerName = "Effect";
        var plain = new GameObject("plain");
        var mesh = plain.AddComponent<MeshRenderer>();
        plain.AddComponent<ParticleSortingLayerSetter>().sortingLayerName = "Effect";

        EngineLoop.Frame(1f / 60);

        Assert.Equal("Effect", particles.sortingLayerName);
        Assert.Equal("Default", mesh.sortingLayerName);
        // The layer is applied once at start, so a value set afterwards must survive the next
        // frame.
        particles.sortingLayerName = "UI";
        EngineLoop.Frame(1f / 60);
        Assert.Equal("UI", particles.sortingLayerName);
    }
}
