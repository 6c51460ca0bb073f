namespace Defence.Results;

/// <summary>
/// The drone's body, which can be touched like its badge. The field's tap area lies over the whole
/// battle view, so a press is taken here when it landed on that area (or on nothing) and its ray
/// meets the body's collider.
/// </summary>
public sealed class DroneTouch : Behaviour, IPointerDownHandler
{
    public Drone? drone;
    public bool isTouch = true;

    /// <summary>The battle screen's tap area: presses on it may be meant for the drone.</summary>
    public GameObject? tapArea;

    private Collider? body;

    public override void Awake() => body = GetComponent<Collider>();

    public void OnPointerDown(PointerEventData eventData) => Touch();

    public override void Update()
    {
        if (!world.input.pointerDownThisFrame || body == null)
            return;
        var pressed = world.ui.pointer.pointerPressRaycast.gameObject;
        if (pressed != null && pressed != tapArea && pressed != gameObject)
            return;
        var cam = world.mainCamera;
        if (cam != null && body.Raycast(cam.ScreenPointToRay(world.input.mousePosition), out _, cam.farClipPlane))
            Touch();
    }

    public void Touch()
    {
        if (!isTouch)
            return;
        isTouch = false;
        drone?.ShowPopupSupply();
        ResetDrone();
    }

    public void ResetDrone()
    {
        transform.position = Vector3.Zero;
        isTouch = true;
    }
}
