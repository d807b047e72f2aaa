namespace Longhaul.Game.Cameras;

/// <summary>How the orbit camera is meant to be steered; only free-hand turning exists.</summary>
public enum eCAMERA_MODE
{
    FreeHand = 0,
    Static = 1,
}
