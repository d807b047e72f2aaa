/*
 * Couples the level's trailer to the truck in two stages and keeps the cargo's recorded pose.
 * OnCreate registers the instance on GameRun, through which RigPlacement and RigRecovery reach it,
 * and OnFirstFrame puts trailer, joint and cargo into the waiting state. OnTriggerEnter sets the
 * trailer's pose and schedules EnableOriginalTrailer, which joins the bodies and starts the
 * level's timer; between the two, _coupling is true and trailerAttached still false.
 * SaveGoodsPosition must have run before ResetGoodsPosition has anything to restore, and
 * RigPlacement.Settle restores the cargo before unfreezing it.
 */
using System.Numerics;
using Longhaul.Game.Audio;
using Longhaul.Game.Cameras;
using Longhaul.Game.State;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Level;

/// <summary>
/// Owns the level's trailer and its cargo. The trailer waits frozen until the truck's hitch enters
/// this trigger; it then snaps onto the truck under a short fade and, half a second later, is joined
/// to it, the cargo is handed to physics and the countdown starts. It also records, freezes and
/// restores the cargo for a second chance.
/// </summary>
public sealed class TrailerTrigger : Behaviour
{
    public SceneObject? truckTrailer;
    public SceneObject? wheelColliderObject;
    public SceneObject[] goodsToTransport = [];
    /// <summary>
    /// Becomes true in EnableOriginalTrailer, not at the snap: until then RigRecovery offers
    /// nothing and RigPlacement moves the truck without the trailer.
    /// </summary>
    public bool trailerAttached;

    private SceneObject? _myCamera;
    private Vector3[] _goodsPosition = [];
    private Quaternion[] _goodsRotation = [];
    /// <summary>
    /// Covers the wait between the snap and the joining. EnableOriginalTrailer clears it and sets
    /// helppopupdone in the same call, so the guard in OnTriggerEnter passes from one flag to the
    /// other without a gap.
    /// </summary>
    private bool _coupling;
    private GameRun _game = null!;
    private Log _log = null!;

    /// <summary>
    /// The recorded places, one unit above where the pieces lay, not where the cargo is now.
    /// </summary>
    public IReadOnlyList<Vector3> goodsPosition => _goodsPosition;

