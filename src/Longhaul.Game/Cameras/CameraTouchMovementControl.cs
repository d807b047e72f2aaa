using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Cameras;

/// <summary>
/// On the orbit pivot of the camera rig: a finger that starts on the <see cref="TouchRegion"/> turns
/// the pivot round the truck and tilts it within limits, while other fingers work the pedals; the turn
/// keeps some momentum. It also eases the pivot back onto the rig and gives the camera its short draw
/// distances for small roadside clutter.
/// </summary>
public sealed class CameraTouchMovementControl : Behaviour
{
    /// <summary>Layers of small roadside clutter, drawn only near the camera.</summary>
    public static readonly IReadOnlyList<int> NearLayers = [13, 19, 28];

    /// <summary>How far from the camera objects on <see cref="NearLayers"/> are drawn.</summary>
    public const float NearLayerDistance = 50;

    private const float Threshold = 0.01f;
    private const float YawDecay = 0.95f;
    private const float PitchDecay = 0.9f;
    private const float AutomaticTurn = 3;

    public float response = 0.1f;
    public float yMinLimit = 10;
    public float yMaxLimit = 80;
    public bool LevelFailRoateCam;
    public float zoomMinimum = 25;
    public float zoomMaximum = 75;
    public float zoomResponse = 0.1f;
    public eCAMERA_MODE mCameraMode = eCAMERA_MODE.FreeHand;

    private float _xDiff;
    private float _yDiff;
    private float _xOffset;
    private float _yOffset;
    private Vector3 _eulerAngle;
    private Vector3 _positionRef;
    private int _positionFingerId = -1;
    private Vector3 _rotationRef;
    private int _rotationFingerId = -1;
    private bool _storeFingerId = true;
    private readonly Vector3 _targetPos = Vector3.Zero;
    private readonly float _f_PosLerpSpeed = 2;
    private float _minTouchLimit;
    private float _maxTouchLimit;
    private GameRun _game = null!;
    private InputSystem _input = null!;

    public int rotationFingerId => _rotationFingerId;

    public int positionFingerId => _positionFingerId;

    public Vector3 positionRef => _positionRef;

    public bool StoreFingerID => _storeFingerId;

    /// <summary>The left and right bounds of the look-around band, a quarter and three quarters of the screen width.</summary>
    public (float Left, float Right) TouchLimits => (_minTouchLimit, _maxTouchLimit);

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _input = Run.Systems.Get<InputSystem>();
        _game.CameraTouchMovementControl = this;
        if (GetComponentInChildren<Camera>() is { } camera)
        {
            var distances = new float[Camera.LayerCount];
            foreach (var layer in NearLayers)
                distances[layer] = NearLayerDistance;
            camera.LayerDrawDistances = distances;
        }
    }

    protected override void OnFirstFrame()
    {
        var width = _input.ScreenSize.X;
        _minTouchLimit = width / 4;
        _maxTouchLimit = width * 3 / 4;
    }

    protected override void OnFrame()
    {
        if (LevelFailRoateCam)
        {
            _xDiff = AutomaticTurn;
            _yDiff = AutomaticTurn;
            TakeMovement();
            Decay();
            Apply();
        }
        ReadTouches();
        Decay();
        Apply();
        EaseHome();
    }

    private void ReadTouches()
    {
        var region = _game.TouchRegion is { } found && found.IsAlive() ? found : null;
        var pressed = region?.ControlsPressed ?? false;
        var released = region?.ControlsReleased ?? false;
        foreach (var touch in _input.TouchList)
        {
            if (touch.Phase == TouchStage.Began)
            {
                if (pressed && _storeFingerId)
                {
                    _rotationRef = new Vector3(touch.Position, 0);
                    _rotationFingerId = touch.FingerId;
                    _storeFingerId = false;
                }
                else
                {
                    _positionRef = new Vector3(touch.Position, 0);
                    _positionFingerId = touch.FingerId;
                }
            }
            if (touch.IsOver || released)
            {
                if (touch.FingerId == _positionFingerId)
                    _positionFingerId = -1;
                if (touch.FingerId == _rotationFingerId)
                {
                    _rotationFingerId = -1;
                    _storeFingerId = true;
                }
                continue;
            }
            if (touch.FingerId != _rotationFingerId)
                continue;
            _xDiff = touch.Position.X - _rotationRef.X;
            _yDiff = touch.Position.Y - _rotationRef.Y;
            _rotationRef = new Vector3(touch.Position, 0);
            TakeMovement();
            Decay();
            Apply();
        }
    }

    /// <summary>An axis that moved no more than the threshold keeps its momentum.</summary>
    private void TakeMovement()
    {
        if (MathF.Abs(_xDiff) > Threshold)
            _xOffset = _xDiff * response;
        if (MathF.Abs(_yDiff) > Threshold)
            _yOffset = _yDiff * response;
    }

    private void Decay()
    {
        _xOffset *= YawDecay;
        _yOffset *= PitchDecay;
    }

    private void Apply()
    {
        _eulerAngle = Transform.EulerAngles;
        // Euler angles read back in [0, 360): a pivot tipped just below level reads 355, which must clamp to the lower limit, not the upper.
        var pitch = _eulerAngle.X > 180 ? _eulerAngle.X - 360 : _eulerAngle.X;
        var newPitch = Math.Clamp(pitch - _yOffset, yMinLimit, yMaxLimit);
        _eulerAngle.Y += _xOffset;
        Transform.EulerAngles = new Vector3(newPitch, _eulerAngle.Y, 0);
    }

    private void EaseHome()
    {
        var local = Transform.LocalPosition;
        if (local == _targetPos)
            return;
        Transform.LocalPosition = local + (_targetPos - local) * Math.Clamp(Run.Clock.DeltaTime * _f_PosLerpSpeed, 0, 1);
    }
}
