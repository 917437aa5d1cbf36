/*
 * Checks a button's label from both sides in one scene: a text provider fills in its words, and
 * the button's state sets its colour.
 */
using Zefra.TextManager;
using Zefra.UI;

namespace Zefra.Tests;

public sealed class LabelHelperTests
{
    [Fact]
    public void A_buttons_label_takes_its_text_from_the_source_and_its_colour_from_the_state()
    {
        using var host = new HeadlessHost();
        TextProvider.TextManager = new Shouting();
        var label = new Label();
        var button = new CustomButton { m_text = label, m_textTransition = CustomButton.eTextTransition.Enabled };
        button.SetTextTransitionColor(CustomButton.eTextSelectionState.Pressed, Color.Black);
        button.AddRange([label, new TextProvider(label, "go")]);
        Scene.Main.Add(new Canvas { button });
        host.Step();
        // "GO" shows that the key "go" went through the text manager below. White is the colour of
        // the untouched button, as only Pressed was given another.
        Assert.Equal(("GO", Color.White), (label.Text, label.Color));

        host.Touch(TouchPhase.Began, Screen.Size / 2);
        Assert.Equal(Color.Black, label.Color);

        host.Touch(TouchPhase.Ended, Screen.Size / 2);
        Assert.Equal(Color.White, label.Color);
    }

    private sealed class Shouting : ITextManager
    {
        public string GetText(string key) => key.ToUpperInvariant();
    }
}
