namespace Defence.Engine.Ui;

public enum ImageType
{
    Simple = 0,

    /// <summary>Corners keep their size (rounded panels); the middle stretches.</summary>
    Sliced = 1,

    /// <summary>Only the share given by fillAmount is drawn, along the fill method.</summary>
    Filled = 2,
}
