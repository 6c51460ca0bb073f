namespace Defence.Actions;

/// <summary>The repel field: its button drops a field onto the road that stuns and knocks back the first monsters it meets.</summary>
public sealed class SkillRepel : SkillControl
{
    public Prefab? repelTemplate;

    /// <summary>The lock cover keeps the button from a second press while the lock runs.</summary>
    public void PlaceRepel()
    {
        var at = Skills.posRepel;
        if (repelTemplate != null && at != null)
        {
            var repel = Launch(repelTemplate, at.position + new Vector3(0f, 10f, 0f), Quaternion.Identity);
            repel.transform.DOMoveY(0f, 0.5f);
        }
        CountDownSkill();
    }
}
