using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Cameras;

/// <summary>
/// On the minimap's UI rectangle: shows an icon for each marked object within reach of the truck,
/// where the map camera sees it, held inside the rectangle so objects just out of the camera's view
/// sit on its edge.
/// </summary>
public sealed class MiniMapController : Behaviour
{
    /// <summary>How far from the truck, over the ground, a marked object still shows its icon.</summary>
    public const float IconRange = 20;

    public Transform? playerPos;
    public Camera? mapCamera;

    private GameRun _game = null!;
    private UiRect _rect = null!;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _rect = GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
    }

    protected override void OnFirstFrame() => CallLater(nameof(SetPlayer), 0);

    protected override void OnFrame()
    {
        if (playerPos is null || !playerPos.SceneObject.IsAlive())
            return;
        DrawMapIcons();
    }

    /// <summary>Marks an object with its own copy of the icon template, last in the list.</summary>
    public static void RegisterMapObject(SceneObject o, UiImage i)
    {
        // The copy waits beside its template (under an inactive holder, it stays hidden) until a map takes it in.
        var copy = SceneObject.Instantiate(i.SceneObject, i.Transform.Parent);
        GameRun.Of(o.Run).mapObjects.Add(new MapObject(copy.GetComponent<UiImage>()!, o));
    }

    /// <summary>Drops every record of the object and destroys their icons; the others keep their order.</summary>
    public static void RemoveMapObject(SceneObject o)
    {
        var records = GameRun.Of(o.Run).mapObjects;
        foreach (var record in records.Where(r => r.owner == o))
        {
            if (record.icon.IsAlive())
                record.icon.SceneObject.Destroy();
        }
        records.RemoveAll(r => r.owner == o);
    }

    public void DrawMapIcons()
    {
        var truck = playerPos!.Position;
        foreach (var record in _game.mapObjects)
        {
            if (!record.icon.IsAlive() || !record.owner.IsAlive())
                continue;
            var at = record.owner.Transform.Position;
            // Over the ground: height apart does not count, distance along the road does.
            var distance = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(truck.X, truck.Z));
            if (distance > IconRange || mapCamera is null)
            {
                record.icon.Enabled = false;
                continue;
            }
            record.icon.Enabled = true;
            var viewport = mapCamera.WorldToViewport(at);
            record.icon.Transform.SetParent(Transform, worldPositionStays: false);
            var corners = _rect.WorldCorners;
            // Width and height in screen pixels, as the corners are: the rectangle's own size is in canvas units.
            var width = corners.TopRight.X - corners.BottomLeft.X;
            var height = corners.TopLeft.Y - corners.BottomLeft.Y;
            var x = Math.Clamp(viewport.X * width + corners.BottomLeft.X, corners.BottomLeft.X, corners.TopRight.X);
            var y = Math.Clamp(viewport.Y * height + corners.BottomLeft.Y, corners.BottomLeft.Y, corners.TopLeft.Y);
            record.icon.Transform.Position = new Vector3(x, y, 0);
        }
    }

    private void SetPlayer()
    {
        if (_game.GameManager is { } manager && manager.IsAlive() && manager.myTruck is { } truck)
            playerPos = truck.Transform;
    }
}
