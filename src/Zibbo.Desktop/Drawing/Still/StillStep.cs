namespace Zibbo.Desktop;

/// What a frame does with the still picture.
public enum StillStep
{
    /// No still picture: every sprite is drawn.
    DrawAll,

    /// The still picture as it is, then the sprites it doesn't hold.
    UseKept,

    /// The still picture drawn anew from the kept sprites first, then used.
    Rebake,
}
