/*
 * Builds plants and rocks as scenery pieces from a few stretched primitives. Each method asks the
 * kit for a piece at a ground point, hangs coloured parts on it in the piece's own space and,
 * except for the bush, adds a solid volume. Offsets and dimensions are multiplied by size, so
 * proportions hold at any scale. Tree and Rock also advance the caller's random sequence, so the
 * order of calls affects later results.
 */
using System.Numerics;
using Longhaul.Game.Content.Kit;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Scenery;

/// <summary>Trees, pines, bushes, rocks and cacti. Trunks and rocks are solid; bushes are not.</summary>
internal sealed class PlantProps(PropKit kit, ThemeLook look)
{
    public void Tree(Vector3 at, float size, float heading, Random random)
    {
        var tree = kit.Piece("tree", at, heading);
        var crown = look.Leaves[random.Next(look.Leaves.Length)];
        // Varies the crown's width and depth from 0.85 to just under 1.15 of normal; its height
        // stays the same.
        var spread = 0.85f + random.NextSingle() * 0.3f;
        kit.Part(tree, Primitives.Cylinder, look.Trunk, new Vector3(0, 1.4f, 0) * size, new Vector3(0.45f, 2.8f, 0.45f) * size);
        kit.Part(tree, Primitives.Sphere, crown, new Vector3(0, 4f, 0) * size, new Vector3(3.2f * spread, 3.6f, 3.2f * spread) * size);
        // Only the trunk is solid, its radius about half the drawn 0.45 width, so a truck can
        // brush through the crown.
        PartKit.Post(tree, 0.23f * size, 2.8f * size);
    }

    public void Pine(Vector3 at, float size, float heading)
    {
        var pine = kit.Piece("pine", at, heading);
        kit.Part(pine, Primitives.Cylinder, look.Trunk, new Vector3(0, 1.2f, 0) * size, new Vector3(0.4f, 2.4f, 0.4f) * size);
        // The three spheres narrow upwards and overlap: at size 1 they span heights 1.6 to 5, 3.8
        // to 6.8 and 5.9 to 8.1, leaving no gaps.
        kit.Part(pine, Primitives.Sphere, look.Pine, new Vector3(0, 3.3f, 0) * size, new Vector3(3.4f, 3.4f, 3.4f) * size);
        kit.Part(pine, Primitives.Sphere, look.Pine, new Vector3(0, 5.3f, 0) * size, new Vector3(2.3f, 3f, 2.3f) * size);
        kit.Part(pine, Primitives.Sphere, look.Pine, new Vector3(0, 7f, 0) * size, new Vector3(1.2f, 2.2f, 1.2f) * size);
        PartKit.Post(pine, 0.2f * size, 2.4f * size);
    }

    public void Bush(Vector3 at, float size, float heading)
    {
        var bush = kit.Piece("bush", at, heading);
        kit.Part(bush, Primitives.Sphere, look.Bush, new Vector3(0, 0.45f, 0) * size, new Vector3(2f, 1.3f, 1.7f) * size);
    }

    public void Rock(Vector3 at, float size, float heading, Random random)
    {
        var rock = kit.Piece("rock", at, heading);
        var colour = look.Rocks[random.Next(look.Rocks.Length)];
        kit.Part(rock, Primitives.Sphere, colour, new Vector3(0, 0.5f, 0) * size, new Vector3(2.6f, 1.7f, 2.1f) * size, new Vector3(0, 0, 8));
        kit.Part(rock, Primitives.Sphere, colour, new Vector3(1.1f, 0.3f, 0.6f) * size, new Vector3(1.3f, 0.9f, 1.1f) * size, new Vector3(0, 30, 0));
        // One box stands in for both lumps, slightly smaller than the drawn shape and shifted
        // towards the small lump.
        PartKit.Block(rock, new Vector3(0.2f, 0.6f, 0.1f) * size, new Vector3(2.2f, 1.2f, 1.6f) * size);
    }

    public void Cactus(Vector3 at, float size, float heading)
    {
        var cactus = kit.Piece("cactus", at, heading);
        var (stem, arm) = (new Vector3(0.55f, 3.6f, 0.55f) * size, 0.36f * size);
        kit.Part(cactus, Primitives.Cylinder, look.Cactus, new Vector3(0, 1.8f, 0) * size, stem);
        // A roll of 90 degrees lays the cylinder flat, joining the stem to the upright part of the
        // arm.
        kit.Part(cactus, Primitives.Cylinder, look.Cactus, new Vector3(0.45f, 1.5f, 0) * size, new Vector3(arm, 0.7f * size, arm), new Vector3(0, 0, 90));
        kit.Part(cactus, Primitives.Cylinder, look.Cactus, new Vector3(0.78f, 2.1f, 0) * size, new Vector3(arm, 1.3f * size, arm));
        kit.Part(cactus, Primitives.Cylinder, look.Cactus, new Vector3(-0.42f, 2.2f, 0) * size, new Vector3(arm, 0.6f * size, arm), new Vector3(0, 0, 90));
        kit.Part(cactus, Primitives.Cylinder, look.Cactus, new Vector3(-0.7f, 2.65f, 0) * size, new Vector3(arm, 1f * size, arm));
        // The solid post follows the stem alone; the arms can be driven through.
        PartKit.Post(cactus, 0.28f * size, 3.6f * size);
    }
}
