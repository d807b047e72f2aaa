using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Audio;

/// <summary>Gives a driving control its own sound while it is held: once, not looping, cut off on release.</summary>
public sealed class ControllsSound : Behaviour, IPressHandler, IReleaseHandler
{
    public AudioSource? mySound;
    public AudioClip? myClip;

    public void OnPress(PointerEvent pointer)
    {
        if (mySound is null)
            return;
        mySound.Clip = myClip;
        mySound.Play();
        mySound.Enabled = true;
        mySound.Loop = false;
    }

    public void OnRelease(PointerEvent pointer)
    {
        if (mySound is not null)
            mySound.Enabled = false;
    }
}
