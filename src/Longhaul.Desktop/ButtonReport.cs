using System.Globalization;
using System.Text;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Desktop;

/// <summary>
/// For tests that play the game with real mouse clicks (--list-buttons): once the buttons a click
/// would reach have stood still for a few frames, one line lists them with their window rectangles,
/// "buttons SCENE WxH: NAME X,Y,W,H; ...", in pixels from the window's top-left corner; and when a
/// listed button goes down under the pointer, "pressed NAME"; and once a newly loaded scene's first
/// frame is drawn, "drawn SCENE". A button covered by a popup is not listed, as a click on it would land
/// on the popup, nor is one outside the window.
/// </summary>
internal sealed class ButtonReport(TextWriter output)
{
    /// <summary>Long enough for a page's slide to be over, short enough not to keep a test waiting.</summary>
    private const int StillFrames = 10;

    private readonly HashSet<UiButton> _wasPressed = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiButton> _buttons = [];
    private string? _seen;
    private string? _told;
    private int _stillFor;
    private int _drawnLoad = -1;

    public void Frame(AppRun run, int width, int height)
    {
        var ui = run.Systems.Get<UiSystem>();
        ui.Layout();
        Clickable(ui, width, height);
        TellPresses();
        var line = Line(run.Scenes.ActiveName, width, height);
        _stillFor = line == _seen ? _stillFor + 1 : 0;
        _seen = line;
        if (_stillFor < StillFrames || line == _told)
            return;
        _told = line;
        output.WriteLine(line);
    }

    /// <summary>After a frame is drawn: tells the first drawn frame of each scene the run loads.</summary>
    public void Drawn(AppRun run)
    {
        if (run.Scenes.LoadCount == _drawnLoad)
            return;
        _drawnLoad = run.Scenes.LoadCount;
        output.WriteLine($"drawn {run.Scenes.ActiveName}");
    }

    /// <summary>The shown, interactable buttons whose middle lies in the window and is reached by a pointer there, in drawing order.</summary>
    private void Clickable(UiSystem ui, int width, int height)
    {
        _buttons.Clear();
        var graphics = ui.GraphicsInDrawOrder();
        foreach (var graphic in graphics)
        {
            if (graphic.SceneObject.GetComponent<UiButton>() is not { IsActiveAndEnabled: true, IsInteractable: true } button || _buttons.Contains(button))
                continue;
            var middle = button.Rect.WorldBounds.Center;
            if (middle.X >= 0 && middle.Y >= 0 && middle.X < width && middle.Y < height && ClickTarget(TopmostAt(graphics, middle)) == button)
                _buttons.Add(button);
        }
    }

    /// <summary>What the UI's own hit test would find, on the layout this frame has already made.</summary>
    private static SceneObject? TopmostAt(IReadOnlyList<UiGraphic> graphics, System.Numerics.Vector2 point)
    {
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            if (graphics[i].CatchesPointer && graphics[i].Rect.Contains(point))
                return graphics[i].SceneObject;
        }
        return null;
    }

    private void TellPresses()
    {
        foreach (var button in _buttons)
        {
            if (button.IsPressed && _wasPressed.Add(button))
                output.WriteLine($"pressed {button.SceneObject.Name}");
        }
        _wasPressed.RemoveWhere(b => !b.IsPressed);
    }

    private string Line(string scene, int width, int height)
    {
        var text = new StringBuilder().Append(CultureInfo.InvariantCulture, $"buttons {scene} {width}x{height}:");
        var separator = " ";
        foreach (var button in _buttons)
        {
            var box = button.Rect.WorldBounds;
            // The UI's y runs up from the bottom of the window; a pointer's runs down from the top.
            var (x, y) = (MathF.Round(box.Min.X), MathF.Round(height - box.Max.Y));
            text.Append(CultureInfo.InvariantCulture, $"{separator}{button.SceneObject.Name} {x},{y},{MathF.Round(box.Width)},{MathF.Round(box.Height)}");
            separator = "; ";
        }
        return text.ToString();
    }

    /// <summary>The button a click on the object would reach: the nearest one from it up through its parents, as the pointer router finds it.</summary>
    private static UiButton? ClickTarget(SceneObject? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.Components)
            {
                if (component is IClickHandler && component.IsActiveAndEnabled)
                    return component as UiButton;
            }
        }
        return null;
    }
}
