namespace Quarra;

/// <summary>A tour as a button of words alone, for where there is no banner picture.</summary>
public abstract class AbstractHomeTourButton : CardButton
{
    private readonly Label _tourNameText;
    private readonly Label _tourTermText;

    protected AbstractHomeTourButton(Color face, Label name, Label term) : base(Flow.Column, gap: 0, face) =>
        (_tourNameText, _tourTermText) = (Add(name), Add(term));

    public void Init(Action action) => onClick += action;

    public void SetData(string tourName, string termText) => (_tourNameText.Text, _tourTermText.Text) = (tourName, termText);
}

public sealed class HomeTourButton() : AbstractHomeTourButton(Theme.White, new Heading(), new Caption());

/// <summary>The louder kind, for a tour that is being held.</summary>
public sealed class HomeTourHoldingButton()
    : AbstractHomeTourButton(Theme.Plum, new TitleText().Tinted(Theme.White), new SmallText().Tinted(Theme.Amber));
