namespace Defence.Actions;

/// <summary>The aim markers of the skill and barrier controls: made on the field, hidden until aiming.</summary>
public static class SkillMarker
{
    public static GameObject? Make(Behaviour owner, Prefab? template)
    {
        if (template == null)
            return null;
        var marker = owner.world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        marker.SetActive(false);
        return marker;
    }

    public static void Remove(Behaviour owner, GameObject? marker)
    {
        if (marker != null && !marker.destroyed)
            owner.world.Destroy(marker);
    }
}
