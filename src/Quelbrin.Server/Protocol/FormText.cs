using System.Text;

namespace Quelbrin.Server.Protocol;

/// <summary>
/// "name=value" pairs joined by "&amp;", as a query and a form body write them: "+" is a space and "%xx" a byte.
/// The bytes of each name and value must be UTF-8 once unescaped; a "%" that starts no escape stays as it is.
/// </summary>
internal static class FormText
{
    static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The pairs in order (a name without "=" has an empty value), or null when a name or value is not UTF-8.</summary>
    public static List<(string name, string value)> Decode(ReadOnlySpan<byte> text, bool skipQuestionMark)
    {
        if (skipQuestionMark && text.Length > 0 && text[0] == (byte)'?') text = text[1..];
        var pairs = new List<(string, string)>();
        var scratch = new List<byte>();
        while (text.Length > 0)
        {
            var end = text.IndexOf((byte)'&');
            var pair = end < 0 ? text : text[..end];
            text = end < 0 ? default : text[(end + 1)..];
            if (pair.IsEmpty) continue;
            var equals = pair.IndexOf((byte)'=');
            var name = Unescape(equals < 0 ? pair : pair[..equals], scratch);
            var value = equals < 0 ? "" : Unescape(pair[(equals + 1)..], scratch);
            if (name == null || value == null) return null;
            pairs.Add((name, value));
        }
        return pairs;
    }

    static string Unescape(ReadOnlySpan<byte> text, List<byte> bytes)
    {
        bytes.Clear();
        for (var i = 0; i < text.Length; i++)
        {
            var b = text[i];
            if (b == (byte)'+') b = (byte)' ';
            else if (b == (byte)'%' && i + 2 < text.Length && Hex(text[i + 1]) >= 0 && Hex(text[i + 2]) >= 0)
            {
                b = (byte)(Hex(text[i + 1]) * 16 + Hex(text[i + 2]));
                i += 2;
            }
            bytes.Add(b);
        }
        try { return Strict.GetString(bytes.ToArray()); }
        catch (DecoderFallbackException) { return null; }
    }

    static int Hex(byte b) => b switch
    {
        >= (byte)'0' and <= (byte)'9' => b - '0',
        >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
        _ => -1,
    };
}
