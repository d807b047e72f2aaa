using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Menu;

/// <summary>
/// Lays the settings page out for the player's interface size: at the design size the three columns side by side; at a
/// larger size the columns do not fit, so one section at a time fills the panel and tabs along its top switch between them.
/// </summary>
public sealed class SettingsSections : Behaviour
{
    public const int SoundAndScreen = 0;
    public const int Aids = 1;
    public const int Keys = 2;

    /// <summary>The tab buttons, one a section, in section order.</summary>
    public UiImage?[] tabs = [];

    /// <summary>What each section shows, in section order.</summary>
    public SceneObject[][] sections = [];

    /// <summary>The column titles, which the tabs stand in for.</summary>
    public SceneObject[] titles = [];

    public SceneObject? tabBar;
    public SettingsExtras? extras;
    public UiColor chosenTab;
    public UiColor otherTab;

    private readonly List<(UiRect Rect, UiPlacement Columns, UiPlacement Tabs)> _moves = [];
    private ScreenFit? _fit;
    private UiRect _rect = null!;
    private bool? _tabbed;

    /// <summary>The section the tabs show.</summary>
    public int Shown { get; private set; }

    /// <summary>Whether the page shows its sections under tabs rather than side by side.</summary>
    public bool Tabbed => _tabbed == true;

    protected override void OnCreate()
    {
        _fit = SceneObject.GetComponent<ScreenFit>();
        _rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
    }

    /// <summary>The element moves to <paramref name="tabs"/> under tabs, and back to where it was built otherwise.</summary>
    public void Move(UiRect rect, UiPlacement tabs) => _moves.Add((rect, UiPlacement.Of(rect), tabs));

    protected override void OnActivate() => Arrange(Wanted(), Shown);

    protected override void OnFrame()
    {
        var wanted = Wanted();
        // A size changed here was chosen on the aids' own button, which stays in front.
        if (wanted != _tabbed)
            Arrange(wanted, Aids);
    }

    public void ShowSection(int section)
    {
        if (section < 0 || section >= sections.Length || !Tabbed || section == Shown)
            return;
        extras?.StopWaiting();
        Arrange(true, section);
    }

    private bool Wanted() => _rect.UiCanvas is { UserScaleHere: > 1 };

    private void Arrange(bool tabbed, int shown)
    {
        _tabbed = tabbed;
        Shown = shown;
        foreach (var (rect, columns, tabs) in _moves)
            (tabbed ? tabs : columns).ApplyTo(rect);
        tabBar?.SetActive(tabbed);
        foreach (var title in titles)
            title.SetActive(!tabbed);
        for (var i = 0; i < sections.Length; i++)
        {
            foreach (var part in sections[i])
                part.SetActive(!tabbed || i == shown);
            if (i < tabs.Length && tabs[i] is { } tab)
                tab.Color = i == shown ? chosenTab : otherTab;
        }
        _fit?.Refit();
    }
}
