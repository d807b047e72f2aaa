using Longhaul.Game.Audio;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Content.Sounds;
using Longhaul.Game.Content.Trucks.Build;
using Longhaul.Game.Content.Trucks.Records;
using Longhaul.Game.Level;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.InGame;

/// <summary>The chosen truck: its model and rig from its data, and the behaviours of a level attempt on it.</summary>
internal static class TruckContent
{
    /// <summary>Builds the truck in the place of its (empty) root and returns its parts.</summary>
    public static TruckParts Build(SceneObject[] roots, int index, TruckSpec spec, ContentPalette palette, HudParts hud, bool autopilot, bool keyboardDriver = false)
    {
        var placeholder = roots[index];
        var parts = TruckBuilder.Build(placeholder.Transform, spec, palette);
        var truck = parts.Root;
        truck.Transform.SetParent(null, worldPositionStays: true);
        truck.Name = placeholder.Name;
        truck.SetActive(false);
        placeholder.Destroy();
        roots[index] = truck;

        // Every solid part counts as the truck when it reaches a save point; the hitch is the coupling's own.
        foreach (var volume in truck.GetComponentsInChildren<CollisionVolume>(includeInactive: true))
        {
            if (!volume.IsTrigger)
                volume.SceneObject.Tag = "Player";
        }
        parts.HitchTrigger.Tag = "TrailerTrigger";
        foreach (var body in parts.CrashBodies)
            body.AddComponent<LF>();

        var player = truck.AddComponent<PlayerManager>();
        player.trailerAttachPosition = parts.TrailerAttachPosition;
        var engine = truck.AddComponent<EngineSound>();
        engine.Vehicle = parts.Vehicle;
        engine.Clip = GameSounds.Of(truck.Run).EngineLoop;
        PedalSounds(hud, GameSounds.Of(truck.Run));
        if (autopilot)
            truck.AddComponent<LevelAutopilot>();
        else if (keyboardDriver)
            truck.AddComponent<KeyboardDriver>();
        return parts;
    }

    private static void PedalSounds(HudParts hud, GameSounds sounds)
    {
        Pedal(hud.Controls.AccelPedal.SceneObject, sounds.AcceleratorPedal);
        Pedal(hud.Controls.BrakePedal.SceneObject, sounds.BrakePedal);
    }

    private static void Pedal(SceneObject control, Runtime.Audio.AudioClip clip)
    {
        var sound = control.AddComponent<ControllsSound>();
        sound.mySound = control.AddComponent<Runtime.Audio.AudioSource>();
        sound.mySound.Enabled = false;
        sound.myClip = clip;
    }
}
