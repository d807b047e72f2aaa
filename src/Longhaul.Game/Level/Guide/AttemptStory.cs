using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Level.Guide;

/// <summary>
/// On a page that ends an attempt: tells, each time the page opens, the one moment that decided the
/// attempt and the timeline that led to it. The objects in <see cref="makeWay"/> give their place up
/// while there is a story to tell. The moment that ends the attempt opens the page in the same step,
/// before the recorder has seen it, so the page keeps up with the story while it is open.
/// </summary>
public sealed class AttemptStory : Behaviour
{
    public UiText? decisiveText;
    public UiText? timelineText;
    public SceneObject[] makeWay = [];

    private GameRun _game = null!;
    private int _told = -1;

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnActivate() => Tell();

    protected override void OnFrame()
    {
        if (_game.AttemptLog is { } log && log.IsAlive() && log.Timeline.Events.Count != _told)
            Tell();
    }

    private void Tell()
    {
        var timeline = _game.AttemptLog is { } log && log.IsAlive() ? log.Timeline : null;
        _told = timeline?.Events.Count ?? 0;
        var lines = timeline?.Lines() ?? [];
        if (decisiveText is not null)
            decisiveText.Text = timeline?.Decisive() ?? "";
        if (timelineText is not null)
            timelineText.Text = string.Join("\n", lines);
        foreach (var other in makeWay)
            other.SetActive(lines.Count == 0);
    }
}
