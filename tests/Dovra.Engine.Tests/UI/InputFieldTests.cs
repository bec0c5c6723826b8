/*
 * Tests text editing in an InputField: typing, deletion, caret movement, length limits, pasting,
 * and how editing begins and ends. FieldScene builds a field with its text and placeholder, and a
 * click on it must come before keys or typed text, since input is ignored until the field is
 * focused. Caret positions count UTF-16 units in the string, whereas deletion, caret steps and the
 * limit work on whole visible characters. An emoji or a letter with a combining mark is therefore
 * one step but several units.
 */
using System.Numerics;
using Dovra.Engine.Input;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;

namespace Dovra.Engine.Tests.UI;

public class InputFieldTests
{
    private static readonly Vector2 OnField = new(300, 300);

    /// <summary>
    /// Text must not be normalised or split: S followed by a combining cedilla stays two units, and
    /// the thumb with its skin tone takes four, so the caret ends at 8 in the last case.
    /// </summary>
    [Theory]
    [InlineData("Şeyma İğde")]
    [InlineData("Straße")]
    [InlineData("¿Qué?")]
    [InlineData("S\u0327eyma")]
    [InlineData("Ali 👍🏽")]
    public void Typed_text_goes_in_unchanged_with_the_caret_at_its_end(string typed)
    {
        using var field = new FieldScene();
        field.Scene.Click(OnField);

        field.Scene.Type(typed);

        Assert.Equal(typed, field.Input.Text);
        Assert.Equal(typed, field.Shown.Text);
        Assert.Equal(typed.Length, field.Input.CaretPosition);
    }

    /// <summary>
    /// One press removes a base letter together with its combining mark, or an emoji together with
    /// its modifier: "ok" plus the thumb goes from 6 units to 2. An empty field stays empty. The
    /// cases rely on the caret standing at the end after the click.
    /// </summary>
    [Theory]
    [InlineData("Se\u0301", "S")]
    [InlineData("a😀", "a")]
    [InlineData("ok👍🏽", "ok")]
    [InlineData("İğde", "İğd")]
    [InlineData("", "")]
    public void Backspace_removes_the_whole_last_character(string text, string expected)
    {
        using var field = new FieldScene();
        field.Input.Text = text;
        field.Scene.Click(OnField);

        field.Scene.Key(Key.Backspace);

        Assert.Equal(expected, field.Input.Text);
        Assert.Equal(expected.Length, field.Input.CaretPosition);
    }

    [Fact]
    public void Caret_keys_step_over_whole_characters_and_delete_removes_the_one_after_the_caret()
    {
        using var field = new FieldScene();
        // The emoji takes indices 1 and 2 and the accented e takes 3 and 4, so the caret stops at
        // 0, 1, 3, 5 and 6.
        field.Input.Text = "a😀e\u0301z";
        field.Scene.Click(OnField);

        field.Scene.Key(Key.Home);
        field.Scene.Key(Key.Right);
        Assert.Equal(1, field.Input.CaretPosition);
        field.Scene.Key(Key.Right);
        Assert.Equal(3, field.Input.CaretPosition);
        field.Scene.Key(Key.Delete);
        Assert.Equal("a😀z", field.Input.Text);
        field.Scene.Key(Key.Left);
        Assert.Equal(1, field.Input.CaretPosition);
        // Goes in at the caret, between the a and the emoji, without cutting the emoji's two units
        // apart.
        field.Scene.Type("ß");
        Assert.Equal("aß😀z", field.Input.Text);
        field.Scene.Key(Key.End);
        // With the caret at the end there is nothing to remove, so text and caret stay as they
        // are.
        field.Scene.Key(Key.Delete);
        Assert.Equal("aß😀z", field.Input.Text);
        Assert.Equal(5, field.Input.CaretPosition);
    }

