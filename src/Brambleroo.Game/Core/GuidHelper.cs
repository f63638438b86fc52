using System.Buffers.Text;

namespace Brambleroo.Game.Core;

/// <summary>A GUID as 22 characters that are safe in an address.</summary>
public static class GuidHelper
{
    public static string Encode(Guid guid) => Base64Url.EncodeToString(guid.ToByteArray());

    /// <summary>Takes the plain base64 letters too, as the short form only swaps two of them.</summary>
    public static Guid Decode(string encoded) =>
        new(Convert.FromBase64String(encoded.Replace('_', '/').Replace('-', '+') + "=="));
}
