namespace Defence.Home;

/// <summary>The slot previews of the squad screen, by slot.</summary>
public sealed class ManagerSlotInformation3D : Singleton<ManagerSlotInformation3D>
{
    public SlotInformation3D?[] slotInformation3Ds = [];
}
