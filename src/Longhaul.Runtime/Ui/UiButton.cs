using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Ui;

/// <summary>
/// A pressable element. A click (a pointer down and up on it) makes it the UI's selected object and
/// then calls its bound operations in the order they were bound, each guarded like a lifecycle moment.
/// A button that is not interactable still catches pointers but ignores clicks. Its looks are tints
/// of its target graphic, which the drawing list applies.
/// </summary>
public sealed class UiButton : Component, IPressHandler, IReleaseHandler, IClickHandler
{
    // Not readonly: copying a button from a template gives the copy its own lists, with targets
    // inside the template pointed at their copies.
    private List<Component> _targets = [];
    private List<ClickBinding> _bindings = [];
    private UiGraphic? _targetGraphic;
    private int _pointersDown;
    private UiSystem? _ui;

    public bool IsInteractable { get; set; } = true;

    public UiColor NormalTint { get; set; } = UiColor.White;

    public UiColor PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public UiColor DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic the tints act on; the first graphic on the button's object unless set.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _targetGraphic is { IsLive: true } ? _targetGraphic : GetComponent<UiGraphic>();
        set => _targetGraphic = value;
    }

    /// <summary>The button's rectangle, added if the object has none.</summary>
    public UiRect Rect => GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    /// <summary>A pointer is held down on the button (and it is interactable).</summary>
    public bool IsPressed => IsInteractable && _pointersDown > 0;

    public UiColor CurrentTint => !IsInteractable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    public int BindingCount => _bindings.Count;

    /// <summary>Binds an operation without arguments; throws if the target has none of that name.</summary>
    public UiButton BindClick(Component target, string operation) => Bind(target, new ClickBinding(operation, ClickArgument.None, 0, null));

    public UiButton BindClick(Component target, string operation, int argument) =>
        Bind(target, new ClickBinding(operation, ClickArgument.Number, argument, null));

    public UiButton BindClick(Component target, string operation, string argument) =>
        Bind(target, new ClickBinding(operation, ClickArgument.Text, 0, argument));

    public void ClearClicks()
    {
        _targets.Clear();
        _bindings.Clear();
    }

    private UiSystem UiSystem => _ui ??= SceneObject.Run.Systems.Get<UiSystem>();

    /// <summary>Clicks the button as a pointer would; false if it is hidden or not interactable.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable)
            return false;
        var run = SceneObject.Run;
        UiSystem.SelectedObject = SceneObject;
        for (var i = 0; i < _bindings.Count; i++)
        {
            var target = _targets[i];
            var binding = _bindings[i];
            if (target.IsLive)
                run.Lifecycle.Guard(target, binding.Describe(), () => binding.Invoke(target));
        }
        return true;
    }

    void IPressHandler.OnPress(PointerEvent pointer) => _pointersDown++;

    void IReleaseHandler.OnRelease(PointerEvent pointer) => _pointersDown = Math.Max(0, _pointersDown - 1);

    void IClickHandler.OnClicked(PointerEvent pointer) => Click();

    protected override void OnCopied() => _pointersDown = 0;

    protected internal override void OnDeactivate() => _pointersDown = 0;

    private UiButton Bind(Component target, ClickBinding binding)
    {
        ArgumentNullException.ThrowIfNull(target);
        binding.Verify(target.GetType());
        _targets.Add(target);
        _bindings.Add(binding);
        return this;
    }
}
