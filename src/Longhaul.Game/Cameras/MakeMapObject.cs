using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Cameras;

/// <summary>Marks its object on the minimap with a copy of the icon template, from its first frame until it is removed.</summary>
public sealed class MakeMapObject : Behaviour
{
    public UiImage? image;

    protected override void OnFirstFrame()
    {
        if (image is not null)
            MiniMapController.RegisterMapObject(SceneObject, image);
    }

    protected override void OnRemove() => MiniMapController.RemoveMapObject(SceneObject);
}
