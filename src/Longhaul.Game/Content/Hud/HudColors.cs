using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>The driving scene's UI colours: one green for going on, one orange for videos, one red for danger.</summary>
public static class HudColors
{
    public static UiColor Go => Hex(0x3DBB4F);

    public static UiColor Video => Hex(0xF39A1E);

    public static UiColor Info => Hex(0x2D8CDB);

    public static UiColor Danger => Hex(0xE0483A);

    public static UiColor Extra => Hex(0x8E5BD6);

    public static UiColor Neutral => Hex(0x6B7785);

    public static UiColor Gold => Hex(0xFFD34D);

    public static UiColor Warning => Hex(0xFF4A3D);

    public static UiColor Text => Hex(0xFFFFFF);

    public static UiColor SoftText => Hex(0xC9D6E6);

    /// <summary>The dark round face of a control at rest.</summary>
    public static UiColor ControlFace => Hex(0x1B2636, 0.82f);

    /// <summary>A control while its input is held: lit in the accent colour.</summary>
    public static UiColor ControlEngaged => Hex(0xF5B82E);

    public static UiColor PedalEngaged => new(0.72f, 0.78f, 0.86f);

    public static UiColor Dim => new(0.02f, 0.03f, 0.06f, 0.62f);

    public static UiColor Hex(int rgb, float alpha = 1f) =>
        UiColor.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb).WithAlpha(alpha);
}
