/*
 * Tests the map's icons and its cameras against a truck moved by hand. LoadWithMarks creates
 * marked objects while the scene is built, switches the map panel on and steps, and Record then
 * finds the map's entry for an object through the game's shared mapObjects list. The icon tests
 * read whether an icon is enabled, where it sits and whether it outlives its owner. The camera
 * tests move the truck and compare the camera's position and turn after a set time.
 */
using System.Numerics;
using Longhaul.Game.Cameras;
using Longhaul.Game.Content.Cameras;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using static Longhaul.Game.Tests.Cameras.CameraAsserts;

namespace Longhaul.Game.Tests.Cameras;

public class MiniMapTests
{
    /// <summary>The rig with marked objects at the given places, the map shown as the coupling shows it, and the truck known to the map.</summary>
    private static (CameraRigFixture Rig, SceneObject[] Marked) LoadWithMarks(GameHarness game, params Vector3[] places)
    {
        // The array is filled inside the callback, so its entries are null until the fixture has
        // loaded the scene. Marked objects keep the order of the given places.
        var marked = new SceneObject[places.Length];
        var rig = CameraRigFixture.Load(game, (scene, _) =>
        {
            for (var i = 0; i < places.Length; i++)
            {
                marked[i] = scene.Create($"marked {i}");
                marked[i].Transform.Position = places[i];
                MapMarkers.Mark(marked[i], MapIcon.SavePoint);
            }
        });
        // The icons stay hidden until a map takes them, so the panel has to be on before the steps
        // that let it do so.
        rig.Rig.MiniMap.Panel.SetActive(true);
        game.Step(3);
        return (rig, marked);
    }

    /// <summary>
    /// Single also checks that an object has exactly one record: none or two would throw.
    /// </summary>
    private static MapObject Record(GameHarness game, SceneObject owner) => game.Game.mapObjects.Single(r => r.owner == owner);

    /// <summary>
    /// Distance is measured in a circle over x and z. (12, -12) is about 17 m away and shows, while
    /// (15, 15) is about 21.2 m away and does not, though neither coordinate reaches 20. The last
    /// two rows add 30 m up and 40 m down, which change nothing.
    /// </summary>
    [Theory]
    [InlineData(15f, 0f, 0f, true)]
    [InlineData(25f, 0f, 0f, false)]
    [InlineData(0f, 0f, 19.5f, true)]
    [InlineData(0f, 0f, 25f, false)]
    [InlineData(0f, 0f, 100f, false)]
    [InlineData(12f, 0f, -12f, true)]
    [InlineData(15f, 0f, 15f, false)]
    [InlineData(0f, 30f, 0f, true)]
    [InlineData(3f, -40f, 5f, true)]
    public void An_icon_shows_within_20_m_of_the_truck_over_the_ground_whatever_the_height(float x, float up, float z, bool shown)
    {
        using var game = new GameHarness();
        var (_, marked) = LoadWithMarks(game, CameraRigFixture.TruckStart + new Vector3(x, up, z));

        Assert.Equal(shown, Record(game, marked[0]).icon.Enabled);
    }

    [Fact]
    public void An_icon_appears_when_the_truck_comes_within_reach()
    {
        using var game = new GameHarness();
        var (rig, marked) = LoadWithMarks(game, CameraRigFixture.TruckStart + new Vector3(0, 0, 25));
        var icon = Record(game, marked[0]).icon;
        Assert.False(icon.Enabled);

        // The object starts 25 m ahead, so 6 m forward leaves 19 m, just inside the 20 m reach.
        rig.Truck.Transform.Position += new Vector3(0, 0, 6);
        game.Step();

        Assert.True(icon.Enabled);
        Assert.Same(rig.Rig.MiniMap.Picture.Transform, icon.Transform.Parent);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(800f, 600f)]
    [InlineData(2560f, 1080f)]
    public void Icons_sit_where_the_map_camera_sees_their_objects_and_on_the_edge_beyond_its_view(float width, float height)
    {
        using var game = new GameHarness();
        game.Harness.SetScreenSize(width, height);
        var start = CameraRigFixture.TruckStart;
        var (rig, marked) = LoadWithMarks(game, start + new Vector3(6, 0, 0), start + new Vector3(0, 0, 19));
        // The smaller view leaves the object 19 m ahead outside the picture but still within the
        // 20 m reach, which is the case that puts an icon on the edge.
        rig.Rig.MiniMap.Camera.OrthographicSize = 10;
        // The map camera does not move for its first half second, so a full second makes sure it
        // hangs over the truck before positions are compared.
        game.StepSeconds(1);

        var corners = rig.Rig.MiniMap.Picture.Rect.WorldCorners;
        var (low, high) = (corners.BottomLeft, corners.TopRight);
        var aside = Record(game, marked[0]).icon.Transform.Position;
        var seen = rig.Rig.MiniMap.Camera.WorldToViewport(marked[0].Transform.Position);
        // The viewport position is a fraction of the picture, so it is scaled between the
        // picture's corners: 0 gives the low edge, 1 the high edge and 0.5 the middle.
        Assert.Equal(low.X + seen.X * (high.X - low.X), aside.X, 1);
        Assert.Equal(low.Y + seen.Y * (high.Y - low.Y), aside.Y, 1);
        Assert.True(seen.X > 0.75f, "the truck faces +z, so +x is to the map's right");
        // Out of the camera's view but within reach: held on the map's top edge.
        var ahead = Record(game, marked[1]).icon.Transform.Position;
        Assert.Equal(high.Y, ahead.Y, 2);
        Assert.Equal((low.X + high.X) / 2, ahead.X, 1);
    }

