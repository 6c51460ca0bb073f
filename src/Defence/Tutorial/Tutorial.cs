namespace Defence.Tutorial;

/// <summary>Switches a set of panels on and off with itself.</summary>
public sealed class Tutorial : Behaviour
{
    public GameObject?[] listPanel = [];

    public override void OnEnable()
    {
        for (int i = 0; i < listPanel.Length; i++)
            listPanel[i]?.SetActive(true);
    }

    public override void OnDisable()
    {
        for (int i = 0; i < listPanel.Length; i++)
            listPanel[i]?.SetActive(false);
    }
}
