using System.Text;

namespace Vantage.Engine;

/// <summary>
/// Arabic for a renderer without a shaping engine: each letter becomes its contextual presentation form
/// (isolated, final, initial, medial), lam with alef becomes its ligature, and a line holding Arabic is laid out
/// right to left with runs of Latin letters and digits kept left to right.
/// </summary>
public static class ArabicShaping
{
    private enum Joining : byte { None, Right, Dual, Isolated, Causing, Transparent }

    // First presentation form (the isolated one) per letter; final = +1, initial = +2, medial = +3.
    private static readonly Dictionary<char, (char Form, Joining Join)> Letters = Build();

    /// <summary>True when the text holds any Arabic letter.</summary>
    public static bool NeedsShaping(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (c >= '\u0600' && c <= '\u06FF') return true;
        return false;
    }

    /// <summary>The text in presentation forms, in logical order.</summary>
    public static string Shape(string text)
    {
        if (!NeedsShaping(text)) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!Letters.TryGetValue(c, out var letter) || letter.Join is Joining.Transparent or Joining.Causing)
            {
                sb.Append(c);
                continue;
            }
            bool joinsBefore = JoinsForward(text, Previous(text, i));
            int next = Next(text, i);
            if (c == '\u0644' && next >= 0 && LamAlef(text[next]) is char ligature)
            {
                sb.Append(joinsBefore ? (char)(ligature + 1) : ligature);
                i = next;
                continue;
            }
            bool joinsAfter = letter.Join == Joining.Dual && JoinsBackward(next >= 0 ? text[next] : '\0');
            int offset = letter.Join switch
            {
                Joining.Dual => joinsBefore ? (joinsAfter ? 3 : 1) : (joinsAfter ? 2 : 0),
                Joining.Right => joinsBefore ? 1 : 0,
                _ => 0,
            };
            sb.Append((char)(letter.Form + offset));
        }
        return sb.ToString();
    }

    /// <summary>A line shaped and put in the order it is drawn left to right.</summary>
    public static string Visual(string line)
    {
        if (!NeedsShaping(line)) return line;
        var shaped = Shape(line).ToCharArray();
        Array.Reverse(shaped);
        // Reversing turned Latin words and numbers back to front: turn each such run round again.
        for (int i = 0; i < shaped.Length;)
        {
            if (!IsLeftToRight(shaped[i])) { i++; continue; }
            int end = i;
            while (end + 1 < shaped.Length && (IsLeftToRight(shaped[end + 1]) || (shaped[end + 1] is ' ' or '.' or ',' or ':' && end + 2 < shaped.Length && IsLeftToRight(shaped[end + 2]))))
                end++;
            Array.Reverse(shaped, i, end - i + 1);
            i = end + 1;
        }
        for (int i = 0; i < shaped.Length; i++) shaped[i] = Mirror(shaped[i]);
        return new string(shaped);
    }

    private static bool IsLeftToRight(char c) => char.IsAsciiLetterOrDigit(c) || (c >= '\u00C0' && c < '\u0590') || (c >= '\u0660' && c <= '\u0669');

    private static char Mirror(char c) => c switch { '(' => ')', ')' => '(', '[' => ']', ']' => '[', '<' => '>', '>' => '<', '«' => '»', '»' => '«', _ => c };

    private static int Previous(string text, int i)
    {
        for (int j = i - 1; j >= 0; j--)
            if (!IsTransparent(text[j])) return j;
        return -1;
    }

    private static int Next(string text, int i)
    {
        for (int j = i + 1; j < text.Length; j++)
            if (!IsTransparent(text[j])) return j;
        return -1;
    }

    private static bool JoinsForward(string text, int index) =>
        index >= 0 && Letters.TryGetValue(text[index], out var l) && l.Join is Joining.Dual or Joining.Causing;

    private static bool IsTransparent(char c) => (c >= '\u064B' && c <= '\u065F') || c == '\u0670';

    private static bool JoinsBackward(char c) => Letters.TryGetValue(c, out var l) && l.Join is Joining.Dual or Joining.Right or Joining.Causing;

    private static char? LamAlef(char c) => c switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => null,
    };

    private static Dictionary<char, (char, Joining)> Build()
    {
        var map = new Dictionary<char, (char, Joining)>
        {
            ['\u0621'] = ('\uFE80', Joining.Isolated),
            ['\u0622'] = ('\uFE81', Joining.Right),
            ['\u0623'] = ('\uFE83', Joining.Right),
            ['\u0624'] = ('\uFE85', Joining.Right),
            ['\u0625'] = ('\uFE87', Joining.Right),
            ['\u0626'] = ('\uFE89', Joining.Dual),
            ['\u0627'] = ('\uFE8D', Joining.Right),
            ['\u0628'] = ('\uFE8F', Joining.Dual),
            ['\u0629'] = ('\uFE93', Joining.Right),
            ['\u062F'] = ('\uFEA9', Joining.Right),
            ['\u0630'] = ('\uFEAB', Joining.Right),
            ['\u0631'] = ('\uFEAD', Joining.Right),
            ['\u0632'] = ('\uFEAF', Joining.Right),
            ['\u0640'] = ('\u0640', Joining.Causing),
            ['\u0648'] = ('\uFEED', Joining.Right),
            ['\u0649'] = ('\uFEEF', Joining.Right),
            ['\u067E'] = ('\uFB56', Joining.Dual),
            ['\u0686'] = ('\uFB7A', Joining.Dual),
            ['\u0698'] = ('\uFB8A', Joining.Right),
            ['\u06A9'] = ('\uFB8E', Joining.Dual),
            ['\u06AF'] = ('\uFB92', Joining.Dual),
            ['\u06CC'] = ('\uFBFC', Joining.Dual),
        };
        // Teh to ghain and feh to yeh are dual-joining with four forms each, in order.
        char form = '\uFE95';
        for (char c = '\u062A'; c <= '\u063A'; c++)
        {
            if (c is >= '\u062F' and <= '\u0632')
            {
                form += (char)2; // dal to zain take only isolated and final forms
                continue;
            }
            map[c] = (form, Joining.Dual);
            form += (char)4;
        }
        form = '\uFED1';
        for (char c = '\u0641'; c <= '\u0647'; c++)
        {
            map[c] = (form, Joining.Dual);
            form += (char)4;
        }
        map['\u064A'] = ('\uFEF1', Joining.Dual);
        for (char c = '\u064B'; c <= '\u065F'; c++) map[c] = (c, Joining.Transparent);
        map['\u0670'] = ('\u0670', Joining.Transparent);
        return map;
    }
}
