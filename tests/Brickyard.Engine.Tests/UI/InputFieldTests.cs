/*
 * Drives a text field through the scene's input queue and checks its text, focus and events. Make
 * builds the field with its label and placeholder; a click at the centre gives it focus, typed
 * characters and keys are queued, and Step delivers them. Text typed before the click is therefore
 * lost.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Engine.Tests.UI;

[Collection("engine")]
public sealed class InputFieldTests
{
    private readonly UiScene ui = new();

    /// <summary>
    /// A limit of 0 means no limit, as the character limit test relies on.
    /// </summary>
    private InputField Make(int limit = 0)
    {
        var go = ui.Ui("Input_Name", Vector2.zero, new Vector2(400, 80));
        go.AddComponent<Image>();
        var field = go.AddComponent<InputField>();
        var label = ui.FullScreen("Text", go.transform).AddComponent<Text>();
        label.raycastTarget = false;
        var placeholder = ui.FullScreen("Placeholder", go.transform).AddComponent<Text>();
        placeholder.text = "请输入名字";
        field.textComponent = label;
        field.placeholder = placeholder;
        field.characterLimit = limit;
        return field;
    }

    [Fact]
    public void Typing_needs_focus_from_a_click_and_Return_ends_the_edit()
    {
        var field = Make();
        var changes = new List<string>();
        var ended = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ended.Add);
        ui.Input.Type("ignored");
        ui.Step();
        Assert.Equal("", field.text);
        ui.Click(Vector2.zero);
        Assert.True(field.isFocused);
        ui.Input.Type("小明");
        ui.Step();
        // Each Step with typed text raises one change event carrying the whole text so far, hence
        // two entries for three characters and a tag.
        ui.Input.Type("<b>");
        ui.Step();
        ui.Input.Key(KeyCode.Return);
        ui.Step();
        Assert.Equal("小明<b>", field.text);
        Assert.Equal(new[] { "小明", "小明<b>" }, changes);
        Assert.Equal(new[] { "小明<b>" }, ended);
        Assert.False(field.isFocused);
        // Rich text has to be off, or the typed <b> would be taken as markup instead of shown.
        Assert.False(field.textComponent!.supportRichText);
        Assert.Equal("小明<b>", field.textComponent.text);
        Assert.False(field.placeholder!.enabled);
    }

    /// <summary>
    /// In the third row the second backspace meets empty text and does nothing. The emoji is two
    /// UTF-16 units, yet one key press must remove both.
    /// </summary>
    [Theory]
    [InlineData("abc", 1, 0, "ab")]
    [InlineData("abc", 0, 2, "a")]
    [InlineData("a\b\bxy", 0, 0, "xy")]
    [InlineData("😀", 1, 0, "")]
    public void Backspace_removes_the_last_character(string typed, int backspaceKeys, int extraBackspaceChars, string expected)
    {
        var field = Make();
        ui.Click(Vector2.zero);
        ui.Input.Type(typed + new string('\b', extraBackspaceChars));
        // Characters and keys arrive in the same Step; the first row gives "ab" only if the
        // characters are applied before the keys.
        for (var i = 0; i < backspaceKeys; i++) ui.Input.Key(KeyCode.Backspace);
        ui.Step();
        Assert.Equal(expected, field.text);
    }

    [Theory]
    [InlineData(4, "一二三四五", "一二三四")]
    [InlineData(0, "一二三四五", "一二三四五")]
    public void The_character_limit_cuts_typed_and_set_text(int limit, string typed, string expected)
    {
        var field = Make(limit);
        ui.Click(Vector2.zero);
        ui.Input.Type(typed);
        ui.Step();
        Assert.Equal(expected, field.text);
        field.text = typed + typed;
        // Doubling the text gives ten characters, and the limit of 4 keeps the same first four.
        Assert.Equal(limit == 0 ? typed + typed : expected, field.text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        var field = Make();
        var ended = 0;
        field.onEndEdit.AddListener(_ => ended++);
        ui.Click(Vector2.zero);
        // The field reaches only 40 px up from the centre, so this press lands well outside it.
        ui.Click(new Vector2(0, 700));
        Assert.False(field.isFocused);
        Assert.Equal(1, ended);
    }
}
