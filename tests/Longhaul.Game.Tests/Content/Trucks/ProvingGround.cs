using System.Numerics;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Trailers;
using Longhaul.Game.Content.Trucks.Build;
using Longhaul.Game.Content.Trucks.Format;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Content.Trucks;

/// <summary>
/// A flat, endless test ground with one shipped truck on it, standing at the origin facing +z, and
/// optionally the loaded trailer parked behind it, the way a level parks it.
/// </summary>
internal sealed class ProvingGround : IDisposable
{
    private static readonly Lazy<TruckCatalog> Shipped = new(TruckCatalog.LoadShipped);

    public ProvingGround(int truck, int cargo = -1, CargoKind kind = CargoKind.Mixed)
    {
        Harness = StrictHarness.Start(1f / 50f);
        Harness.LoadScene(scene =>
        {
            var ground = scene.Create("ground");
            ground.Tag = "Ground";
            var box = ground.AddComponent<BoxVolume>();
            box.Size = new Vector3(4000, 2, 4000);
            box.Center = new Vector3(0, -1, 0);
            box.Friction = 0.9f;
            var palette = ContentPalette.Of(scene.Run);
            Truck = TruckBuilder.Build(scene.Create("truck place").Transform, Catalog[truck], palette);
            if (cargo < 0)
                return;
            var park = scene.Create("trailer place");
            park.Transform.Position = new Vector3(0, 0, Catalog[truck].HitchPoint.Z - 1.5f);
            Trailer = TrailerBuilder.Build(park.Transform, palette, cargo, kind);
        });
        Harness.Step();
    }

    public static TruckCatalog Catalog => Shipped.Value;

    public HeadlessHarness Harness { get; }

    public TruckParts Truck { get; private set; } = null!;

    public TrailerParts? Trailer { get; private set; }

    public DrivingInput Controls => Harness.Run.Systems.Get<InputSystem>().Driving;

    public float Seconds(int frames) => frames * Harness.FrameTime;

    /// <summary>Degrees the body's up leans away from straight up.</summary>
    public static float Tilt(Transform body) => MathF.Acos(Math.Clamp(body.Up.Y, -1, 1)) * 180 / MathF.PI;

    /// <summary>Degrees of heading, positive turned right of +z.</summary>
    public static float Heading(Transform body) => MathF.Atan2(body.Forward.X, body.Forward.Z) * 180 / MathF.PI;

    /// <summary>
    /// Couples the parked trailer as the game does: a child of the truck at its attach position with no
    /// turn, then half a second later joined, its wheels and running gear on, it and its cargo given to physics.
    /// </summary>
    public void Couple()
    {
        var trailer = Trailer ?? throw new InvalidOperationException("no trailer is parked");
        trailer.HangOn(Truck);
        Harness.StepSeconds(0.5f);
        trailer.CoupleTo(Truck);
    }

    public void Dispose() => Harness.Dispose();
}
