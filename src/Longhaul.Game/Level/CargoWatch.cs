using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Level;

/// <summary>
/// Beside the trailer's owner: counts the cargo pieces still on the trailer's deck once it is
/// coupled. A piece counts as lost once it has been off the deck for <see cref="LostAfter"/>
/// seconds, so one bouncing on a bump is not; pieces put back (by a second chance) count at once.
/// </summary>
public sealed class CargoWatch : Behaviour
{
    /// <summary>Game seconds off the deck before a piece counts as lost.</summary>
    public const float LostAfter = 0.5f;

    /// <summary>The box over the deck, in the trailer's space, within which a piece is on board.</summary>
    public Vector3 deckMin;
    public Vector3 deckMax;

    private GameRun _game = null!;
    private float _offDeckFor;

    /// <summary>Pieces on board, as last settled.</summary>
    public int OnBoard { get; private set; }

    public int Total => _game.TrailerTrigger?.goodsToTransport.Length ?? 0;

    /// <summary>The name of the piece lost last ("crate 3"), or null before any is lost.</summary>
    public string? LastLost { get; private set; }

    /// <summary>How many losses have been seen; a watcher compares it to tell a new one.</summary>
    public int Losses { get; private set; }

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnFirstFrame() => OnBoard = Total;

    protected override void OnFrame()
    {
        if (_game.TrailerTrigger is not { trailerAttached: true, truckTrailer: { } trailer } owner)
            return;
        var deck = trailer.Transform;
        var now = 0;
        string? gone = null;
        foreach (var piece in owner.goodsToTransport)
        {
            var local = deck.InverseTransformPoint(piece.Transform.Position);
            if (local.X >= deckMin.X && local.Y >= deckMin.Y && local.Z >= deckMin.Z && local.X <= deckMax.X && local.Y <= deckMax.Y && local.Z <= deckMax.Z)
                now++;
            else
                gone ??= piece.Name;
        }
        if (now >= OnBoard)
        {
            OnBoard = now;
            _offDeckFor = 0;
            return;
        }
        _offDeckFor += Run.Clock.DeltaTime;
        if (_offDeckFor < LostAfter)
            return;
        _offDeckFor = 0;
        OnBoard = now;
        LastLost = gone;
        Losses++;
    }
}
