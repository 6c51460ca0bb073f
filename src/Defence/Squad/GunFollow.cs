namespace Defence.Squad;

/// <summary>Attaches its object to a bone of the hero model (the hand that holds the gun) when it starts.</summary>
public sealed class GunFollow : Behaviour
{
    public Transform? parent;

    public override void Start()
    {
        if (parent == null)
            return;
        transform.SetParent(parent, true);
        transform.position = parent.position;
    }
}
