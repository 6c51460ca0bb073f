namespace Defence.Engine.Anim;

/// <summary>A player whose events may change what it plays; lets event firing stop when they do.</summary>
internal interface IClipOwner
{
    int playGeneration { get; }

    bool stillPlaying { get; }
}
