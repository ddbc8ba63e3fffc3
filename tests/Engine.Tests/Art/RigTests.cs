/*
 * Checks the skeleton shared by the models: left and right must mirror each other, and the bones
 * looked up by name must exist. Good data comes from the library's rig, while broken rigs are read
 * from inline text and must fail with a usable position.
 */
using Num = System.Numerics;

namespace Engine.Tests;

public class RigTests
{
    [Fact]
    public void Every_side_bone_has_its_mirror_on_the_other_side()
    {
        var rig = ArtTestContent.Library().rig;
        foreach (var bone in rig.bones)
        {
            var other = Rig.Mirror(bone.name);
            // A name that mirrors to itself belongs to a centre bone, which has no partner and
            // must instead sit at X 0.
            if (other == bone.name)
            {
                Assert.True(MathF.Abs(bone.localPosition.X) < 1e-4f, $"{bone.name} is off the centre line");
                continue;
            }
            var i = rig.IndexOf(other);
            Assert.True(i >= 0, $"{bone.name} has no {other}");
            var mirrored = rig.bones[i];
            // The parents must mirror each other too. Since a centre bone's name mirrors to
            // itself, a left and a right bone may also hang from the same centre parent.
            Assert.Equal(Rig.Mirror(rig.bones[bone.parent].name), rig.bones[mirrored.parent].name);
            // Only X changes sign, and there is no tolerance, so both sides must be written with
            // the same numbers in the rig file.
            Assert.Equal(
                new Num.Vector3(-bone.localPosition.X, bone.localPosition.Y, bone.localPosition.Z),
                mirrored.localPosition
            );
        }
    }

    [Fact]
    public void Rig_has_the_bones_the_game_finds_by_name()
    {
        var rig = ArtTestContent.Library().rig;
        Assert.Equal(Rig.RootBone, rig.bones[0].name);
        foreach (
            var bone in new[]
            {
                "Hips",
                "Spine",
                "Chest",
                "Neck",
                "Head",
                "Hand_L",
                "Hand_R",
                "Weapon",
                "Cape",
                "Foot_L",
                "Foot_R",
            }
        )
            Assert.True(rig.Has(bone), bone);
    }

    [Theory]
    [InlineData("bones:\n  - { name: Hips }\n", 1, "must start with 'Bip01'")]
    [InlineData(
        "bones:\n  - { name: Bip01 }\n  - { name: Hips, parent: Spine }\n",
        3,
        "parent 'Spine' must be listed before"
    )]
    [InlineData("bones:\n  - { name: Bip01 }\n  - { name: Bip01, parent: Bip01 }\n", 3, "listed twice")]
    [InlineData("bones:\n  - { name: Bip01 }\n  - { name: Hips }\n", 3, "only the first bone")]
    public void Broken_rig_names_file_and_line(string text, int line, string problem)
    {
        var e = Assert.Throws<ArtDataException>(() => Rig.Read(ArtNode.Parse("Rig.yaml", text)));
        Assert.Equal(line, e.line);
        Assert.Contains(problem, e.problem);
        // The message itself must open with file and line, as in "Rig.yaml:3:", besides carrying
        // the line in its own field.
        Assert.StartsWith($"Rig.yaml:{line}:", e.Message);
    }
}
