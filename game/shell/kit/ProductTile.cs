namespace Quarra.UI;

/// <summary>A product in a grid: its picture, its name, a note such as the count, and whatever is added below.</summary>
public class ProductTile : CardButton
{
    public ProductTile(float pictureSize = 80) : base(Flow.Column, gap: 2)
    {
        (Align, Padding) = (Align.Center, (Theme.Space, Theme.Gap));
        Picture = Add(new Image(size: pictureSize));
        Title = Add(new SmallText().Centered());
        Note = Add(new Caption().Centered());
    }

    public Image Picture { get; }

    public MultiLangText Title { get; }

    public MultiLangText Note { get; }

    public void Show(Sprite? picture, string title, string note = "")
    {
        (Picture.Sprite, Title.Text, Note.Text) = (picture, title, note);
        (Title.Active, Note.Active) = (title != "", note != "");
    }
}
