/*
 * Turns keystrokes and pointer input into edits of a TextEditor, which holds text, caret and
 * selection, and reports the results as events. Take decides whether a key is the field's own or
 * may go on to a button, and passes editing keys to Edit. Edit and the pointer handlers ask the
 * typeset block for positions that depend on the layout.
 */
namespace Kavrilo.Engine.UI;

/// <summary>A text that the player types, with caret, selection, clipboard and input methods.</summary>
public sealed partial class TextField(string name = "") : Widget(name)
{
    readonly TextEditor editor = new();

    /// <summary>The player changed the text.</summary>
    public event Action<string>? Changed;

    /// <summary>
    /// Enter was pressed in a single line. While nobody listens, Enter goes on to the button that has it as a shortcut.
    /// </summary>
    public event Action<string>? Submitted;

    /// <summary>The field lost the focus.</summary>
    public event Action<string>? EditingEnded;

    public string Text
    {
        get => editor.Text;
        // Setting by code raises no Changed, skips the checks made on typed text, and puts the
        // caret at the end.
        set
        {
            editor.Reset(value);
            scroll = Vec2.Zero;
        }
    }

    public ContentType ContentType
    {
        get => editor.ContentType;
        set => editor.ContentType = value;
    }

    public bool IsMultiLine
    {
        get => editor.IsMultiLine;
        set => editor.IsMultiLine = value;
    }

    public int MaxLength
    {
        get => editor.MaxLength;
        set => editor.MaxLength = value;
    }

    public bool IsEnabled { get; set; } = true;

    public bool IsFocused => Keyboard.Focused == this;

    protected internal override bool TakesPresses => true;

    protected internal override bool TakesDrags => IsEnabled;

    /// <summary>Takes the keyboard, with the whole text selected.</summary>
    public void Focus()
    {
        if (!IsEnabled)
            return;

        editor.SelectAll();
        Keyboard.Focus(this);
        lastEditTime = Time.Real;
        enteringAt = null;
    }

    public void Unfocus()
    {
        // Without this check, a field that lacks the focus would take it from another.
        if (IsFocused)
            Keyboard.Focus(null);
    }

    internal void OnFocusLost() => EditingEnded?.Invoke(Text);

    /// <returns>False for a key that buttons may have as a shortcut.</returns>
    internal bool Take(Keystroke stroke)
    {
        // While the input method composes, the keys are its own.
        if (stroke.Text == null && Input.Composition.Length > 0)
            return true;

        lastEditTime = Time.Real;
        if (stroke.Key == Key.Escape)
        {
            // Gives up the focus and still returns false, so a button with Escape as its shortcut
            // can act on the same press.
            Unfocus();
            return false;
        }

        // In a multi-line field plain Enter falls through to Edit and breaks the line;
        // Control+Enter submits.
        if (stroke.Key == Key.Enter && (!IsMultiLine || stroke.Control))
        {
            if (Input.WasPressed(Key.Enter))
                Submitted?.Invoke(Text);

            // Depends on listeners alone, so the key is withheld from buttons even when the press
            // above raised nothing.
            return Submitted != null;
        }

        // Comparing the text keeps caret moves and refused characters from raising Changed.
        string before = Text;
        Edit(stroke);
        if (Text != before)
            Changed?.Invoke(Text);

        return true;
    }

    protected internal override void OnPointerDown(Pointer pointer)
    {
        // With Shift the mark stays and the selection grows to the pointer. Otherwise Focus
        // selects everything, and MoveTo at once collapses that to the clicked place.
        bool extend = IsFocused && Input.IsDown(Key.Shift);
        if (!extend)
            Focus();

        editor.MoveTo(IndexAt(pointer.Position), extend);
    }

    protected internal override void OnDrag(Pointer pointer) => editor.MoveTo(IndexAt(pointer.Position), select: true);

    void Edit(Keystroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.None:
                editor.Insert(stroke.Text ?? "");
                break;
            case Key.Enter:
                editor.Insert("\n");
                break;
            case Key.Backspace or Key.Delete:
                editor.Delete(stroke.Key == Key.Delete ? 1 : -1, stroke.Control);
                break;
            case Key.Left or Key.Right:
                editor.Step(stroke.Key == Key.Right ? 1 : -1, stroke.Control, stroke.Shift);
                break;
            case Key.Up or Key.Down:
                editor.MoveTo(IndexOnNextLine(stroke.Key == Key.Down ? 1 : -1), stroke.Shift);
                break;
            case Key.Home or Key.End:
                // Typeset runs before LineOf is evaluated, so both use the current layout. Home
                // and End go to the ends of the typeset line, which in wrapped text may be part of
                // a paragraph.
                Range line = Typeset().LineRange(block.LineOf(editor.Caret));
                editor.MoveTo(stroke.Key == Key.Home ? line.Start.Value : line.End.Value, stroke.Shift);
                break;
            case Key.A when stroke.Control:
                editor.SelectAll();
                break;
            // A password is neither copied nor cut, and an empty selection leaves the clipboard as
            // it was.
            case Key.C or Key.X when stroke.Control && editor.Start != editor.End && ContentType != ContentType.Password:
                GameLoop.Host.Clipboard = Text[editor.Start..editor.End];
                if (stroke.Key == Key.X)
                    editor.Insert("");
                break;
            case Key.V when stroke.Control:
                // Pasted text is filtered like typed text: "1a2" enters an integer field as "12".
                editor.Insert(GameLoop.Host.Clipboard);
                break;
        }
    }
}
