namespace Defence.App;

/// <summary>Opens and closes the developer panel on its key combination.</summary>
public sealed class CheatKey : Behaviour
{
    public GameObject? panel;

    public override void Update()
    {
        if (panel != null && world.input.GetKeyDown(GameKey.DeveloperPanel))
            panel.SetActive(!panel.activeSelf);
    }
}