    /// <summary>
    /// A combining mark joins the letter before it and costs nothing, so a full "abc" still accepts
    /// the accent but refuses the d. Control characters are dropped without using up room, which
    /// lets the x become the fourth character after "Ali". A limit of 0 means no limit.
    /// </summary>
    [Theory]
    [InlineData(5, "", "Şeyma İğde", "Şeyma")]
    [InlineData(3, "", "S\u0327ey👍🏽x", "S\u0327ey")]
    [InlineData(3, "abc", "\u0301d", "abc\u0301")]
    [InlineData(4, "Ali", "\nx\ty", "Alix")]
    [InlineData(0, "", "Straße ¿Qué?", "Straße ¿Qué?")]
    public void Character_limit_counts_what_the_player_sees_as_characters(int limit, string start, string typed, string expected)
    {
        using var field = new FieldScene();
        field.Input.Text = start;
        field.Input.CharacterLimit = limit;
        field.Scene.Click(OnField);

        field.Scene.Type(typed);

        Assert.Equal(expected, field.Input.Text);
    }

    [Fact]
    public void Text_set_in_code_is_cut_to_the_limit()
    {
        using var field = new FieldScene();
        field.Input.CharacterLimit = 4;

        field.Input.Text = "Şeyma";

        Assert.Equal("Şeym", field.Input.Text);
    }

    [Fact]
    public void Editing_begins_on_a_press_and_ends_on_enter_or_a_press_elsewhere()
    {
        using var field = new FieldScene();
        var events = new List<string>();
        field.Input.OnBeginEdit += () => events.Add("begin");
        field.Input.OnValueChanged += text => events.Add("changed " + text);
        field.Input.OnEndEdit += text => events.Add("end " + text);

        // Typed before the field has focus, so it must change nothing and raise no event; the z
        // typed after Enter is ignored for the same reason.
        field.Scene.Type("x");
        field.Scene.Click(OnField);
        Assert.True(field.Input.IsFocused);
        Assert.True(field.Scene.Host.Ui.IsEditingText);
        field.Scene.Type("Ay");
        field.Scene.Key(Key.Enter);
        Assert.False(field.Input.IsFocused);
        Assert.Null(field.Scene.Host.Ui.Selected);
        field.Scene.Type("z");

        field.Scene.Click(OnField);
        field.Scene.Click(new Vector2(900, 600));

        // The end event fires even when the second edit changed nothing, and text typed in one go
        // raises a single change event.
        Assert.Equal(["begin", "changed Ay", "end Ay", "begin", "end Ay"], events);
        Assert.Equal("Ay", field.Input.Text);
    }

    [Fact]
    public void Deactivating_the_field_ends_editing()
    {
        using var field = new FieldScene();
        var ended = 0;
        field.Input.OnEndEdit += _ => ended++;
        field.Scene.Click(OnField);

        field.Input.GameObject.SetActive(false);
        // The step gives the interface a frame to notice that its selected object has gone; the
        // end event must come exactly once.
        field.Scene.Step();

        Assert.Equal(1, ended);
        Assert.False(field.Input.IsFocused);
        Assert.Null(field.Scene.Host.Ui.Selected);
    }

    [Fact]
    public void Placeholder_shows_only_while_empty_and_the_caret_blinks_after_the_text_while_editing()
    {
        using var field = new FieldScene();
        Assert.True(field.Placeholder.Enabled);
        field.Scene.Click(OnField);
        field.Scene.Type("abcd");
        field.Scene.Key(Key.Left);
        Assert.False(field.Placeholder.Enabled);

        var caret = LastQuad(field.Scene.Draw());
        Assert.NotNull(caret);
        var fontSize = field.Shown.Style.FontSize;
        // The text is centred on x = 300, so its left edge lies half its width to the left. After
        // the Left key the caret stands behind "abc", one character before the end.
        var textLeft = 300 - ApproximateFontMetrics.Instance.MeasureWidth("abcd", fontSize, false) / 2;
        Assert.Equal(textLeft + ApproximateFontMetrics.Instance.MeasureWidth("abc", fontSize, false), caret.Value.P0.X, 2);

        // Enough frames to bring the blinking caret into its hidden phase while the field is still
        // being edited.
        for (var i = 0; i < 40; i++)
            field.Scene.Step();
        Assert.Null(LastQuad(field.Scene.Draw()));

        field.Scene.Click(new Vector2(900, 600));
        for (var i = 0; i < 40; i++)
            field.Scene.Step();
        Assert.Null(LastQuad(field.Scene.Draw()));
    }

