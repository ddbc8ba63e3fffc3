/*
 * Checks that models and clips from the art library survive the step into engine objects. One test
 * instantiates hero assets and looks up bones, renderers, clips and colours by the names and paths
 * that callers use. Another compares each mesh with its vertex-sharing version, corner by corner.
 * The last plays one attack both through the engine clip and through the source clip data, and
 * requires the same bones at the same times.
 */
namespace Engine.Tests;

public class ModelObjectTests : EngineTest
{
    [Fact]
    public void Model_object_has_the_rig_named_renderers_clips_and_a_size()
    {
        var lib = ArtTestContent.Library();
        var asset = lib.ModelObject("Halden")!;
        Assert.True(asset.isAsset);
        var hero = EngineObject.Instantiate(asset);
        Assert.NotNull(hero.transform.Find("Dummy_loc"));
        var head = hero.transform.Find("Bip01/Hips/Spine/Chest/Neck/Head");
        Assert.NotNull(head);
        Assert.NotNull(head!.Find("Halden_Head")!.GetComponent<MeshRenderer>());
        var box = hero.GetComponent<BoxCollider>()!;
        // The collider is switched off, so here it serves to carry the hero's size: its height
        // must fall within 1.6 to 2.1.
        Assert.False(box.enabled);
        Assert.InRange(box.size.y, 1.6f, 2.1f);

        var animation = hero.GetComponent<Animation>()!;
        foreach (
            var name in new[]
            {
                "idle",
                "run",
                "attack1",
                "attack2",
                "attack3",
                "skill1",
                "ultimate",
                "beaten",
                "die",
                "result_victory",
                "intro_idle",
            }
        )
            Assert.NotNull(animation.GetClip(name));
        // The run clip must repeat by itself; a clip that stopped at its end would freeze the hero
        // in mid stride.
        Assert.Equal(WrapMode.Loop, animation.GetClip("run")!.wrapMode);

        // Renderer names are the model's own, so a skin's renderers never share a name with another hero's.
        var ember = EngineObject.Instantiate(lib.ModelObject("Halden_Ember")!);
        Assert.NotNull(ember.transform.Find("Bip01/Hips/Spine/Chest/Neck/Head/Halden_Ember_Head"));
        Assert.NotNull(ember.GetComponent<Animation>()!.GetClip("attack3"));

        // Each look carries its own pair of colours for its effects.
        Assert.True(hero.GetComponent<HeroColors>()!.primary.b > 0.7f);
        // The same channel threshold is used for both looks, but on blue for Halden and on red for
        // the Ember skin, so a skin that merely inherited the base colours would have to be strong
        // in both to pass.
        Assert.True(ember.GetComponent<HeroColors>()!.primary.r > 0.7f);
    }

    [Theory]
    [InlineData("Halden")]
    [InlineData("Yuna")]
    public void Shared_corners_draw_the_same_facets_from_fewer_vertices(string name)
    {
        foreach (var mesh in ArtTestContent.Library().Model(name)!.meshes.Values)
        {
            var shared = mesh.Shared();
            // Sharing may drop vertices but not indices. With equal counts, index i means the same
            // triangle corner in both meshes, which the loop below depends on.
            Assert.Equal(mesh.indices.Count, shared.indices.Count);
            // At least a fifth of the vertices must go: a mesh of 1000 has to come out below 800.
            Assert.True(shared.vertexCount < mesh.vertexCount * 0.8f, $"{shared.vertexCount} of {mesh.vertexCount}");
            for (var i = 0; i < mesh.indices.Count; i++)
            {
                int was = mesh.indices[i],
                    now = shared.indices[i];
                // Position and colour must match exactly, so two corners at one point with
                // different colours cannot be merged. Only the normal gets a tolerance, of roughly
                // 0.8 degrees.
                Assert.Equal(mesh.positions[was], shared.positions[now]);
                Assert.Equal(mesh.colors[was], shared.colors[now]);
                // Each corner still faces as its own facet does: no edge between facets is smoothed over.
                Assert.True(System.Numerics.Vector3.Dot(mesh.normals[was], shared.normals[now]) > 0.9999f);
            }
        }
    }

    [Fact]
    public void Engine_clip_poses_the_bones_as_the_clip_file_does()
    {
        var lib = ArtTestContent.Library();
        var hero = EngineObject.Instantiate(lib.ModelObject("Halden")!);
        var data = lib.Clip("Halden/attack3")!;
        var clip = lib.AnimationClip("Halden/attack3")!;
        Assert.Equal(data.length, clip.length, 3);
        var events = clip.events;
        // The clip file's events must reach the engine clip with their times: an event named Hit
        // is expected at 0.42 seconds.
        Assert.Contains(events, e => e.functionName == "Hit" && MathF.Abs(e.time - 0.42f) < 1e-4f);

        var pose = new Pose(lib.rig);
        // The times include the start and 0.42, the moment of the Hit event, so the pose is
        // compared where the blow lands as well as around it.
        foreach (var t in new[] { 0f, 0.26f, 0.33f, 0.42f, 0.9f })
        {
            // The engine clip writes straight into the hero's transforms while the source clip
            // fills the pose, so both must be sampled at the same t before anything is compared.
            clip.SampleAnimation(hero, t);
            data.Sample(t, pose);
            var arm = lib.rig.IndexOf("UpperArm_R");
            var expected = pose.rotations[arm].ToEngine();
            var actual = hero.transform.Find(ClipObjects.Path(lib.rig, arm))!.localRotation;
            // Rotations may differ by up to half a degree, while the hip and locator positions
            // below must agree within a thousandth of a unit.
            Assert.True(
                Quaternion.Angle(expected, actual) < 0.5f,
                $"at {t}: {Quaternion.Angle(expected, actual)} degrees apart"
            );
            var hips = hero.transform.Find("Bip01/Hips")!.localPosition;
            Assert.True(Vector3.Distance(hips, pose.LocalPosition(lib.rig.IndexOf("Hips")).ToEngine()) < 1e-3f);
            // The locator is not looked up as a bone: the pose holds it in a field of its own, and
            // the hero has it as a direct child beside Bip01.
            Assert.True(
                Vector3.Distance(hero.transform.Find("Dummy_loc")!.localPosition, pose.locator.ToEngine()) < 1e-3f
            );
        }
    }
}
