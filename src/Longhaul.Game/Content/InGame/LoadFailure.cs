using System.Numerics;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.State;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.InGame;

/// <summary>
/// What the driving scene shows when its level cannot be built: the reason, and a way back to a
/// level that can. The failure is kept in the run, so an unattended run can report it and stop.
/// </summary>
internal static class LoadFailure
{
    public static void Build(Scene scene, GameRun game, string title, string reason)
    {
        scene.Run.Log.Error($"{title}: {reason}");
        game.LoadError = $"{title}: {reason}";
        var camera = scene.Create("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 2, -10);
        var canvas = UiCanvas.AddTo(scene.Create("failure canvas"), DrivingHud.DesignSize);
        var panel = SceneObject.Create("failure panel", canvas.Transform).AddComponent<UiImage>();
        panel.Rect.Arrange(UiAnchor.Center, Vector2.Zero, new Vector2(1100, 420));
        panel.Color = new UiColor(0.08f, 0.1f, 0.14f, 0.95f);
        Text(panel.Transform, title, 54, new Vector2(0, 130), bold: true);
        Text(panel.Transform, Wrap(reason, 64), 28, new Vector2(0, 10), bold: false);
        if ((game.Attempt?.Level ?? game.Launch.Level) == 1)
            return;
        var back = SceneObject.Create("BackToLevel1", panel.Transform);
        var image = back.AddComponent<UiImage>();
        image.Rect.Arrange(UiAnchor.Bottom, new Vector2(0, 40), new Vector2(380, 90));
        image.Color = UiColor.FromBytes(46, 160, 67);
        back.AddComponent<UiButton>().BindClick(back.AddComponent<FailureExit>(), nameof(FailureExit.PlayFirstLevel));
        Text(back.Transform, "Play level 1", 34, Vector2.Zero, bold: true);
    }

    /// <summary>Breaks a message into lines of at most about that many characters, at spaces.</summary>
    private static string Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + word.Length + 1 > width)
            {
                lines.Add(line);
                line = "";
            }
            line = line.Length == 0 ? word : line + " " + word;
        }
        lines.Add(line);
        return string.Join('\n', lines);
    }

    private static void Text(Transform parent, string text, float size, Vector2 at, bool bold)
    {
        var label = SceneObject.Create("text", parent).AddComponent<UiText>();
        label.Rect.Arrange(UiAnchor.Center, at, new Vector2(1040, size * 6));
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = UiColor.White;
    }
}
