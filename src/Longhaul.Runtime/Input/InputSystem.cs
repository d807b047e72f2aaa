using System.Numerics;
using Longhaul.Runtime.App;

namespace Longhaul.Runtime.Input;

/// <summary>
/// The run's input: what the host, a test or the autopilot feeds in, read by the vehicles and the UI.
/// Feed raw device state at any time between frames; at the start of each frame it becomes this
/// frame's touch list, key presses and driving input.
/// </summary>
/// <remarks>
/// Screen positions are pixels with the origin at the bottom-left corner and y upwards. A host whose
/// devices report from the top-left converts with <see cref="FromTopLeft"/>.
/// </remarks>
public sealed class InputSystem : RunSystem
{
    /// <summary>The finger the mouse plays when the platform has no touch screen.</summary>
    public const int MouseFingerId = 0;

    /// <summary>Pixels the mouse must travel before it counts as used, so a resting hand's jitter does not.</summary>
    private const float MouseMoveSlack = 4;

    private readonly ContactTracker _contacts = new();
    private readonly bool[] _queuedKeys = new bool[Enum.GetValues<InputKey>().Length];
    private readonly bool[] _pressedKeys = new bool[Enum.GetValues<InputKey>().Length];
    private readonly List<string> _queuedNames = [];
    private readonly List<string> _pressedNames = [];
    private DrivingSnapshot _lastDevices;
    private readonly HashSet<object> _deviceHolders = [];
    private Vector2 _screenSize = new(1280, 720);
    private Vector2? _mouse;
    private bool _mouseMoved;

    /// <summary>Input runs first in every phase, so everything else sees this frame's input.</summary>
    public override int Order => -1000;

    /// <summary>What the vehicles read. On-screen controls, tests and the autopilot write it directly.</summary>
    public DrivingInput Driving { get; } = new();

    /// <summary>
    /// The keyboard and gamepad, written by the host. A control that changes here is copied into
    /// <see cref="Driving"/> at the next frame start; controls that stay as they were are left alone,
    /// so idle devices never override the on-screen pedals or the autopilot.
    /// </summary>
    public DrivingInput Devices { get; } = new();

    /// <summary>Whether something holds the keyboard and gamepad off the driving input.</summary>
    public bool DevicesHeld => _deviceHolders.Count > 0;

    /// <summary>
    /// Takes the keyboard and gamepad off the driving input until every holder has let go, for a page
    /// that covers the controls; the driving input is let go at once, so a key held now stops driving.
    /// </summary>
    public void HoldDevices(object holder)
    {
        if (_deviceHolders.Add(holder) && _deviceHolders.Count == 1)
            Driving.Release();
    }

    /// <summary>Ends a hold; once none is left, the keys and pads still held drive again from the next frame.</summary>
    public void ReleaseDevices(object holder)
    {
        if (_deviceHolders.Remove(holder) && _deviceHolders.Count == 0)
            _lastDevices = default;
    }

    /// <summary>The window's drawable size in pixels; the canvases scale to it.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y) && value.X >= 1 && value.Y >= 1)
                _screenSize = value;
        }
    }

    /// <summary>Whether the window has the player's attention; the host clears it when focus moves elsewhere.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>What the player used last; a finger, a click or a move of the mouse counts as the pointer.</summary>
    public InputOrigin LastUsed { get; private set; } = InputOrigin.Pointer;

    /// <summary>True in the frame in which a keyboard or gamepad control was newly pressed or pushed further.</summary>
    public bool DeviceControlPressed { get; private set; }

    /// <summary>This frame's fingers, in the order they came down.</summary>
    public IReadOnlyList<TouchPoint> TouchList => _contacts.Touches;

    /// <summary>True in exactly one frame for each press of the key.</summary>
    public bool WasPressed(InputKey key) => _pressedKeys[(int)key];

    /// <summary>
    /// The keyboard keys pressed this frame, by the names key bindings use ("W", "Space", "Escape"), in
    /// the order they went down; for a page that waits for the player to press a key.
    /// </summary>
    public IReadOnlyList<string> KeysPressedByName => _pressedNames;

    /// <summary>A finger is down at the position: it comes down, or moves if it was down already.</summary>
    public void PressContact(int fingerId, Vector2 position) => _contacts.Press(fingerId, position);

    /// <summary>Moves a finger that is down; a finger that is not down stays up.</summary>
    public void MoveContact(int fingerId, Vector2 position) => _contacts.Move(fingerId, position);

    public void ReleaseContact(int fingerId) => _contacts.End(fingerId, canceled: false);

    public void CancelContact(int fingerId) => _contacts.End(fingerId, canceled: true);

    /// <summary>Cancels every finger, for when the window loses focus.</summary>
    public void CancelAllContacts() => _contacts.CancelAll();

    /// <summary>The mouse as finger <see cref="MouseFingerId"/>: down while the button is held.</summary>
    public void SetMouse(Vector2 position, bool buttonDown)
    {
        _mouseMoved |= _mouse is { } last && Vector2.Distance(last, position) > MouseMoveSlack;
        _mouse = position;
        if (buttonDown)
            _contacts.Press(MouseFingerId, position);
        else
        {
            _contacts.Move(MouseFingerId, position);
            _contacts.End(MouseFingerId, canceled: false);
        }
    }

    /// <summary>One press of the key, seen in the next frame.</summary>
    public void PressKey(InputKey key) => _queuedKeys[(int)key] = true;

    /// <summary>One press of the keyboard key of that name, seen in the next frame.</summary>
    public void PressKeyNamed(string name) => _queuedNames.Add(name);

    /// <summary>A position measured from the top-left corner (y down) in this input's screen space.</summary>
    public Vector2 FromTopLeft(Vector2 topLeftPixels) => new(topLeftPixels.X, _screenSize.Y - topLeftPixels.Y);

    protected internal override void BeginFrame()
    {
        _contacts.Advance();
        Array.Copy(_queuedKeys, _pressedKeys, _queuedKeys.Length);
        Array.Clear(_queuedKeys);
        _pressedNames.Clear();
        _pressedNames.AddRange(_queuedNames);
        _queuedNames.Clear();
        var devices = DrivingSnapshot.Of(Devices);
        if (!DevicesHeld)
            devices.CopyChangesTo(Driving, _lastDevices);
        DeviceControlPressed = devices.PressesBeyond(_lastDevices);
        if (devices != _lastDevices)
            LastUsed = InputOrigin.Devices;
        if (_mouseMoved || _contacts.Touches.Any(t => t.Phase == TouchStage.Began))
            LastUsed = InputOrigin.Pointer;
        _mouseMoved = false;
        _lastDevices = devices;
    }
}
