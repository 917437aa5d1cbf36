/*
 * Checks editing by keys, clipboard and typing in a text field, and what its length limit does.
 * Keys are sent one stroke at a time with frames stepped between them, and the result is read from
 * the field's Text, the clipboard and the count of Full events.
 */
namespace Engine.Tests;

public sealed class TextFieldTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each case clicks into "Munchar", which puts the caret at its end, presses the keys ("Shift+" holds Shift for one key),
    /// and then types.
    /// </summary>
    [Theory]
    [InlineData("Shift+Left Shift+Left Shift+Left", "t", "Munct", "")]
    [InlineData("Home Shift+End Backspace", "", "", "")]
    [InlineData("SelectAll Delete", "", "", "")]
    [InlineData("SelectAll", "Tester B", "Tester B", "")]
    [InlineData("Shift+Home Left", "X", "XMunchar", "")]
    [InlineData("Shift+Left Shift+Left Right", "!", "Munchar!", "")]
    [InlineData("Left Left Shift+Right Shift+Right Shift+Left", "_", "Munch_r", "")]
    [InlineData("Home Shift+Right Shift+Right Copy End", "", "Munchar", "Mu")]
    [InlineData("SelectAll Cut", "", "", "Munchar")]
    [InlineData("Copy Cut", "-", "Munchar-", "")]
    public void Keys_move_the_caret_select_and_replace_as_on_a_desktop(string keys, string typed, string text, string clipboard)
    {
        var field = ShowField("Munchar");
        // Emptied first, so that what is read at the end comes from this case's own keys.
        Device.Services.Clipboard = "";

        _host.Press("field");
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var isShifted = key.StartsWith("Shift+", StringComparison.Ordinal);
            var pressed = Enum.Parse<Key>(key.Replace("Shift+", "", StringComparison.Ordinal));
            // A quick hand lets go of Shift within the frame of the stroke.
            if (isShifted) Input.SendKey(Key.Shift, isDown: true);
            _host.Step();
            Input.SendKey(pressed, isDown: true);
            Input.SendKey(pressed, isDown: false);
            if (isShifted) Input.SendKey(Key.Shift, isDown: false);
            _host.Step();
        }
        // Typing replaces the selection: with Left Left, Shift+Right twice and Shift+Left once,
        // the caret goes from 7 to 5, 7 and 6 and leaves the a selected, so _ gives Munch_r.
        Input.SendText(typed);
        _host.Step();

        Assert.Equal((text, clipboard), (field.Text, Device.Services.Clipboard));
    }

    [Fact]
    public void A_full_field_says_so_for_each_key_that_does_not_fit_and_a_selection_makes_room()
    {
        var field = ShowField("Munchar", maxLength: 8);
        field.InputFilter = text => text.Replace("*", "", StringComparison.Ordinal);
        var fulls = 0;
        field.Full += () => fulls++;
        _host.Type("field", "**a");
        // The filter runs before the limit: the stars are gone, and a is the eighth character and
        // fits.
        Assert.Equal(("Munchara", 0), (field.Text, fulls));

        _host.Type("field", "b");
        _host.Type("field", "c");
        Assert.Equal(("Munchara", 2), (field.Text, fulls));

        _host.PressKey(Key.SelectAll);
        Input.SendPaste("Tester B and more");
        _host.Step();
        // The selected text makes way first, so 8 characters fit; a paste cut short counts once.
        Assert.Equal(("Tester B", 3), (field.Text, fulls));

        field.Text = "Longer than the limit";
        // Text set from code is cut too, but raises no Full.
        Assert.Equal(("Longer t", 3), (field.Text, fulls));
    }

    /// <summary>
    /// A limit of 0 means none.
    /// </summary>
    private TextField ShowField(string text, int maxLength = 0)
    {
        var field = new TextField { Name = "field", Width = 400, Height = 80, MaxLength = maxLength, Text = text };
        Scene.Main.Add(new Canvas { field });
        _host.Step();
        return field;
    }
}
