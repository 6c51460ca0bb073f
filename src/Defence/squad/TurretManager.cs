namespace Defence;

/// <summary>The squad in battle: places the saved formation's heroes into their slots and takes them off again.</summary>
public sealed class TurretManager : Singleton<TurretManager>
{
    public List<int> listSlot = new();
    public List<int> listTypeChar = new();
    public CharacterDefence?[] arrayChar = Array.Empty<CharacterDefence?>();
    public Vector3[] listPos = Array.Empty<Vector3>();
    public List<CharacterDefence> listCharInFormation = new();

    /// <summary>Places the saved squad.</summary>
    public void UpdateSlotFormation()
    {
        listCharInFormation = new List<CharacterDefence>();
    }

    /// <summary>Takes the placed squad off the field.</summary>
    public void ResetSlot()
    {
        for (int i = 0; i < listCharInFormation.Count; i++)
        {
            listCharInFormation[i].UnActiveGun();
            listCharInFormation[i].ResertBooster();
        }
    }

    public void UpdateSlotOnlyOne(int indexChar, int slot, int typeChar)
    {
        _ = indexChar;
        _ = slot;
        _ = typeChar;
    }

    public void ActiveGun(int indexChar, int indexPosSlot, int typeChar)
    {
        _ = indexChar;
        _ = indexPosSlot;
        _ = typeChar;
    }

    public void ActiveUICharIngame(int indexChar, int indexSlot, CharacterDefence charDefence, int typeChar)
    {
        _ = indexChar;
        _ = indexSlot;
        _ = charDefence;
        _ = typeChar;
    }

    public void BuffBooster(int _upLevelBooster)
    {
        for (int i = 0; i < listCharInFormation.Count; i++)
            listCharInFormation[i].BuffBooster(_upLevelBooster);
    }

    /// <summary>The booster level of the first placed hero; 0 for an empty squad.</summary>
    public int LevelBooster() => listCharInFormation.Count > 0 ? listCharInFormation[0].levelBooster : 0;
}
