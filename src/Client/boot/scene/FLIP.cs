namespace Client;

/// <summary>Turns a mesh inside out by reversing its triangle winding, in place for every renderer sharing it.</summary>
public sealed class FLIP : Behaviour
{
    public Mesh m;

    protected override void Start()
    {
        // Our figures are rigid parts on a rig, so the object's own mesh stands where a skinned one would.
        var filter = GetComponent<MeshFilter>();
        if (filter != null && filter.sharedMesh != null)
            m = filter.sharedMesh;
        if (m != null)
            Flip(m);
    }

    public static void Flip(Mesh mesh)
    {
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var uv = mesh.uv;
        var triangles = mesh.triangles;
        Array.Reverse(triangles);
        mesh.Clear();
        mesh.vertices = vertices;
        mesh.triangles = triangles;
        mesh.uv = uv;
        mesh.normals = normals;
    }
}
