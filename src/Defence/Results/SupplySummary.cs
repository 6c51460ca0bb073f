using System.Globalization;

namespace Defence.Results;

/// <summary>
/// The supply popup's summary: one running total per kind of supply, shown after a watched video,
/// and the claim button that pays them. It clears itself each time the popup opens.
/// </summary>
public sealed class SupplySummary : Behaviour
{
    public PopupSupply? popupSupply;

    /// <summary>The summary panel itself.</summary>
    public GameObject? goPanel;

    /// <summary>One slot per kind of supply, shown when its total is above 0.</summary>
    public GameObject?[] slotRows = new GameObject?[3];
    public Image?[] slotIcons = new Image?[3];
    public Text?[] slotTotals = new Text?[3];

    /// <summary>The running total of each kind.</summary>
    public List<int> totals = new();

    public Button? btnClaim;

    public override void Awake() => btnClaim?.onClick.AddListener(Claim);

    public override void OnEnable() => ResetValue();

    public void ResetValue()
    {
        for (int i = 0; i < totals.Count; i++)
            totals[i] = 0;
        for (int i = 0; i < slotRows.Length; i++)
            slotRows[i]?.SetActive(false);
        // the summary of an earlier drop must not stay up: its claim button would pay again
        goPanel?.SetActive(false);
    }

    /// <summary>Adds a card's amount to its kind's total, so cards of one kind add up.</summary>
    public void UpdateValue(int index, int value)
    {
        if (index >= 0 && index < totals.Count)
            totals[index] += value;
    }

    public void ShowPanelClaim()
    {
        goPanel?.SetActive(true);
        for (int i = 0; i < slotIcons.Length; i++)
        {
            int total = i < totals.Count ? totals[i] : 0;
            if (i < slotRows.Length)
                slotRows[i]?.SetActive(total > 0);
            if (i < slotTotals.Length && slotTotals[i] != null)
                slotTotals[i]!.text = total.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Claim() => popupSupply?.actionReward?.Invoke();
}