    [Fact]
    public void Removing_a_marked_object_removes_its_icon_and_keeps_the_others_in_order()
    {
        using var game = new GameHarness();
        var at = CameraRigFixture.TruckStart;
        var (_, marked) = LoadWithMarks(game, at + Vector3.UnitX, at + Vector3.UnitZ, at - Vector3.UnitX, at - Vector3.UnitZ);
        // The icon is fetched before its owner is destroyed, because the record can no longer be
        // looked up afterwards.
        var gone = Record(game, marked[1]).icon;

        marked[1].Destroy();
        game.Step();

        // Compares the whole list, so a removal that swapped the last record into the gap would
        // fail here.
        Assert.Equal([marked[0], marked[2], marked[3]], game.Game.mapObjects.Select(r => r.owner));
        Assert.False(gone.IsAlive());
        Assert.All(game.Game.mapObjects, r => Assert.True(r.icon.IsAlive()));
    }

    [Fact]
    public void Each_marked_object_gets_its_own_copy_of_its_kinds_icon_hidden_until_a_map_takes_it()
    {
        using var game = new GameHarness();
        SceneObject trailer = null!, car = null!;
        CameraRigFixture.Load(game, (scene, _) =>
        {
            trailer = scene.Create("trailer");
            car = scene.Create("car");
            MapMarkers.Mark(trailer, MapIcon.Trailer);
            MapMarkers.Mark(car, MapIcon.Traffic);
        });

        // The map panel is not switched on in this test, so the icons are seen as marking left
        // them. Both the sprite and the image object are compared: the sprite is shared with the
        // marker's image, the image itself is not.
        var (trailerIcon, carIcon) = (Record(game, trailer).icon, Record(game, car).icon);
        Assert.Same(trailer.GetComponent<MakeMapObject>()!.image!.Sprite, trailerIcon.Sprite);
        Assert.NotSame(trailerIcon.Sprite, carIcon.Sprite);
        Assert.NotSame(trailer.GetComponent<MakeMapObject>()!.image, trailerIcon);
        Assert.False(trailerIcon.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_map_camera_stays_put_for_half_a_second_then_hangs_over_the_truck_at_its_own_height()
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);
        var map = rig.Rig.MiniMap.Camera.Transform;
        var placed = map.Position;
        rig.Truck.Transform.SetPositionAndRotation(new Vector3(10, 0.9f, 20), EulerAngles.ToQuaternion(new Vector3(0, 35, 0)));

        // The two waits end at 0.45 s and 0.55 s, one on each side of the half second, with the
        // truck already moved before the first.
        game.StepSeconds(0.45f);
        Near(placed, map.Position);
        game.StepSeconds(0.1f);
        Near(new Vector3(10, placed.Y, 20), map.Position);
        // A pitch of 90 degrees looks straight down, and the yaw of 35 is the truck's own.
        SameTurn(EulerAngles.ToQuaternion(new Vector3(90, 35, 0)), map.Rotation);

        // The truck is put far above and then below its earlier height to show that the camera
        // takes only x and z from it.
        rig.Truck.Transform.Position = new Vector3(14, 31, 25);
        game.Step();
        Near(new Vector3(14, placed.Y, 25), map.Position);
        rig.Truck.Transform.Position = new Vector3(14, -12, 25);
        game.Step();
        Assert.Equal(placed.Y, map.Position.Y);
    }

    [Fact]
    public void The_simple_map_camera_follows_its_player_from_the_first_frame()
    {
        using var game = new GameHarness();
        Minimap map = null!;
        var rig = CameraRigFixture.Load(game, (scene, fixture) =>
        {
            var camera = scene.Create("second map camera");
            // The height of 80 set here is expected back unchanged, while x and z come from the
            // player. One step is enough, as this component has no starting delay.
            camera.Transform.Position = new Vector3(0, 80, 0);
            map = camera.AddComponent<Minimap>();
            map.player = fixture.Truck.Transform;
        });

        rig.Truck.Transform.Position = new Vector3(-7, 3, 12);
        game.Step();

        Near(new Vector3(-7, 80, 12), map.Transform.Position);
        SameTurn(EulerAngles.ToQuaternion(new Vector3(90, 0, 0)), map.Transform.Rotation);
    }
}
