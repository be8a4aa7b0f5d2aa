using System.Text;
using Microsoft.AspNetCore.Http;

namespace Quelbrin.Server.Protocol;

/// <summary>
/// The decoded parameters of a script call: the query, and for a form post the body's fields. Reading refuses
/// (returns null) a request with a value over 64 KB, a repeated hash, a value with control characters or bytes that are not
/// UTF-8, or a form post without a form body.
/// </summary>
internal sealed class ScriptParameters
{
    public const int MaxValueBytes = 64 * 1024;
    readonly Dictionary<string, List<string>> values = new(StringComparer.OrdinalIgnoreCase);

    public string Hash => values.TryGetValue("hash", out var list) && list.Count > 0 ? list[0] : null;

    public IReadOnlyList<string> Values(string name) => values.TryGetValue(name, out var list) ? list : [];

    public static async Task<ScriptParameters> ReadAsync(HttpRequest request, bool form)
    {
        var parameters = new ScriptParameters();
        if (!parameters.AddAll(request.Query) || parameters.Values("hash").Count > 1) return null;
        if (!form) return parameters;
        if (!request.HasFormContentType) return null;
        IFormCollection body;
        try { body = await request.ReadFormAsync(); }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException) { return null; }
        return parameters.AddAll(body) ? parameters : null;
    }

    bool AddAll(IEnumerable<KeyValuePair<string, Microsoft.Extensions.Primitives.StringValues>> pairs)
    {
        foreach (var (name, given) in pairs)
        {
            if (!IsClean(name)) return false;
            if (!values.TryGetValue(name, out var list)) values[name] = list = [];
            foreach (var value in given)
            {
                if (!IsClean(value)) return false;
                list.Add(value ?? "");
            }
        }
        return true;
    }

    static bool IsClean(string text)
    {
        if (text == null) return true;
        if (Encoding.UTF8.GetByteCount(text) > MaxValueBytes) return false;
        foreach (var c in text)
        {
            if (c == '\uFFFD') return false;
            if (char.IsControl(c) && c != '\t' && c != '\n' && c != '\r') return false;
        }
        return true;
    }
}
