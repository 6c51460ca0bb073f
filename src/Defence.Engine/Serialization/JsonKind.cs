namespace Defence.Engine.Serialization;

/// <summary>What a parsed JSON value is.</summary>
public enum JsonKind
{
    Null = 0,
    Bool = 1,
    Number = 2,
    String = 3,
    Array = 4,
    Object = 5,
}
