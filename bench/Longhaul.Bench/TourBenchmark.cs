/*
 * Drives level 1 on the autopilot in a window and saves a picture at each chosen state. Tour.Play
 * is a fixed sequence: it steps the host until the game reports a state, lets the picture settle
 * where needed, takes the shot and then acts to move the game on. Time advances only through host
 * steps of one fixed frame, so waits are measured in game frames and not by the wall clock. A
 * state not reached within its limit throws and ends the tour.
 */
using System.Numerics;
using Longhaul.Desktop;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Timing;

namespace Longhaul.Bench;

/// <summary>
/// A scripted attempt at level 1 in a 1280x720 window, saving a picture of each state a player meets:
/// the start, driving with the trailer coupled, the pause page, the second-chance page after a
/// rollover, and the level-complete page. The pictures go to LONGHAUL_TOUR_DIR (default /tmp/longhaul-tour).
/// </summary>
internal sealed class TourBenchmark : IBenchmark
{
    public string Name => "tour";

    public string Description => "pictures of level 1's states in a window: start, coupled, pause, second chance, complete (needs a display)";

    public void Run(TextWriter output, BenchArgs args)
    {
        if (!BenchWindow.HasDisplay(Name, output))
            return;
        // An unset or empty variable falls back to the default folder.
        var folder = Environment.GetEnvironmentVariable("LONGHAUL_TOUR_DIR") is { Length: > 0 } dir ? dir : "/tmp/longhaul-tour";
        Directory.CreateDirectory(folder);
        var options = new HostOptions { Level = 1, Truck = 0, Autopilot = true, Width = 1280, Height = 720, Fullscreen = false, NoAds = true };
        BenchWindow.Open(options, (run, host) =>
        {
            var tour = new Tour(run, host, folder, output);
            tour.Play();
        });
    }

    private sealed class Tour(AppRun run, WindowHost host, string folder, TextWriter output)
    {
        private readonly StopCondition _never = new(null, null);
        private readonly GameRun _game = GameRun.Of(run);

        private GameManager Manager => _game.GameManager!;

        public void Play()
        {
            Until(() => Manager.instruction_1 is { ActiveSelf: true }, 5);
            Shot("start");
            // The shot is taken first, as this call puts away the instruction it waited for.
            Manager.HideInstruction_1();
            Until(() => _game.TrailerTrigger is { trailerAttached: true }, 60);
            Manager.HideInstruction_2();
            Seconds(4);
            Shot("coupled");
            // The rollover comes after a save point has been recorded, and the pause is taken on
            // the way.
            Until(() => _game.SavePointHandler?.lastSavePoint is not null, 120);
            Seconds(2);
            Manager.PauseClick();
            Seconds(0.5f);
            Shot("pause");
            // Play must resume before the rollover, since the next wait depends on the game
            // noticing it.
            Manager.ResumeClick();
            RollOver();
            Until(() => Manager.isPreLevelFail, 5);
            Seconds(0.5f);
            Shot("second-chance");
            Manager.WatchVideoAndContinue();
            Until(() => Manager.isLevelComplete, 200);
            Seconds(1.5f);
            Shot("complete");
        }

        private void RollOver()
        {
            var body = Manager.myTruck!.GetComponent<RigidBody>()!;
            var at = body.Transform.Position;
            // Lifts the truck 2.5 units and turns it a quarter turn about its own Z axis; with the
            // extra rotation on the right, the roll is the same whichever way the truck faces.
            body.Teleport(at + new Vector3(0, 2.5f, 0), body.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        }

        private void Until(Func<bool> condition, float maxSeconds)
        {
            var frames = (int)(maxSeconds / FixedFrame.Seconds);
            for (var i = 0; i < frames && !condition(); i++)
                host.Step(FixedFrame.Seconds, _never);
            // Checked again because the loop also ends when the frames run out, and the last step
            // may have met the condition.
            if (!condition())
                throw new InvalidOperationException($"The tour did not reach its next state within {maxSeconds} s.");
        }

        private void Seconds(float seconds)
        {
            // The cast drops any part frame, so the wait can be up to one frame short.
            for (var i = 0; i < (int)(seconds / FixedFrame.Seconds); i++)
                host.Step(FixedFrame.Seconds, _never);
        }

        private void Shot(string name)
        {
            var path = Path.Combine(folder, name + ".png");
            // Taking a picture costs one more frame, so the game moves on slightly with each shot.
            host.Step(FixedFrame.Seconds, _never, path);
            output.WriteLine($"tour: {name} -> {path} at {run.Clock.GameTime:0.0} s");
        }
    }
}
