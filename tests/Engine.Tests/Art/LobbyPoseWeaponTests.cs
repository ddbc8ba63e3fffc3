using Num = System.Numerics;

namespace Engine.Tests;

/// <summary>
/// The hero screen and the recruit card show a hero in his lobby pose, face on. A crossbow propped on the shoulder
/// there must stand out beside the head: pointed back over the shoulder, the body hides it and the stub left in the
/// hand reads as a stick.
/// </summary>
public class LobbyPoseWeaponTests
{
    [Theory]
    [InlineData("Pell")]
    [InlineData("Pell_Festival")]
    public void The_crossbow_in_the_lobby_pose_stands_up_beside_the_head(string name)
    {
        var lib = ArtTestContent.Library();
        var model = lib.Model(name)!;
        var clip = lib.Clip(lib.ModelDef(name)!.clips + "/intro_idle")!;
        var rig = model.rig;
        var weapon = rig.IndexOf("Weapon");
        var head = rig.IndexOf("Head");
        for (var f = 0; f < 5; f++)
        {
            var pose = new Pose(rig);
            var time = clip.length * f / 4;
            clip.Sample(time, pose);
            var worlds = pose.WorldMatrices(Num.Matrix4x4.Identity);
            var shoulder = worlds[rig.IndexOf("UpperArm_R")].Translation;
            var (headLeft, headRight) = (float.MaxValue, float.MinValue);
            var top = new Num.Vector3(0, float.MinValue, 0);
            foreach (var (bone, mesh) in model.meshes)
            foreach (var p in mesh.positions)
            {
                var w = Num.Vector3.Transform(p, worlds[bone]);
                if (bone == head)
                    (headLeft, headRight) = (MathF.Min(headLeft, w.X), MathF.Max(headRight, w.X));
                else if (bone == weapon && w.Y > top.Y)
                    top = w;
            }
            Assert.True(
                top.Y > shoulder.Y + 0.2f,
                $"{name} at {time:0.00}s: the crossbow's highest point {top.Y:0.00} is not above the shoulder {shoulder.Y:0.00}"
            );
            Assert.True(
                top.X < headLeft || top.X > headRight,
                $"{name} at {time:0.00}s: the crossbow's top ({top.X:0.00}) stands behind the head ({headLeft:0.00} to {headRight:0.00})"
            );
        }
    }
}
