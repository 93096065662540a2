/*
 * Carries out key strokes on the text, the selection and the focus. Take picks one action per
 * stroke; typing, pasting, cutting and erasing all end in Insert, which replaces the selection,
 * stores the text and raises Changed. Erasing and moving share Step, which finds the next
 * character or word boundary, and Destination turns movement keys into a place in the text.
 */
using System.Globalization;
using MV.Engine.Input;

namespace MV.Engine.Ui.Controls;

public sealed partial class TextField
{
    private static IClipboard Clipboard => UserInput.Current.Clipboard;

    internal void Take(KeyStroke stroke)
    {
        // The order counts: a field that became unusable lets go before it can change, and typed
        // text goes ahead of the key cases.
        switch (stroke)
        {
            case var _ when !IsUsable:
                Blur();
                break;
            case { Text: { } typed }:
                Insert(typed);
                break;
            case { Key: Key.Backspace or Key.Delete }:
                Erase(stroke.Key == Key.Delete, stroke.Control);
                break;
            case { Key: Key.Enter }:
                Enter(stroke.Shift);
                break;
            case { Key: Key.Tab }:
                FocusNeighbour(stroke.Shift ? -1 : 1);
                break;
            case { Key: Key.A, Control: true }:
                SelectAll();
                break;
            // On a password this case fails and Destination knows neither key, so the stroke does
            // nothing.
            case { Key: Key.C or Key.X, Control: true } when HasSelection && !IsPassword:
                Copy(cut: stroke.Key == Key.X);
                break;
            case { Key: Key.V, Control: true }:
                Insert(Clipboard.Text);
                break;
            case var _ when Destination(stroke) is { } index:
                // Shift keeps the anchor and so stretches the selection; otherwise both ends land
                // on the same place.
                Select(stroke.Shift ? anchor : index, index);
                break;
        }
    }

    /// <summary>Replaces the selection, with as many whole characters as the limit leaves room for.</summary>
    private void Insert(string typed)
    {
        var (start, end) = Selection;
        var added = Clean(typed);
        // The selected text is about to go, so its length counts as free: a limit of 10, 8 units
        // present and 3 selected leave room for 5.
        var room = MaxLength > 0 ? MaxLength - text.Length + end - start : int.MaxValue;
        if (added.Length > room)
        {
            // Cuts at the last start of a whole character that is within the room. For "ab" and a
            // two-unit emoji with room for 3, the starts are 0, 1 and 2, so "ab" remains.
            added = added[..StringInfo.ParseCombiningCharacters(added).LastOrDefault(boundary => boundary <= room)];
        }

        // Empty input still deletes a selection, which Erase and Copy rely on; with nothing
        // selected it raises no Changed.
        if (added is not "" || end > start)
        {
            Store(text[..start] + added + text[end..], start + added.Length);
            Changed?.Invoke(text);
        }
    }

    private void Erase(bool forwards, bool byWord)
    {
        if (!HasSelection)
        {
            // At either end of the text Step returns the caret itself, so the selection stays
            // empty and nothing is erased.
            Select(caret, Step(caret, forwards, byWord));
        }

        Insert("");
    }

    private void Copy(bool cut)
    {
        Clipboard.Text = SelectedText;
        if (cut)
        {
            Insert("");
        }
    }

    private void Enter(bool shift)
    {
        if (IsMultiLine && (shift || !EnterSubmits))
        {
            Insert("\n");
            return;
        }

        Submitted?.Invoke(text);
        if (!EnterSubmits)
        {
            Blur();
        }
    }

    /// <summary>Among the fields that the user can get at: those in view, and those scrolled away in the same form.</summary>
    private void FocusNeighbour(int step)
    {
        var form = Object.GetInParents<ScrollView>();
        var fields = Object.GetInParents<Canvas>()!.Object.GetAllInChildren<TextField>(activeOnly: true).FindAll(field =>
            field == this || field.IsUsable
            && (form is not null && field.Object.IsWithin(form.Object) || UiQuery.TapPoint(field.Object) is not null));
        // Adding the count keeps the index from going negative: of 3 fields, one step back from 0
        // gives 2.
        var next = fields[(fields.IndexOf(this) + step + fields.Count) % fields.Count];
        next.Focus();
        // Comes after Focus, which puts the caret at the end of the text.
        next.SelectAll();
        next.Object.GetInParents<ScrollView>()?.Reveal(next.RectTransform);
    }

    private int? Destination(KeyStroke stroke)
    {
        var block = Label.Block;
        var line = block.LineOf(caret);
        return stroke.Key switch
        {
            Key.Left when HasSelection && !stroke.Shift => Selection.Start,
            Key.Right when HasSelection && !stroke.Shift => Selection.End,
            Key.Left or Key.Right => Step(caret, stroke.Key == Key.Right, stroke.Control),
            Key.Home => stroke.Control ? 0 : block.Lines[line].Start,
            Key.End => stroke.Control ? text.Length : block.IndexAt(line, float.MaxValue),
            Key.Up => line == 0 ? 0 : IndexOnLine(line - 1, PointOf(caret).X),
            Key.Down => line == block.Lines.Count - 1 ? text.Length : IndexOnLine(line + 1, PointOf(caret).X),
            _ => null,
        };
    }

    /// <summary>One character or one word on. A password counts as one word, so that its blanks do not show.</summary>
    private int Step(int index, bool forwards, bool byWord)
    {
        if (!byWord)
        {
            var boundaries = StringInfo.ParseCombiningCharacters(text);
            return forwards
                ? boundaries.FirstOrDefault(each => each > index, text.Length)
                : boundaries.LastOrDefault(each => each < index);
        }

        var shown = Label.Value.AsSpan();
        if (!forwards)
        {
            // In "one two", going back from 7 gives 4, and from 4 gives 0, as the blank before the
            // caret is trimmed first.
            return shown[..index].TrimEnd().LastIndexOfAny(' ', '\n') + 1;
        }

        var rest = shown[index..].TrimStart();
        // Turns a place in the trimmed rest into one in the whole: in "one two six" from 3, the
        // rest has 7 units and its blank is at 3, so 11 - 7 + 3 = 7.
        return rest.IndexOfAny(' ', '\n') is >= 0 and var blank ? shown.Length - rest.Length + blank : shown.Length;
    }
}
