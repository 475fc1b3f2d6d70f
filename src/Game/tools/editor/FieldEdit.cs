using System.Globalization;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Editor;

/// <summary>How the panel's fields show their values and take new ones: typed, stepped with the wheel, switched, chosen. Every change is one undo step; the steps of one turn of the wheel make one.</summary>
public static class FieldEdit
{
    public static string Show(LevelFile level, PanelField field)
    {
        var c = CultureInfo.InvariantCulture;
        return field.Kind switch
        {
            FieldKind.Number => field.GetNumber!(level).ToString("0.###", c) + field.Unit,
            FieldKind.Whole => field.GetNumber!(level).ToString("0", c) + field.Unit,
            FieldKind.Switch => field.GetSwitch!(level) ? "• on" : "off",
            FieldKind.Choice => $"‹ {(field.GetText!(level) is { Length: > 0 } text ? text : field.EmptyChoice)} ›",
            _ => field.GetText!(level),
        };
    }

    /// <summary>What the field shows while typed into: its value without its unit.</summary>
    public static string Editable(LevelFile level, PanelField field) => field.Kind switch
    {
        FieldKind.Number => field.GetNumber!(level).ToString("0.###", CultureInfo.InvariantCulture),
        FieldKind.Whole => field.GetNumber!(level).ToString("0", CultureInfo.InvariantCulture),
        _ => field.GetText?.Invoke(level) ?? "",
    };

    public static bool IsTyped(PanelField field) => field.Kind is FieldKind.Number or FieldKind.Whole or FieldKind.Text;

    /// <summary>Puts typed text into the field; the problem when it is no value of the field's kind.</summary>
    public static string? Apply(EditorSession session, PanelField field, string text)
    {
        switch (field.Kind)
        {
            case FieldKind.Text:
                session.Change(l => field.SetText!(l, text));
                return null;
            case FieldKind.Whole:
                if (!int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)) return $"'{text}' is not a whole number";
                session.Change(l => field.SetNumber!(l, whole));
                return null;
            case FieldKind.Number:
                if (!float.TryParse(text.Trim().Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number))
                    return $"'{text}' is not a number";
                session.Change(l => field.SetNumber!(l, EditorSnap.Kept(number)));
                return null;
            default:
                return null;
        }
    }

    /// <summary>A click: a switch flips, a choice moves on.</summary>
    public static void Press(EditorSession session, PanelField field)
    {
        if (field.Kind == FieldKind.Switch) session.Change(l => field.SetSwitch!(l, !field.GetSwitch!(l)));
        else if (field.Kind == FieldKind.Choice) Choose(session, field, 1);
    }

    /// <summary>
    /// <paramref name="notches"/> of the wheel over the field: a number moves by its step (a tenth of it when
    /// <paramref name="fine"/>), kept within the reader's range; a choice moves through its list.
    /// </summary>
    public static void Wheel(EditorSession session, PanelField field, int notches, bool fine)
    {
        if (field.Kind == FieldKind.Choice)
        {
            Choose(session, field, notches);
            return;
        }
        if (field.Kind is not (FieldKind.Number or FieldKind.Whole)) return;
        float step = field.Kind == FieldKind.Whole ? 1f : fine ? field.Step / 10f : field.Step;
        session.Change(l =>
        {
            float value = field.GetNumber!(l) + notches * step;
            value = EditorSnap.Kept(field.Range.Clamp(MathF.Round(value / step) * step, step));
            field.SetNumber!(l, value);
        }, $"wheel {System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(field)}");
    }

    private static void Choose(EditorSession session, PanelField field, int by)
    {
        var choices = field.Choices!(session.Level);
        if (choices.Count == 0) return;
        int at = Math.Max(0, choices.ToList().IndexOf(field.GetText!(session.Level)));
        var next = choices[((at + by) % choices.Count + choices.Count) % choices.Count];
        session.Change(l => field.SetText!(l, next));
    }
}
