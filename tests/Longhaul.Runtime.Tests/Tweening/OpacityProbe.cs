using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Tweening;

/// <summary>Stands in for a graphic or a material whose opacity fades.</summary>
public sealed class OpacityProbe : Component, IHasOpacity
{
    public float Opacity { get; set; } = 1f;
}
