namespace Defence.Results;

/// <summary>The doubling offer of the result popups, made only when there is something to double.</summary>
public static class ResultClaim
{
    /// <summary>Shows the "x2 Claim" offer, or, with nothing to double, the way on instead.</summary>
    public static void Offer(GameObject? panelClaim, GameObject? panelLeave, bool somethingToDouble)
    {
        if (somethingToDouble)
            return;
        panelClaim?.SetActive(false);
        panelLeave?.SetActive(true);
    }
}
