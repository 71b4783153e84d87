/*
 * Drives a text field end to end by writing characters, keys and pointer presses into the engine's
 * input state and running frames. Form builds the field with its text and placeholder children and
 * logs both of its events in lists, which the tests compare with the expected history. Every test
 * makes its own form, and has to click the field before typing, because an unfocused field drops
 * characters.
 */
using System.Numerics;
using Tobix.Platform.Input;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tests.Ui;

public class InputFieldTests
{
    private sealed class Form
    {
        public Form()
        {
            Image background = Ui.Add<Image>("UserId", Vector2.Zero, new Vector2(300f, 40f));
            Field = background.Node.AddComponent<InputField>();
            Label = Ui.AddText("Text", "", new Vector2(300f, 40f), background.Node);
            // Neither text may catch the pointer, so a click at the field's centre lands on the
            // image that carries the field.
            Label.RaycastTarget = false;
            Hint = Ui.AddText("Placeholder", "enter id", new Vector2(300f, 40f), background.Node);
            Hint.RaycastTarget = false;
            Field.TextComponent = Label;
            Field.Placeholder = Hint;
            Field.OnValueChanged.AddListener(v => Changes.Add(v));
            Field.OnEndEdit.AddListener(v => Ended.Add(v));
            Ui.Frame();
        }

        public UiFixture Ui { get; } = new();

        public InputField Field { get; }

        public Text Label { get; }

        public Text Hint { get; }

        public List<string> Changes { get; } = [];

        public List<string> Ended { get; } = [];

        public void Type(string characters)
        {
            Ui.Engine.Input.State.TypedText.Append(characters);
            Ui.Frame();
        }

        public void Key(Key key)
        {
            // The key is held for exactly one frame; the release is only seen by the next frame
            // that runs.
            Ui.Engine.Input.State.PressKey(key);
            Ui.Frame();
            Ui.Engine.Input.State.ReleaseKey(key);
        }
    }

    [Fact]
    public void ClickingFocusesAndTypedCharactersGoToTheCaret()
    {
        var form = new Form();
        form.Type("ignored");
        Assert.Equal("", form.Field.Text);

        form.Ui.Click(form.Field.Node);
        Assert.True(form.Field.IsFocused);

        form.Type("猫ab");
        form.Key(Key.Left);
        form.Type("X");
        form.Key(Key.Backspace);
        form.Key(Key.Home);
        form.Type("1");

        Assert.Equal("1猫ab", form.Field.Text);
        Assert.Equal("1猫ab", form.Label.Content);
        Assert.False(form.Hint.Enabled);
        // The caret goes from 3 to 2 on Left, so X lands before b. Four edits give four events;
        // the moves by Left and Home, and the text typed before focus, give none.
        Assert.Equal(["猫ab", "猫aXb", "猫ab", "1猫ab"], form.Changes);
    }

    [Fact]
    public void BackspaceRemovesAWholeCharacterOutsideTheBasicPlane()
    {
        var form = new Form();
        form.Ui.Click(form.Field.Node);
        // U+20000 takes two UTF-16 units, so one Backspace has to remove both to leave "a".
        form.Type("a\U00020000");
        form.Key(Key.Backspace);
        Assert.Equal("a", form.Field.Text);
    }

    [Fact]
    public void TheCharacterLimitCutsTypingAndSetting()
    {
        var form = new Form();
        form.Field.CharacterLimit = 4;
        form.Ui.Click(form.Field.Node);
        form.Type("abcdef");
        Assert.Equal("abcd", form.Field.Text);

        form.Field.Text = "123456";
        Assert.Equal("1234", form.Field.Text);
    }

    [Fact]
    public void EnterOrAPressOutsideEndsTheEdit()
    {
        var form = new Form();
        form.Ui.Click(form.Field.Node);
        // The line feed ends the edit and is not added to the text.
        form.Type("42\n");
        Assert.False(form.Field.IsFocused);
        Assert.Equal(["42"], form.Ended);

        form.Ui.Click(form.Field.Node);
        form.Ui.ClickAt(new Vector2(10f, 10f));
        Assert.False(form.Field.IsFocused);
        // The second edit changed nothing, yet its end is still reported with the current text.
        Assert.Equal(["42", "42"], form.Ended);
        form.Type("more");
        Assert.Equal("42", form.Field.Text);
    }

    [Fact]
    public void ThePlaceholderShowsOnlyWhileEmptyAndTheCaretBlinksInRealTime()
    {
        var form = new Form();
        Assert.True(form.Hint.Enabled);
        form.Ui.Click(form.Field.Node);
        // With scaled time stopped, only a caret driven by real time can still blink during the 30
        // frames below.
        form.Ui.Engine.Clock.TimeScale = 0f;

        Assert.True(form.Field.IsCaretVisible);
        int drawn = form.Ui.LastDrawList!.VertexCount;
        form.Ui.Seconds(0.5f);
        Assert.False(form.Field.IsCaretVisible);
        // The hidden caret accounts for two triangles, six vertices.
        Assert.Equal(drawn - 6, form.Ui.LastDrawList!.VertexCount);

        form.Field.Text = "x";
        // No frame runs between setting the text and this check, so the placeholder cannot wait
        // for the next tick.
        Assert.False(form.Hint.Enabled);
        form.Field.Text = "";
        Assert.True(form.Hint.Enabled);
    }
}
