/*
 * Checks which scenery pieces are removed when a strip of ground has to be kept free. It lays out
 * pairs of near and far pieces and a depot, registers one zone with Keep, runs Clear over their
 * common parent and compares the names that remain.
 */
using System.Numerics;
using Longhaul.Game.Content.World;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World;

public class SceneryClearanceTests
{
    [Fact]
    public void Pieces_reaching_into_a_zone_go_by_their_own_reach_and_the_depots_stay()
    {
        using var f = new WorldFixture();
        Transform scenery = null!;
        f.Load(world =>
        {
            scenery = SceneObject.Create("scenery", world).Transform;
            Piece(scenery, "tree", new Vector3(0, 0, 11)).AddComponent<CylinderVolume>().Radius = 0.3f;
            Piece(scenery, "far tree", new Vector3(0, 0, 14)).AddComponent<CylinderVolume>().Radius = 0.3f;
            Piece(scenery, "house", new Vector3(12, 0, 0)).AddComponent<BoxVolume>().Size = new Vector3(8, 6, 8);
            Piece(scenery, "far house", new Vector3(22, 0, 0)).AddComponent<BoxVolume>().Size = new Vector3(8, 6, 8);
            Piece(scenery, "depot", new Vector3(0, 0, 0)).AddComponent<BoxVolume>().Size = new Vector3(20, 6, 12);
        });
        var clearance = new SceneryClearance();
        // The line runs from x = -5 to 5. The tree's centre is 11 from it and its trunk ends at
        // 10.7, yet it must go, while the far tree at 14 stays. The house is 7 beyond the line's
        // end and goes; the far house, 17 beyond, stays. The depot stands on the line itself and
        // is still kept.
        clearance.Keep(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), 10);
        clearance.Clear(scenery);
        f.Step();
        // Names are read a frame after Clear and sorted, so child order does not matter.
        var left = Enumerable.Range(0, scenery.ChildCount).Select(i => scenery.GetChild(i).SceneObject.Name).Order();
        Assert.Equal(["depot", "far house", "far tree"], left);
    }

    private static SceneObject Piece(Transform scenery, string name, Vector3 at)
    {
        var piece = SceneObject.Create(name, scenery);
        piece.Transform.Position = at;
        return piece;
    }
}
