namespace BombMaze.Engine;

/// <summary>
/// An on/off switch flipped by a click. <see cref="graphicOn"/> is shown while on and <see cref="graphicOff"/>
/// while off. Setting <see cref="isOn"/> to a new value raises <see cref="onValueChanged"/> with it.
/// </summary>
public sealed class Toggle : Behaviour, IPointerClickHandler
{
    private bool isOnValue;

    public bool interactable = true;
    /// <summary>Shown while on; may be left unset.</summary>
    public GameObject? graphicOn;
    /// <summary>Shown while off; may be left unset.</summary>
    public GameObject? graphicOff;
    /// <summary>Raised with the new state after it changed through <see cref="isOn"/> or a click.</summary>
    public readonly UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state and the shown graphics without raising <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public override void Awake() => ShowState();
    // Templates usually wire the graphics after adding the component.
    public override void Start() => ShowState();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!interactable || !isActiveAndEnabled) return;
        isOn = !isOnValue;
    }

    private void Set(bool value, bool notify)
    {
        bool changed = isOnValue != value;
        isOnValue = value;
        ShowState();
        if (changed && notify) onValueChanged.Invoke(value);
    }

    private void ShowState()
    {
        Show(graphicOn, isOnValue);
        Show(graphicOff, !isOnValue);
    }

    private void Show(GameObject? graphic, bool visible)
    {
        if (graphic == null || !graphic.isAlive) return;
        if (transform.IsChildOf(graphic.transform))
        {
            Log.Warn("ui", $"toggle '{name}' cannot hide '{graphic.name}', which holds the toggle itself");
            return;
        }
        graphic.SetActive(visible);
    }
}
