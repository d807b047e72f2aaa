namespace Longhaul.Runtime.Ui;

/// <summary>
/// A component that hears a pointer that went down on its element come up again, wherever the pointer
/// then is, so a finger that slides off still releases what it pressed.
/// </summary>
public interface IReleaseHandler
{
    void OnRelease(PointerEvent pointer);
}
