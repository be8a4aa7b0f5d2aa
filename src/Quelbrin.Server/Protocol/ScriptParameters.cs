/*
 * Collects the parameters of one script call into lists of values keyed by name without regard to
 * case. ReadAsync decodes and checks the query first, then, for a form call, appends the body's
 * fields to the same lists. A name given in both query and body therefore has two values, the
 * query's first. Any refusal is a null result, so callers never see a partly filled object.
 */
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;

namespace Quelbrin.Server.Protocol;

/// <summary>
/// The decoded parameters of a script call: the query, and for a form post the body's fields. Reading refuses
/// (returns null) a request with a value over 64 KB, a repeated hash, a value with control characters or bytes that are not
/// UTF-8 (given raw or percent-escaped), or a form post without a form body.
/// </summary>
internal sealed class ScriptParameters
{
    /// <summary>
    /// Measured in UTF-8 bytes, not characters: 30,000 three-byte characters make 90,000 bytes and
    /// are refused. IsClean applies it to names too.
    /// </summary>
    public const int MaxValueBytes = 64 * 1024;
    const int MaxFormFields = 1024;
    readonly Dictionary<string, List<string>> values = new(StringComparer.OrdinalIgnoreCase);

    public string Hash => values.TryGetValue("hash", out var list) && list.Count > 0 ? list[0] : null;

    public IReadOnlyList<string> Values(string name) => values.TryGetValue(name, out var list) ? list : [];

    public static async Task<ScriptParameters> ReadAsync(HttpRequest request, bool form)
    {
        var parameters = new ScriptParameters();
        // The query string's value keeps its leading "?", which must be skipped or it would become
        // part of the first name.
        var query = FormText.Decode(Encoding.UTF8.GetBytes(request.QueryString.Value ?? ""), skipQuestionMark: true);
        if (query == null || !parameters.AddAll(query) || parameters.Values("hash").Count > 1) return null;
        if (!form) return parameters;
        if (!request.HasFormContentType) return null;
        if (IsUrlEncoded(request.ContentType))
        {
            byte[] body;
            try
            {
                using var buffer = new MemoryStream();
                await request.Body.CopyToAsync(buffer);
                body = buffer.ToArray();
            }
            catch (Exception e) when (e is IOException or BadHttpRequestException) { return null; }
            var fields = FormText.Decode(body, skipQuestionMark: false);
            return fields != null && fields.Count <= MaxFormFields && parameters.AddAll(fields) ? parameters : null;
        }
        IFormCollection multipart;
        try { multipart = await request.ReadFormAsync(); }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException) { return null; }
        return parameters.AddAll(multipart.SelectMany(pair => pair.Value.Select(v => (pair.Key, v ?? "")))) ? parameters : null;
    }

    static bool IsUrlEncoded(string contentType) =>
        MediaTypeHeaderValue.TryParse(contentType, out var type)
        && type.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Stops at the first unclean pair and leaves earlier ones added, so the caller must drop the
    /// object on false.
    /// </summary>
    bool AddAll(IEnumerable<(string name, string value)> pairs)
    {
        foreach (var (name, value) in pairs)
        {
            if (!IsClean(name) || !IsClean(value)) return false;
            if (!values.TryGetValue(name, out var list)) values[name] = list = [];
            list.Add(value);
        }
        return true;
    }

    static bool IsClean(string text)
    {
        if (Encoding.UTF8.GetByteCount(text) > MaxValueBytes) return false;
        foreach (var c in text)
        {
            // UTF-8 decoding puts U+FFFD in place of malformed bytes; text that really contains
            // that character is refused as well.
            if (c == '\uFFFD') return false;
            if (char.IsControl(c) && c != '\t' && c != '\n' && c != '\r') return false;
        }
        return true;
    }
}
