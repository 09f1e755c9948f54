namespace Quivendel.Platform;

/// <summary>
/// Makes the widget on its object a button. Its touch area is that widget's rectangle. A tap (press
/// and release on the button) calls <see cref="onClick"/> once, bound in the scene builder; a
/// disabled button takes no touches at all, so a tap on it reaches nothing.
/// The button shows one sprite name per state on its sprite (the UISprite on its object, else the first
/// under it); a state without a name shows the normal one, and the normal one defaults to the sprite's
/// own name. The sprite is only changed when the state or a name changes.
/// </summary>
public sealed class UIButton : Component
{
    private bool _isEnabled = true;
    private string? _normal, _hover, _pressed, _disabled;

    public Action? onClick;
    /// <summary>The sprite whose name follows the state; found on the object or under it when unset.</summary>
    public UISprite? tweenTarget;

    /// <summary>Tints multiplied into the target's colour by state, so a state without its own picture still reads.</summary>
    public Color hoverColor = new(0.92f, 0.96f, 1f);
    public Color pressedColor = new(0.75f, 0.75f, 0.75f);
    public Color disabledColor = new(0.55f, 0.55f, 0.55f);

    public UIButtonState state { get; private set; } = UIButtonState.Normal;

    public bool isEnabled
    {
        get => _isEnabled;
        set
        {
            if (_isEnabled == value) return;
            _isEnabled = value;
            SetState(value ? UIButtonState.Normal : UIButtonState.Disabled);
        }
    }

    public string normalSprite { get => _normal ?? ""; set { _normal = value; Refresh(); } }
    public string hoverSprite { get => _hover ?? ""; set { _hover = value; Refresh(); } }
    public string pressedSprite { get => _pressed ?? ""; set { _pressed = value; Refresh(); } }
    public string disabledSprite { get => _disabled ?? ""; set { _disabled = value; Refresh(); } }

    /// <summary>Takes touches now: enabled as a component and as a button, on an active object.</summary>
    public bool isInteractable => _isEnabled && isActiveAndEnabled;

    /// <summary>The tint of the current state: white when normal, or when the state has a picture of its own.</summary>
    public Color stateColor
    {
        get
        {
            if (state == UIButtonState.Normal || HasOwnPicture(state)) return Color.white;
            return state switch
            {
                UIButtonState.Hover => hoverColor,
                UIButtonState.Pressed => pressedColor,
                _ => disabledColor,
            };
        }
    }

    private bool HasOwnPicture(UIButtonState s)
    {
        var own = SpriteFor(s);
        return !string.IsNullOrEmpty(own) && own != _normal;
    }

    public UISprite? target => tweenTarget ?? gameObject.GetComponent<UISprite>() ?? gameObject.GetComponentInChildren<UISprite>(true);

    protected internal override void Awake()
    {
        UISystem.For(gameObject.engine);
        if (string.IsNullOrEmpty(_normal)) _normal = target?.spriteName;
        if (!_isEnabled) state = UIButtonState.Disabled;
        Refresh();
    }

    protected internal override void Start()
    {
        if (GetComponent<UIWidget>() == null) Log.Warning($"Button '{name}' has no widget on its object, so it has no area to be tapped.");
    }

    internal void SetState(UIButtonState next)
    {
        if (!_isEnabled) next = UIButtonState.Disabled;
        if (state == next) return;
        state = next;
        Refresh();
    }

    private void Refresh()
    {
        if (!lifecycle.Awoken || destroyed) return;
        var sprite = target;
        if (sprite == null) return;
        var name = SpriteFor(state);
        if (!string.IsNullOrEmpty(name)) sprite.spriteName = name;
    }

    private string? SpriteFor(UIButtonState s)
    {
        string? chosen = s switch
        {
            UIButtonState.Hover => _hover,
            UIButtonState.Pressed => _pressed,
            UIButtonState.Disabled => _disabled,
            _ => _normal,
        };
        return string.IsNullOrEmpty(chosen) ? _normal : chosen;
    }
}
