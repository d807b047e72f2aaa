using System.Numerics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Ui;

namespace Longhaul.Runtime.Hosting;

/// <summary>
/// A test's hands on the screen: presses buttons by name, clicks points, moves fingers and presses
/// keys, through the same input the host feeds, so everything the UI does on the way is exercised.
/// Screen points are pixels from the bottom-left corner.
/// </summary>
public static class HarnessUiExtensions
{
    public static InputSystem Input(this HeadlessHarness harness) => harness.Run.Systems.Get<InputSystem>();

    public static UiSystem Ui(this HeadlessHarness harness) => harness.Run.Systems.Get<UiSystem>();

    /// <summary>Resizes the screen and lays the UI out for it at once.</summary>
    public static void SetScreenSize(this HeadlessHarness harness, float width, float height)
    {
        harness.Input().ScreenSize = new Vector2(width, height);
        harness.Ui().Layout();
    }

    /// <summary>The screen point at the middle of the shown button of that name; throws if there is none.</summary>
    public static Vector2 ButtonPoint(this HeadlessHarness harness, string buttonName) =>
        Center(harness, FindButton(harness, buttonName).Rect);

    /// <summary>
    /// Presses the shown button of that name with a finger at its middle, holds it for the given
    /// frames and lifts it, stepping one more frame for the release. Whatever lies on top of the
    /// button at that point gets the press instead, as it would for a player.
    /// </summary>
    public static UiButton PressButton(this HeadlessHarness harness, string buttonName, int holdFrames = 1)
    {
        var button = FindButton(harness, buttonName);
        harness.ClickAt(Center(harness, button.Rect), holdFrames);
        return button;
    }

    /// <summary>A finger down at the point, held for the given frames, then lifted; steps holdFrames + 1 frames.</summary>
    public static void ClickAt(this HeadlessHarness harness, Vector2 screenPoint, int holdFrames = 1, int fingerId = InputSystem.MouseFingerId)
    {
        harness.BeginTouch(fingerId, screenPoint);
        harness.Step(Math.Max(1, holdFrames));
        harness.EndTouch(fingerId);
        harness.Step();
    }

    /// <summary>Puts a finger down; it shows as began in the next frame.</summary>
    public static void BeginTouch(this HeadlessHarness harness, int fingerId, Vector2 screenPoint) =>
        harness.Input().PressContact(fingerId, screenPoint);

    /// <summary>Moves a finger that is down; one that is not stays up.</summary>
    public static void MoveTouch(this HeadlessHarness harness, int fingerId, Vector2 screenPoint) =>
        harness.Input().MoveContact(fingerId, screenPoint);

    public static void EndTouch(this HeadlessHarness harness, int fingerId) => harness.Input().ReleaseContact(fingerId);

    public static void CancelTouch(this HeadlessHarness harness, int fingerId) => harness.Input().CancelContact(fingerId);

    /// <summary>One press of the key, seen in the next frame.</summary>
    public static void PressKey(this HeadlessHarness harness, InputKey key) => harness.Input().PressKey(key);

    /// <summary>One press of the keyboard key of that name, seen in the next frame.</summary>
    public static void PressKeyNamed(this HeadlessHarness harness, string name) => harness.Input().PressKeyNamed(name);

    private static UiButton FindButton(HeadlessHarness harness, string name)
    {
        harness.Run.MakeCurrent();
        return harness.Run.Scenes.FindAll<UiButton>().FirstOrDefault(b => b.Name == name && b.IsActiveAndEnabled)
            ?? throw new InvalidOperationException($"No shown button named '{name}'.");
    }

    private static Vector2 Center(HeadlessHarness harness, UiRect rect)
    {
        harness.Ui().Layout();
        var corners = rect.WorldCorners;
        var middle = (corners.BottomLeft + corners.TopRight) * 0.5f;
        return new Vector2(middle.X, middle.Y);
    }
}
