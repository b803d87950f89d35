using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Ui;

/// <summary>
/// A pressable rectangle. A finger that lands on it belongs to it until lifted (the game never
/// sees that touch); lifting it over the same button clicks, which raises <see cref="OnClick"/>.
/// While pressed or not interactable its target graphic is tinted.
/// </summary>
public sealed class Button : Component
{
    bool _interactable = true;
    bool _pressed;
    bool _selected;
    RectTransform? _rect;

    public SceneEvent OnClick { get; } = new();
    /// <summary>The graphic tinted by the button's state; the image on the same object if not set.</summary>
    public Graphic? TargetGraphic { get; set; }
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshTint();
        }
    }

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Chosen by the keys or the gamepad (see <see cref="ButtonNavigator"/>).</summary>
    public bool Selected
    {
        get => _selected;
        internal set
        {
            _selected = value;
            RefreshTint();
        }
    }

    internal bool Pressed
    {
        get => _pressed;
        set
        {
            _pressed = value;
            RefreshTint();
        }
    }

    protected internal override void OnEnable()
    {
        TargetGraphic ??= GetComponent<Image>();
        RefreshTint();
        Host.Canvas.AddButton(this);
    }

    protected internal override void OnDisable()
    {
        Pressed = false;
        Host.Canvas.RemoveButton(this);
    }

    void RefreshTint()
    {
        if (TargetGraphic is { } g)
            g.StateTint = !_interactable ? DisabledTint : _pressed ? PressedTint : _selected ? ButtonNavigator.SelectedTint : Color.White;
    }
}
