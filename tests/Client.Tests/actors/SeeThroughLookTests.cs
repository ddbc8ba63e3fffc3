/*
 * Puts one hero's mesh through the enemy, ally and undealt silhouette colours and reads each
 * colour back from the materials its renderers draw. The same mesh serves throughout, so every
 * step starts from the colour the step before left.
 */
using CS;
using Engine;

namespace Client.Tests;

public class SeeThroughLookTests : CombatTest
{
    [Fact]
    public void The_see_through_colour_follows_the_side_and_reaches_a_material_set_put_on_later()
    {
        var mesh = Hero(Knight, XTeamEnum.ATeam, Vector3.zero).mesh;
        mesh.isBehind = true;
        List<Material> Drawn() =>
            mesh.skinnedMeshRenderers.SelectMany(r => r.drawMaterials.ToArray()).OfType<Material>().ToList();
        void AllShow(Color expected)
        {
            var drawn = Drawn();
            Assert.NotEmpty(drawn);
            // A material without _BehindColor reads as Color.clear, so it fails against the
            // expected colour instead of being passed over.
            Assert.All(drawn, m => Assert.Equal(expected, m.TryGetColor("_BehindColor", out var c) ? c : Color.clear));
        }

        mesh.SetBehindMeshColor(true);
        mesh.SetBehindMeshColor(true);
        AllShow(mesh.enemyColor);
        mesh.SetBehindMeshColor(false);
        AllShow(mesh.allyColor);
        // Before the teams are dealt the silhouette claims neither side.
        mesh.SetBehindMeshColor(false, undealt: true);
        AllShow(mesh.undealtColor);
        Assert.NotEqual(mesh.allyColor, mesh.undealtColor);
        mesh.SetBehindMeshColor(false);
        AllShow(mesh.allyColor);

        // Other materials on a renderer (as a set change puts on) are written afresh, though the side did not change.
        var renderer = mesh.skinnedMeshRenderers[^1];
        // Built from the shader alone, the new materials carry no colour written earlier. Empty
        // slots stay null, and Drawn leaves them out.
        var fresh = renderer.sharedMaterials.Select(m => m != null ? new Material(m.shader) : null).ToArray();
        renderer.sharedMaterials = fresh;
        mesh.SetBehindMeshColor(false);
        AllShow(mesh.allyColor);
        mesh.SetBehindMeshColor(true);
        AllShow(mesh.enemyColor);
    }
}
