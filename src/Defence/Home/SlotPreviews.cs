namespace Defence.Home;

/// <summary>The slot previews of the squad screen, by slot.</summary>
public sealed class SlotPreviews : Singleton<SlotPreviews>
{
    public SlotPreview?[] slotInformation3Ds = [];
}
