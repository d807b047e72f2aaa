using System.Globalization;
using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// On the first-drive help: points its bubble and the hand at the pedal the player needs now, the
/// brake that reverses into the trailer before the coupling and the accelerator after it, naming the
/// keys the player bound for it and for the view.
/// </summary>
public sealed class HelpPointer : Behaviour
{
    /// <summary>The fingertip sits at this share of the hand's picture.</summary>
    public static readonly Vector2 FingerTip = new(0.41f, 0.86f);

    public const float HandSize = 150;

    /// <summary>How far the help group's right edge is from the screen's.</summary>
    public const float RightMargin = 40;

    public HelpSpot reverse;
    public HelpSpot drive;
    public UiText? text;
    public UiImage? pointer;
    public UiImage? hand;

    /// <summary>The on-screen controls; while they make way for the keyboard the hand has nothing to point at and hides.</summary>
    public SceneObject? controls;

    private GameRun _game = null!;
    private HelpSpot? _shown;

    /// <summary>The spot pointed at now.</summary>
    public HelpSpot Current => _game.TrailerTrigger is { } trailer && trailer.IsAlive() && trailer.trailerAttached ? drive : reverse;

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnActivate() => Point();

    protected override void OnFrame()
    {
        Point();
        if (hand is not null)
            hand.Enabled = controls is not { ActiveSelf: false };
    }

    private void Point()
    {
        var spot = Current;
        if (_shown == spot)
            return;
        _shown = spot;
        if (text is not null)
        {
            var settings = _game.Settings;
            text.Text = string.Format(CultureInfo.InvariantCulture, spot.Text, settings.KeyFor(spot.Key), settings.KeyFor(BoundAction.CameraView));
        }
        pointer?.At(UiAnchor.BottomRight, new Vector2(spot.Press.X + RightMargin, 2), new Vector2(64, 36), UiAnchor.Bottom);
        hand?.At(UiAnchor.BottomRight, spot.Press - FingerTip * HandSize, new Vector2(HandSize), UiAnchor.BottomLeft);
    }
}
