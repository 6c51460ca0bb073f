namespace Defence.Tools;

/// <summary>
/// How a simulated player's hand and eye work: its taps come in bursts with rests between them
/// (taps in a burst start about tapGapSeconds apart; a burst and its rest last as long as its rate
/// of taps asks, so reaching for a button costs rest, not taps),
/// it looks at the battle and decides once every while (never more than once a second), and it
/// takes the doubled reward after a victory and reads the battle report with some likelihood. A
/// casual player shops between waves or when the field is quiet, and in a fight only once its gold
/// has piled up; a keen one also in a fight, at a look that found nothing more pressing to do.
/// </summary>
public sealed record PlayerStyle(
    float tapsPerSecond, int burstMin, int burstMax, float tapGapSeconds, float restMin,
    float lookMin, float lookMax, float actChance, float doubleChance, float reportChance, float calmBuyChance, bool shopsInFights)
{
    /// <summary>Never two decisions closer than this, whoever plays.</summary>
    public const float DecisionSeconds = 1f;

    /// <summary>A few taps at a time with rests of a second or two between bursts: about 1.5 to 2 a second in all.</summary>
    public static readonly PlayerStyle Casual = new(
        tapsPerSecond: 1.75f, burstMin: 3, burstMax: 9, tapGapSeconds: 0.2f, restMin: 0.8f,
        lookMin: 1.2f, lookMax: 2.4f, actChance: 0.65f, doubleChance: 0.3f, reportChance: 0.5f, calmBuyChance: 0.6f, shopsInFights: false);

    /// <summary>Long bursts and short rests: about 4 taps a second.</summary>
    public static readonly PlayerStyle Keen = new(
        tapsPerSecond: 4.8f, burstMin: 10, burstMax: 24, tapGapSeconds: 0.11f, restMin: 0.1f,
        lookMin: 1.1f, lookMax: 1.5f, actChance: 1f, doubleChance: 1f, reportChance: 1f, calmBuyChance: 1f, shopsInFights: true);

    public static PlayerStyle? Of(PlayerKind kind) => kind switch
    {
        PlayerKind.Casual => Casual,
        PlayerKind.Keen => Keen,
        _ => null,
    };
}
