namespace Longhaul.Runtime.Ui;

/// <summary>
/// A component that hears a pointer go down on its element. The event goes to the nearest object,
/// from the element under the pointer up through its parents, that has an enabled handler, and to
/// every enabled handler on that object.
/// </summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);
}
