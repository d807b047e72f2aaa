using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// On the level-complete page: lights as many of its three stars as the attempt earned. One for the
/// delivery, one for arriving with at least <see cref="TimeShareForStar"/> of the level's time left,
/// one for every cargo piece still on board. The reward does not depend on them.
/// </summary>
public sealed class CompleteStars : Behaviour
{
    public const float TimeShareForStar = 0.2f;

    public static readonly UiColor Unearned = UiColor.FromBytes(70, 78, 96);

    public UiImage[] stars = [];

    private GameRun _game = null!;

    /// <summary>The stars shown on the page now.</summary>
    public int Earned { get; private set; }

    protected override void OnCreate() => _game = GameRun.Of(Run);

    public static int StarsFor(float timeLeft, float timeLimit, int onBoard, int cargo)
    {
        var stars = 1;
        if (timeLimit > 0 && timeLeft >= TimeShareForStar * timeLimit)
            stars++;
        if (onBoard >= cargo)
            stars++;
        return stars;
    }

    protected override void OnActivate()
    {
        var level = _game.LevelData;
        var watch = _game.TrailerTrigger is { } trailer && trailer.IsAlive() ? trailer.GetComponent<CargoWatch>() : null;
        Earned = StarsFor(level?.timeToReach ?? 0, level?.timetoReachWhenGameStart ?? 0, watch?.OnBoard ?? 0, watch?.Total ?? 0);
        for (var i = 0; i < stars.Length; i++)
            stars[i].Color = i < Earned ? UiColor.White : Unearned;
    }
}
