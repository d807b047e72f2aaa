using System.Numerics;
using Longhaul.Game.Content.Kit;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Scenery;

/// <summary>
/// Buildings of a theme: solid walls, a pitched or flat roof, windows and a door on the face that looks
/// at the road. Their walls reach down below the lowest corner of their footprint, so none floats on a slope.
/// </summary>
internal sealed class BuildingProps(PropKit kit, ThemeLook look)
{
    private const float StoreyHeight = 3;
    private const string Chimney = "#7d7f83";
    private const string BigDoor = "#3a3d42";

    /// <param name="at">The middle of the footprint, at the height the walls start from.</param>
    /// <param name="facing">Heading in radians of the front face's outward direction.</param>
    /// <param name="size">Width along the front, wall height above the highest ground under the footprint, depth.</param>
    /// <param name="rise">How much higher the highest ground under the footprint is than <paramref name="at"/>.</param>
    public void House(Vector3 at, float facing, Vector3 size, float rise, Random random)
    {
        var house = kit.Piece("building", at, facing);
        var (width, walls, depth) = (size.X, size.Y, size.Z);
        var top = rise + walls;
        var wall = look.Walls[random.Next(look.Walls.Length)];
        kit.Part(house, Primitives.Box, wall, new Vector3(0, top / 2, 0), new Vector3(width, top, depth));
        Roof(house, width, depth, top, look.Roofs[random.Next(look.Roofs.Length)]);
        var storeys = Math.Max(1, (int)(walls / StoreyHeight));
        var columns = Math.Max(1, (int)(width / 3));
        for (var s = 0; s < storeys; s++)
        {
            for (var c = 0; c < columns; c++)
            {
                var x = (c + 0.5f) * width / columns - width / 2;
                if (s == 0 && c == columns / 2)
                    kit.Part(house, Primitives.Box, look.Door, new Vector3(x, rise + 1.1f, depth / 2 + 0.03f), new Vector3(1.3f, 2.2f, 0.08f));
                else
                    kit.Part(house, Primitives.Box, look.Window, new Vector3(x, rise + 1.6f + s * StoreyHeight, depth / 2 + 0.03f), new Vector3(1.2f, 1.1f, 0.08f));
            }
        }
        if (!look.PitchedRoofs && width > 16)
            kit.Part(house, Primitives.Cylinder, Chimney, new Vector3(width * 0.35f, top + 3, -depth * 0.25f), new Vector3(1.2f, 6, 1.2f));
        PartKit.Block(house, new Vector3(0, top / 2, 0), new Vector3(width, top, depth));
    }

    /// <summary>A wide shed with a big door, where a road ends.</summary>
    public void Depot(Vector3 at, float facing, Vector3 size, float rise)
    {
        var depot = kit.Piece("depot", at, facing);
        var (width, depth) = (size.X, size.Z);
        var top = rise + size.Y;
        kit.Part(depot, Primitives.Box, look.Walls[0], new Vector3(0, top / 2, 0), new Vector3(width, top, depth));
        Roof(depot, width, depth, top, look.Roofs[0]);
        kit.Part(depot, Primitives.Box, BigDoor, new Vector3(0, rise + 2.2f, depth / 2 + 0.03f), new Vector3(5, 4.4f, 0.08f));
        foreach (var x in new[] { -width / 3, width / 3 })
            kit.Part(depot, Primitives.Box, look.Window, new Vector3(x, rise + 2.6f, depth / 2 + 0.03f), new Vector3(2, 1.2f, 0.08f));
        PartKit.Block(depot, new Vector3(0, top / 2, 0), new Vector3(width, top, depth));
    }

    /// <summary>A pitched roof is a long box turned 45 degrees, its lower half inside the walls and its corners the eaves.</summary>
    private void Roof(Runtime.Scenes.SceneObject owner, float width, float depth, float top, string colour)
    {
        if (look.PitchedRoofs)
        {
            var side = (depth / 2 + 0.4f) * MathF.Sqrt(2);
            kit.Part(owner, Primitives.Box, colour, new Vector3(0, top, 0), new Vector3(width - 0.05f, side, side), new Vector3(45, 0, 0));
            return;
        }
        kit.Part(owner, Primitives.Box, colour, new Vector3(0, top + 0.17f, 0), new Vector3(width + 0.3f, 0.35f, depth + 0.3f));
    }
}
