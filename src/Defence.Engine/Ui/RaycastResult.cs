namespace Defence.Engine.Ui;

/// <summary>What the pointer is over: a widget or a 3D collider's object, with the world point for 3D hits.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Vector3 worldPosition;
    public Vector2 screenPosition;
    public float distance;

    /// <summary>True for a hit on a 3D collider, false for a widget.</summary>
    public bool is3D;

    public readonly bool isValid => gameObject != null;
}
