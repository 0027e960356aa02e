namespace Brickyard.Engine.UI;

/// <summary>
/// An on/off control: a click flips it (within a group, switching one on switches the others off).
/// Its <see cref="graphic"/> is drawn only while it is on.
/// </summary>
public partial class Toggle : Selectable, IPointerClickHandler
{
    private bool on;
    private ToggleGroup? toggleGroup;

    public ToggleEvent onValueChanged { get; set; } = new();

    private Graphic? check;

    /// <summary>Shown while on (the check mark); its object stays active, it is only not drawn.</summary>
    public Graphic? graphic
    {
        get => check;
        set
        {
            if (check is not null && check.shownBy == (object)this) check.shownBy = null;
            check = value;
            if (value is not null) value.shownBy = this;
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            if (toggleGroup == (object?)value) return;
            toggleGroup?.UnregisterToggle(this);
            toggleGroup = value;
            if (value is not null && isActiveAndEnabled) value.RegisterToggle(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        if (on == value) return;
        on = value;
        if (toggleGroup is not null && isActiveAndEnabled && on) toggleGroup.NotifyToggleOn(this, notify);
        if (notify) onValueChanged.Invoke(on);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        toggleGroup?.RegisterToggle(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        toggleGroup?.UnregisterToggle(this);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        if (on && toggleGroup is not null && !toggleGroup.allowSwitchOff) return;
        isOn = !on;
    }
}
