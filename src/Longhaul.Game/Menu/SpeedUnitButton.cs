using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Menu;

/// <summary>The settings page's speed row: one button that switches the speedometer between km/h and mph.</summary>
public sealed class SpeedUnitButton : Behaviour
{
    public UiText? unitText;

    protected override void OnActivate() => Show();

    public void ToggleSpeedUnit()
    {
        SpeedUnit.Toggle(Run.Preferences);
        Show();
    }

    private void Show()
    {
        if (unitText is not null)
            unitText.Text = SpeedUnit.Name(Run.Preferences);
    }
}
