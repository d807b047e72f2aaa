using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Menu;

/// <summary>A loading spinner: turns a step each frame and cycles its label through "Loading." with one to three dots.</summary>
public sealed class loadRotater : Behaviour
{
    public const string Start = "Loading.";
    public const float StepDegrees = -3;

    public UiText? loadingTxt;

    protected override void OnCreate()
    {
        if (loadingTxt is not null)
            loadingTxt.Text = Start;
        CallRepeating(nameof(loadingprogress), 1, 0.5f);
    }

    protected override void OnFrame() => Transform.Rotate(new Vector3(0, 0, StepDegrees));

    public void loadingprogress()
    {
        if (loadingTxt is null)
            return;
        loadingTxt.Text += ".";
        if (loadingTxt.Text.Length > 10)
            loadingTxt.Text = Start;
    }
}
