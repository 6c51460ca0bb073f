using Defence.GameData;

namespace Defence.Actions;

/// <summary>The row of in-battle hero cards, one per formation slot.</summary>
public sealed class UICharIngameManager : Behaviour
{
    public UICharIngame?[] uICharIngames = Array.Empty<UICharIngame?>();
    public Data? data;

    public override void Awake() => data = Instance<Data>();

    /// <summary>Opens the card of a slot, with the trial marker for a hero that is only being tried.</summary>
    public void OpenUIChar(int indexChar, int indexSlot, int typeChar)
    {
        _ = indexChar;
        if (indexSlot < 0 || indexSlot >= uICharIngames.Length || uICharIngames[indexSlot] == null)
            return;
        var c = uICharIngames[indexSlot]!;
        c.Show();
        if (typeChar == 1)
            c.ShowTryChar();
        else
            c.HideTryChar();
    }

    public void HideUIChar(int indexSlot)
    {
        if (indexSlot >= 0 && indexSlot < uICharIngames.Length)
            uICharIngames[indexSlot]?.Hide();
    }
}
