using System.Numerics;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Cameras;

/// <summary>
/// The drawn pictures of the camera rig's HUD: the cab frame, the panel frames, the map icons, kept in
/// each run's sprite library. Sprites never change once made, so the costly cab frame is painted once
/// for the process, like the shared primitive meshes.
/// </summary>
internal static class CameraSprites
{
    public const int CabWidth = 640;
    public const int CabHeight = 360;

    /// <summary>The dials' middles and radius in the cab frame's pixels, counted from its bottom-left; the needles turn on them.</summary>
    public static readonly Vector2 SpeedDial = new(164, 84);

    public static readonly Vector2 RpmDial = new(264, 84);

    public const float DialRadius = 32;

    private static readonly UiColor Trim = UiColor.FromBytes(45, 48, 54);
    private static readonly UiColor Dash = UiColor.FromBytes(27, 29, 33);
    private static readonly UiColor Edge = UiColor.FromBytes(74, 79, 88);
    private static readonly UiColor Dial = UiColor.FromBytes(14, 16, 19);
    private static readonly UiColor Chrome = UiColor.FromBytes(200, 205, 213);
    private static readonly UiColor NeedleColour = UiColor.FromBytes(255, 122, 47);
    private static readonly UiColor Wheel = UiColor.FromBytes(20, 21, 24);

    private static readonly Lazy<UiSprite> CabFrame = new(() => PaintCab("cab frame"));

    /// <summary>
    /// Reading the key from the sprite forces the painting on the first call and keeps key and
    /// sprite name the same.
    /// </summary>
    public static UiSprite Cab(AppRun run) => Library(run).GetOrAdd(CabFrame.Value.Name, _ => CabFrame.Value);

    /// <summary>Paints the cab frame for the process before any run asks for it.</summary>
    public static void PaintCabAhead() => _ = CabFrame.Value;

    /// <summary>A dial's needle, pointing up from its pivot at the bottom middle.</summary>
    public static UiSprite Needle(AppRun run) => Library(run).GetOrAdd("dial needle", PaintNeedle);

    /// <summary>
    /// The rig's builders draw this square sliced and tinted, so one picture frames both the
    /// mirrors and the map at their different sizes.
    /// </summary>
    public static UiSprite Panel(AppRun run) => Library(run).GetOrAdd("camera panel", name => SpriteShapes.RoundedRect(name, 64, 64, 14));

    /// <summary>
    /// The kind is part of the key; without it the first icon made would be returned for the other
    /// kinds as well.
    /// </summary>
    public static UiSprite Icon(AppRun run, MapIcon kind) => Library(run).GetOrAdd($"map icon {kind}", name => PaintIcon(name, kind));

    public static UiSprite TruckMarker(AppRun run) => Library(run).GetOrAdd("map truck", name => SpriteShapes.Arrow(name, 48, 90));

    private static SpriteLibrary Library(AppRun run) => run.Systems.Get<UiSystem>().Sprites;

    /// <summary>Roof, pillars and dashboard round a clear windscreen, the driver sitting on the left.</summary>
    private static UiSprite PaintCab(string name)
    {
        var p = new SpritePainter(CabWidth, CabHeight);
        p.FillPolygon([new(0, 360), new(640, 360), new(640, 314), new(470, 304), new(320, 301), new(170, 304), new(0, 314)], Trim);
        p.Line(new(0, 314), new(170, 304), 3, Edge).Line(new(170, 304), new(470, 304), 3, Edge).Line(new(470, 304), new(640, 314), 3, Edge);
        // The near pillar is the wider one.
        p.FillPolygon([new(0, 316), new(0, 90), new(46, 90), new(96, 312)], Trim);
        p.Line(new(46, 92), new(96, 312), 3, Edge);
        p.FillPolygon([new(640, 316), new(640, 90), new(612, 90), new(578, 312)], Trim);
        p.Line(new(612, 92), new(578, 312), 3, Edge);
        p.FillPolygon([new(0, 0), new(640, 0), new(640, 96), new(480, 100), new(340, 102), new(0, 104)], Dash);
        p.Line(new(0, 104), new(340, 102), 3, Edge).Line(new(340, 102), new(640, 96), 3, Edge);
        // The instrument hood in front of the driver.
        p.FillRoundedRect(new UiBox(new(96, 52), new(236, 78)), 22, Dash);
        p.Line(new(118, 130), new(310, 130), 3, Edge);
        Gauge(p, SpeedDial);
        Gauge(p, RpmDial);
        p.FillCircle(new(214, 106), 5, UiColor.FromBytes(80, 200, 90)).FillCircle(new(214, 66), 5, UiColor.FromBytes(240, 170, 40));
        // The centre screen.
        p.FillRoundedRect(new UiBox(new(384, 38), new(96, 50)), 8, UiColor.FromBytes(10, 12, 15));
        p.FillRoundedRect(new UiBox(new(390, 44), new(84, 38)), 6, UiColor.FromBytes(30, 70, 110));
        // The wheel's rim across the bottom, its hub out of sight.
        p.FillRing(new(214, -66), 124, 17, Wheel);
        p.Line(new(214, -66), new(120, 10), 16, Wheel).Line(new(214, -66), new(308, 10), 16, Wheel);
        return p.ToSprite(name);
    }

    /// <summary>A dial face with its ticks; its needle is a sprite of its own that turns over it.</summary>
    private static void Gauge(SpritePainter p, Vector2 centre)
    {
        p.FillCircle(centre, DialRadius, Dial).FillRing(centre, DialRadius, 3, Chrome);
        for (var i = 0; i <= 8; i++)
        {
            var angle = (225 - i * 33.75f) * MathF.PI / 180;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            p.Line(centre + along * 22, centre + along * 27, 2, Chrome);
        }
    }

    private static UiSprite PaintNeedle(string name)
    {
        var p = new SpritePainter(12, 64);
        p.Line(new(6, 4), new(6, 60), 4, NeedleColour).FillCircle(new(6, 6), 5, Chrome);
        return p.ToSprite(name);
    }

    /// <summary>Each kind has an outline of its own as well as its colour: a bar, a flagged disc, a diamond, a ring.</summary>
    private static UiSprite PaintIcon(string name, MapIcon kind)
    {
        var p = new SpritePainter(40, 40);
        var centre = new Vector2(20);
        switch (kind)
        {
            case MapIcon.Trailer:
                p.FillRoundedRect(new UiBox(new(10, 2), new(20, 36)), 5, UiColor.White)
                    .FillRoundedRect(new UiBox(new(13, 5), new(14, 30)), 3, UiColor.FromBytes(40, 120, 230));
                break;
            case MapIcon.Destination:
                p.FillCircle(centre, 19, UiColor.White).FillCircle(centre, 15, UiColor.FromBytes(30, 190, 80))
                    .FillPolygon([new(15, 10), new(15, 31), new(29, 25)], UiColor.White);
                break;
            case MapIcon.SavePoint:
                p.FillPolygon(Diamond(centre, 19), UiColor.White).FillPolygon(Diamond(centre, 14), UiColor.FromBytes(250, 200, 30));
                break;
            default:
                p.FillRing(centre, 15, 5, UiColor.White).FillRing(centre, 13.5f, 2, UiColor.FromBytes(225, 60, 50));
                break;
        }
        return p.ToSprite(name);
    }

    private static Vector2[] Diamond(Vector2 centre, float reach) =>
        [centre + new Vector2(0, reach), centre + new Vector2(reach, 0), centre - new Vector2(0, reach), centre - new Vector2(reach, 0)];
}