    public IReadOnlyList<Quaternion> goodsRotation => _goodsRotation;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
        _game.TrailerTrigger = this;
    }

    protected override void OnFirstFrame()
    {
        trailerAttached = false;
        _myCamera = _game.GameManager?.myCamera;
        if (truckTrailer?.GetComponent<Trailer>() is { } running)
            running.Enabled = false;
        if (truckTrailer?.GetComponent<HitchJoint>() is { } joint)
            joint.ConnectedTo = null;
        wheelColliderObject?.SetActive(false);
        if (truckTrailer?.GetComponent<RigidBody>() is { } body)
            body.Kinematic = true;
        // Frozen from the first frame, so the pieces stay where they were laid until
        // EnableOriginalTrailer releases them along with the trailer.
        FreezGoodsValues();
        SaveGoodsPosition();
        _game.LevelData?.directionObj?.SetActive(false);
        _game.LevelData?.levelCompleteCollider?.SetActive(false);
    }

    protected override void OnTriggerEnter(SceneObject other)
    {
        var manager = _game.GameManager;
        // Entries while the snap is under way would couple twice and start a second countdown.
        if (!other.CompareTag("TrailerTrigger") || manager is null || manager.helppopupdone || _coupling)
            return;
        _coupling = true;
        _log.Info("col>>>>" + other.Name);
        if (truckTrailer is not null && manager.myTruck is { } truck)
        {
            // The parent is set first because the pose below is in the truck's space: an attach
            // position of (0, 1, -3) means one unit up and three behind the truck's origin,
            // whichever way the truck faces.
            truckTrailer.Transform.SetParent(truck.Transform, worldPositionStays: true);
            var attach = _game.PlayerManager?.trailerAttachPosition ?? Vector3.Zero;
            truckTrailer.Transform.LocalPosition = attach;
            truckTrailer.Transform.LocalRotation = Quaternion.Identity;
        }
        ScreenFade.Ensure(Run).FadeFrom(0.5f, 0.5f);
        // The rig's camera is the first child of its first child (rig, orbit pivot, camera).
        if (_myCamera is { } rig && rig.Transform.ChildCount > 0 && rig.Transform.GetChild(0).ChildCount > 0)
        {
            var camera = rig.Transform.GetChild(0).GetChild(0);
            camera.LocalEulerAngles = KestaCameraView.CoupledTurn;
            Tween.MoveLocal(camera.SceneObject, KestaCameraView.CoupledPlace, 1, Ease.Linear);
        }
        CallLater(nameof(EnableOriginalTrailer), 0.5f);
        AudioClipManager.Instance(_game)?.Play(3);
    }

    public void DetachTrailer()
    {
        if (truckTrailer is null)
            return;
        if (truckTrailer.GetComponent<Trailer>() is { } running)
            running.Enabled = false;
        if (truckTrailer.GetComponent<HitchJoint>() is { } joint)
            joint.ConnectedTo = null;
        wheelColliderObject?.SetActive(false);
        if (truckTrailer.GetComponent<RigidBody>() is { } body)
            body.Kinematic = true;
        // Keeps the world pose, so the trailer stays standing where it was let go instead of
        // jumping to its truck-relative coordinates read as world ones.
        truckTrailer.Transform.SetParent(null, worldPositionStays: true);
    }

    public void FreezGoodsValues() => SetCargoKinematic(true);

    public void UnFreezGoodsValues() => SetCargoKinematic(false);

    public void SaveGoodsPosition()
    {
        _goodsPosition = new Vector3[goodsToTransport.Length];
        _goodsRotation = new Quaternion[goodsToTransport.Length];
        for (var i = 0; i < goodsToTransport.Length; i++)
        {
            var piece = goodsToTransport[i].Transform;
            // Relative to the piece's parent and one unit higher than it lies, so a restored piece
            // starts clear of what it rested on: local height 0.4 is kept as 1.4. Saving again
            // straight after a reset would raise it by another unit, to 2.4.
            _goodsPosition[i] = piece.LocalPosition + Vector3.UnitY;
            _goodsRotation[i] = piece.LocalRotation;
            _log.Info("InitgoodsPosition__" + TextForm.Of(_goodsPosition[i]));
            _log.Warning("InitgoodsRotation__" + TextForm.Of(_goodsRotation[i]));
        }
    }

    public void ResetGoodsPosition()
    {
        // The shorter length wins: before the first save it is 0 and nothing moves, and pieces
        // appended to goodsToTransport since the save are left where they are.
        var count = Math.Min(goodsToTransport.Length, _goodsPosition.Length);
        for (var i = 0; i < count; i++)
        {
            var piece = goodsToTransport[i].Transform;
            piece.LocalPosition = _goodsPosition[i];
            piece.LocalRotation = _goodsRotation[i];
            _log.Info("Pos After Reset" + TextForm.Of(piece.LocalPosition));
            _log.Warning("Rotation After Reset" + TextForm.Of(piece.LocalRotation));
        }
    }

    private void EnableOriginalTrailer()
    {
        _coupling = false;
        var manager = _game.GameManager;
        trailerAttached = true;
        if (truckTrailer?.GetComponent<Trailer>() is { } running)
            running.Enabled = true;
        // Joined while the trailer is still kinematic, so it is never released without its joint.
        // With no truck, or no rigid body on it, the joint stays connected to nothing.
        if (truckTrailer?.GetComponent<HitchJoint>() is { } joint)
            joint.ConnectedTo = manager?.myTruck?.GetComponent<RigidBody>();
        wheelColliderObject?.SetActive(true);
        if (truckTrailer?.GetComponent<RigidBody>() is { } body)
            body.Kinematic = false;
        if (manager is not null)
        {
            if (!manager.helppopupdone)
            {
                manager.ShowInstruction_2();
                manager.helppopupdone = true;
            }
            manager.topArrow?.SetActive(false);
            manager.initArrow?.SetActive(false);
            manager.miniMap?.SetActive(true);
        }
        var level = _game.LevelData;
        level?.directionObj?.SetActive(true);
        level?.levelCompleteCollider?.SetActive(true);
        UnFreezGoodsValues();
        level?.timeBoard?.SetActive(true);
        level?.StartTimer();
    }

    private void SetCargoKinematic(bool kinematic)
    {
        foreach (var piece in goodsToTransport)
        {
            // Pieces without a rigid body are passed over, but the entries themselves must not be
            // null.
            if (piece.GetComponent<RigidBody>() is { } body)
                body.Kinematic = kinematic;
        }
    }
}