    /// <summary>
    /// Finds the caret as a quad without a picture at the very end of the list. While it is hidden
    /// the text comes last, so the result is null. More than one command is required because the
    /// field's own background is also a quad without a picture and must not be taken for the caret.
    /// </summary>
    private static DrawCommand? LastQuad(DrawList list)
    {
        var commands = list.Commands;
        return commands.Length > 0 && commands[^1].Kind == DrawCommandKind.Quad && commands[^1].Picture == null && commands.Length > 1
            ? commands[^1]
            : null;
    }

    /// <summary>A field at (300, 300) with its text and placeholder, as a settings pop-up builds it.</summary>
    [Fact]
    public void Escape_puts_back_the_text_editing_began_with_and_takes_the_press_for_itself()
    {
        using var field = new FieldScene();
        field.Input.Text = "Deniz";
        var ended = new List<string>();
        field.Input.OnEndEdit += ended.Add;
        field.Scene.Click(OnField);
        field.Scene.Type("e");

        field.Scene.Host.Input.PressKey(Key.Escape);
        field.Scene.Host.Step(1 / 60f);

        Assert.False(field.Input.IsFocused);
        Assert.Equal("Deniz", field.Input.Text);
        // The end event carries the restored text, not the "Denize" that was being edited.
        Assert.Equal(new[] { "Deniz" }, ended);
        // Escape must no longer read as pressed once the field has used it, so that other code
        // asking for the key does not react to the same press.
        Assert.False(field.Scene.Host.Input.IsKeyPressed(Key.Escape));
    }

    /// <summary>
    /// Pasted text loses tabs, line breaks and null characters, then obeys the character limit:
    /// with 6 allowed and "Ali" present, three characters of the clipboard fit.
    /// </summary>
    [Theory]
    [InlineData("Ali", 0, "Veli", 16, "VeliAli")]
    [InlineData("Ali", 3, "\tVe\r\nli\u0000", 16, "AliVeli")]
    [InlineData("Ali", 3, "Veliberdi", 6, "AliVel")]
    public void Control_and_v_pastes_the_clipboard_at_the_caret_without_its_control_characters(string text, int caret, string clipboard, int limit, string expected)
    {
        using var field = new FieldScene();
        field.Input.CharacterLimit = limit;
        field.Input.Text = text;
        field.Scene.Host.Input.ClipboardReader = () => System.Text.RegularExpressions.Regex.Unescape(clipboard);
        field.Scene.Click(OnField);
        // Set after the click, because beginning to edit puts the caret at the end of the text.
        field.Input.CaretPosition = caret;

        // Control is pressed separately and not released, so it is still held when the V arrives.
        field.Scene.Host.Input.PressKey(Key.Control);
        field.Scene.Key(Key.V);

        Assert.Equal(expected, field.Input.Text);
    }

    private sealed class FieldScene : IDisposable
    {
        public FieldScene()
        {
            var root = Scene.Element("Name", OnField, new(300, 50));
            // Gives the field something for the pointer to hit; its texts are not raycast targets
            // by default, so clicks would otherwise pass through.
            root.AddComponent<Image>();
            Input = root.AddComponent<InputField>();
            // The position (150, 25) is the centre of the 300x50 field measured from its lower
            // left, so text and placeholder cover it exactly.
            Shown = Scene.Element("Text", new(150, 25), new(300, 50), root.Transform).AddComponent<UIText>();
            Placeholder = Scene.Element("Placeholder", new(150, 25), new(300, 50), root.Transform).AddComponent<UIText>();
            Placeholder.Text = "Your name";
            Input.TextComponent = Shown;
            Input.Placeholder = Placeholder;
        }

        /// <summary>
        /// Created by an initializer, which runs before the constructor body that already uses it.
        /// </summary>
        public UiScene Scene { get; } = new();

        public InputField Input { get; }

        public UIText Shown { get; }

        public UIText Placeholder { get; }

        public void Dispose() => Scene.Dispose();
    }
}
