namespace Quarra.UI;

/// <summary>Says, in the middle of its parent, that a list has nothing in it.</summary>
public sealed class EmptyNote : Column
{
    public EmptyNote(string key = "", string icon = "tray") : base(align: Align.Center)
    {
        Add(new Disc(icon, Theme.Mute, size: 128));
        Label = Add(new BodyText(key).Centered().Tinted(Theme.Mute));
        this.Floating(Anchor.Middle, (8 * Theme.Space, 0)).Popping(from: 0.8f);
    }

    public MultiLangText Label { get; }
}
