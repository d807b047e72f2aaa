using Longhaul.Runtime.App;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Rendering;

/// <summary>The sky of each loaded scene. A scene without one is drawn under <see cref="Default"/>.</summary>
public sealed class SceneSkies : RunSystem
{
    private readonly Dictionary<Scene, SkySettings> _skies = [];

    public SkySettings Default { get; } = new() { Name = "default sky" };

    /// <summary>The sky of the loaded scene; setting it changes the sky at once.</summary>
    public SkySettings Active
    {
        get => For(Run.Scenes.Active);
        set => Set(Run.Scenes.Active, value);
    }

    public SkySettings For(Scene scene) => _skies.GetValueOrDefault(scene) ?? Default;

    public void Set(Scene scene, SkySettings sky) => _skies[scene] = sky;

    protected internal override void SceneUnloading(Scene scene) => _skies.Remove(scene);
}
