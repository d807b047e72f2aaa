namespace Longhaul.Runtime.Ui;

/// <summary>A component that hears a click: a pointer that went down and came up on the same element.</summary>
public interface IClickHandler
{
    void OnClicked(PointerEvent pointer);
}
