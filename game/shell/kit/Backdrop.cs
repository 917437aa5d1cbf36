namespace Quarra.UI;

/// <summary>The faint street map that a page lies on. It covers its parent and stops the pointer.</summary>
public sealed class Backdrop : Image
{
    public Backdrop() : base(Sprite.Load("art/backdrop.svg")) => (Fit, Floats, BlocksPointer) = (ImageFit.Cover, true, true);
}
