using Longhaul.Game.Content.Trucks.Build;
using Longhaul.Game.Content.Trucks.Format;
using Longhaul.Game.Menu;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Menu;

/// <summary>
/// Puts the real trucks of the driving scene on the garage's platform, one model per truck with only
/// the first shown, and hands the garage their prices and details. The models are for looking at:
/// everything but their meshes is taken off, so nothing of them drives, collides or falls.
/// </summary>
internal static class GarageTrucks
{
    public static void Build(Upgrade garage, Transform platform, TruckCatalog catalog, ContentPalette palette)
    {
        var trucks = catalog.Trucks;
        var models = new SceneObject?[trucks.Count];
        for (var i = 0; i < trucks.Count; i++)
        {
            var model = TruckBuilder.Build(platform, trucks[i], palette).Root;
            model.Tag = SceneObject.Untagged;
            foreach (var obj in model.SelfAndDescendants())
            {
                foreach (var component in obj.Components.ToList())
                {
                    if (component is not MeshDrawer and not BlobShadow)
                        component.Destroy();
                }
            }
            model.SetActive(i == 0);
            models[i] = model;
        }
        garage.myCars = models;
        garage.vehicleCostArray = [.. trucks.Select(t => t.Price)];
        garage.truckName = [.. trucks.Select(t => t.Name)];
        garage.truckPower = [.. trucks.Select(t => t.Labels.PowerText)];
        garage.truckTorque = [.. trucks.Select(t => t.Labels.TorqueText)];
        garage.truckWeight = [.. trucks.Select(t => t.Labels.WeightText)];
        garage.truckChassis = [.. trucks.Select(t => t.Labels.ChassisText)];
        garage.truckFuelTank = [.. trucks.Select(t => t.Labels.FuelTankText)];
    }
}
