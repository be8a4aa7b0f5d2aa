using System.Security.Cryptography;
using System.Text;

namespace Quelbrin.Engine;

/// <summary>MD5 digests as the game server expects them in request hashes.</summary>
public static class Md5
{
    /// <summary>The MD5 of the text's UTF-8 bytes, as 32 lower-case hex digits. Null counts as "".</summary>
    public static string Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text ?? "")));
}
