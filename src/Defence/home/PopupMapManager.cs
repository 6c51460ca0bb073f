namespace Defence;

/// <summary>The campaign's level list: one card per level, the selection marker and the heading.</summary>
public sealed class PopupMapManager : Behaviour
{
    public int numberStageLevel;
    public int numberMap = 1;
    public int indexMapCurrent;
    public int indexSelect;
    public bool isStar;
}
