using System.Numerics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.TestHost.TestScenes;

/// <summary>Holds a finger down on a button from the second frame on, so a screenshot shows its pressed look.</summary>
internal sealed class ButtonHolder : Behaviour
{
    private const int FingerId = 7;

    public UiButton? Button { get; set; }

    protected override void OnLateFrame()
    {
        if (Button?.GetComponent<UiImage>() is not { } image)
            return;
        var corners = image.Rect.WorldCorners;
        var centre = (corners.BottomLeft + corners.TopRight) * 0.5f;
        Run.Systems.Get<InputSystem>().PressContact(FingerId, new Vector2(centre.X, centre.Y));
    }
}
