using System.Numerics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Runtime.Tests.Ui;

/// <summary>A 1920 x 1080 screen with one canvas made for it (one pixel per unit), stepped at 10 frames a second.</summary>
internal sealed class UiFixture : IDisposable
{
    public const float Frame = 0.1f;

    public UiFixture(bool strict = true)
    {
        Harness = strict ? StrictHarness.Start(Frame) : new HeadlessHarness(frameTime: Frame);
        Harness.SetScreenSize(1920, 1080);
        Canvas = UiCanvas.Create("canvas", new Vector2(1920, 1080));
    }

    public HeadlessHarness Harness { get; }

    public UiCanvas Canvas { get; }

    public UiSystem Ui => Harness.Ui();

    /// <summary>An image centred at offset from the middle of its parent (the canvas unless given).</summary>
    public UiImage Image(string name, Vector2 offset, Vector2 size, Transform? parent = null)
    {
        var image = SceneObject.Create(name, parent ?? Canvas.Transform).AddComponent<UiImage>();
        image.Rect.Arrange(UiAnchor.Center, offset, size);
        return image;
    }

    public UiButton Button(string name, Vector2 offset, Vector2 size, Transform? parent = null) =>
        Image(name, offset, size, parent).SceneObject.AddComponent<UiButton>();

    /// <summary>A pointer probe on a new image.</summary>
    public PointerProbe Probe(string name, Vector2 offset, Vector2 size, Transform? parent = null) =>
        Image(name, offset, size, parent).SceneObject.AddComponent<PointerProbe>();

    /// <summary>The screen point at the middle of the screen plus an offset.</summary>
    public static Vector2 Screen(float dx, float dy) => new(960 + dx, 540 + dy);

    public void Step(int frames = 1) => Harness.Step(frames);

    public void Dispose() => Harness.Dispose();
}
