namespace Defence.Results;

/// <summary>The kinds of supply a drone brings; also the index of a kind's picture and summary total.</summary>
public enum TypeSupply
{
    Gold = 0,
    AddWallHealth = 1,
    AddBarrier = 2,
    Cash = 3,
    booster = 4,
}
