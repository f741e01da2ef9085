/*
 * Builds a sight of four rays around the origin with one wall in its way, and checks the corner
 * points and the triangle indices that UpdateMesh leaves behind.
 */
using Hollowtide.World;
using System.Numerics;
using Hollowtide.Monsters;
using Hollowtide.Night.Level;

namespace Hollowtide.Tests.Monsters;

/// <summary>The sight polygon: rays fanned clockwise from the start angle, cut by walls, closed into a fan of triangles.</summary>
public sealed class FieldOfViewTests
{
    [Fact]
    public void Rays_stop_at_the_first_wall_and_the_fan_closes_on_the_first_ray()
    {
        var night = new MonsterFixture();
        // One unit wide around x = 2.5, so its near face stands at x = 2, where the first ray must
        // end.
        night.Wall(new Vector2(2.5f, 0f), new Vector2(1f, 2f));
        var sight = night.Engine.CreateObject("Sight").AddComponent<FieldOfView>();
        sight.fov = 360f;
        sight.numAristas = 4;
        sight.anguloInicial = 0f;
        sight.distanciaVision = 5f;
        sight.layerMask = Hollowtide.Engine.Physics.LayerMask.Of(GameLayers.Wall);
        sight.SetOrigin(new Vector2(0f, 0f));
        sight.UpdateMesh();

        // The origin comes first, then the ray ends at right, down, left and up; the three that
        // meet no wall run the full 5 units.
        Vector2[] expected = [new(0f, 0f), new(2f, 0f), new(0f, -5f), new(-5f, 0f), new(0f, 5f)];
        Assert.Equal(expected.Length, sight.vertices.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], sight.vertices[i]) < 1e-4f, $"vertex {i} is {sight.vertices[i]}");
        // Each triangle joins the origin to two neighbouring rays; the last one, 0-4-1, returns to
        // the first ray and closes the circle.
        Assert.Equal([0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 1], sight.triangles);
    }
}
