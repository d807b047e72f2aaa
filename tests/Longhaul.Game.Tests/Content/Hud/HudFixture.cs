using Longhaul.Game.Content;
using Longhaul.Game.Content.Hud;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Content.Hud;

/// <summary>
/// The driving scene's UI and the rate popup alone on a screen of the given size, filled with the longest figures it is
/// made for: a seven-digit balance, a ten-minute countdown with its warning, level 15 and a long truck name.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    public const string LongTruckName = "Highway Legend";

    public HudFixture(int width = 1920, int height = 1080)
    {
        Harness = StrictHarness.Start();
        Harness.SetScreenSize(width, height);
        HudParts? parts = null;
        RatePopupParts? rate = null;
        var names = DrivingHud.DefaultTruckNames.Take(9).Append(LongTruckName).ToArray();
        Harness.LoadScene(scene =>
        {
            parts = DrivingHud.Build(scene, ContentPalette.Of(scene.Run), names);
            // The popup lives on the ad manager's object, which outlives the scene.
            rate = RatePopup.Build(scene.Create("AdManager").Transform);
        });
        Parts = parts!;
        Rate = rate!;
        var display = Parts.Display;
        display.TotalCoinsText.Text = "9999999";
        display.TimeToReachText.Text = "10:00";
        display.MyLevelArray[15].SetActive(true);
        display.MyCarArray[9].SetActive(true);
        display.OutOfTimeTxt.SceneObject.SetActive(true);
        Parts.LevelComplete.LevelRewardTxt.Text = "+9999";
        Parts.LevelComplete.CompleteCoinsText.Text = "9999999";
        Parts.LevelFail.FailCoinsText.Text = "9999999";
        Harness.Step();
    }

    public HeadlessHarness Harness { get; }

    public HudParts Parts { get; }

    public RatePopupParts Rate { get; }

    public UiSystem Ui => Harness.Ui();

    public DrivingInput Driving => Harness.Input().Driving;

    /// <summary>Opens what the view shows over the display, and lays the UI out for it.</summary>
    public void Open(HudView view)
    {
        switch (view)
        {
            case HudView.Instruction1:
                Parts.Instruction1.Panel.SetActive(true);
                break;
            case HudView.Instruction2:
                Parts.Instruction2.Panel.SetActive(true);
                break;
            case HudView.Help:
                Parts.Help.Help.SetActive(true);
                Parts.Help.HandHelp.SetActive(true);
                break;
            case HudView.LevelComplete:
                Parts.LevelComplete.Page.SetActive(true);
                break;
            case HudView.LevelFail:
                Parts.LevelFail.Page.SetActive(true);
                break;
            case HudView.Crashed or HudView.TimeUp:
                Parts.PreLevelFail.Page.SetActive(true);
                Parts.PreLevelFail.YouCrashed.SetActive(view == HudView.Crashed);
                Parts.PreLevelFail.TimeUp.SetActive(view == HudView.TimeUp);
                break;
            case HudView.Pause:
                Parts.Pause.Page.SetActive(true);
                break;
            case HudView.Rate:
                Rate.Popup.SetActive(true);
                break;
        }
        Ui.Layout();
    }

    public void Dispose() => Harness.Dispose();
}
