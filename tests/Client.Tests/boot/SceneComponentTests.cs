using Engine;

namespace Client.Tests.boot;

public class SceneComponentTests : BootFixture
{
    [Fact]
    public void A_pooled_object_comes_back_from_under_unused()
    {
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
    public void Flipping_twice_restores_the_winding()
    {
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
}
